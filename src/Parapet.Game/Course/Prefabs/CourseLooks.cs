using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>The looks course files name.</summary>
public static class CourseLooks
{
    /// <summary>A clear day with the sun high behind the runner's left shoulder.</summary>
    public static readonly CourseLook Noon = new("noon", new Vector3(50f, -30f, 0f), SkyGradient.Day, 0.006f);

    // The city's time of day paints the sky, palette and fog over these; they set where the sun stands.
    public static readonly CourseLook Morning = new("morning", new Vector3(25f, -60f, 0f), SkyGradient.Day, 0.006f);
    public static readonly CourseLook Dusk = new("dusk", new Vector3(12f, 40f, 0f), SkyGradient.Day, 0.006f);
    public static readonly CourseLook Night = new("night", new Vector3(45f, 20f, 0f), SkyGradient.Day, 0.006f);

    public static IReadOnlyList<CourseLook> All { get; } = [Noon, Morning, Dusk, Night];
}
