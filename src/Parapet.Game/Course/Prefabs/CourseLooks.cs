namespace Parapet.Game.Course.Prefabs;

/// <summary>The looks course files name: the city's times of day.</summary>
public static class CourseLooks
{
    public static readonly CourseLook Noon = new("noon");
    public static readonly CourseLook Morning = new("morning");
    public static readonly CourseLook Dusk = new("dusk");
    public static readonly CourseLook Night = new("night");

    public static IReadOnlyList<CourseLook> All { get; } = [Noon, Morning, Dusk, Night];
}
