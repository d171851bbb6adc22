/*
 * Holds the colours that building style names stand for: three styles are written out here, and
 * three take their single wall colour from the city's style of the same name when the class is
 * first used.
 */
using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>The building styles course files name.</summary>
public static class BuildingStyles
{
    public static readonly BuildingStyle Concrete = new("concrete", [new Color(0.62f, 0.6f, 0.58f)]);

    public static readonly BuildingStyle Brick = new("brick", [new Color(0.75f, 0.52f, 0.4f)]);

    /// <summary>Painted blocks in soft blues, sands and greens.</summary>
    public static readonly BuildingStyle Painted = new("painted",
    [
        new Color(0.55f, 0.62f, 0.72f),
        new Color(0.72f, 0.64f, 0.55f),
        new Color(0.6f, 0.66f, 0.6f),
        new Color(0.78f, 0.74f, 0.68f),
    ]);

    // The city's other facades, by their wall colour.
    public static readonly BuildingStyle Glass = FromCity("glass");

    public static readonly BuildingStyle Render = FromCity("render");

    public static readonly BuildingStyle Metal = FromCity("metal");

    /// <summary>
    /// Stays below the styles it lists: static initialisers run in textual order, so a style
    /// declared further down would still be null here.
    /// </summary>
    public static IReadOnlyList<BuildingStyle> All { get; } = [Concrete, Brick, Painted, Glass, Render, Metal];

    /// <summary>
    /// The city's table must know the name, as the style found is read at once.
    /// </summary>
    private static BuildingStyle FromCity(string name)
    {
        Content.City.BuildingStyles.TryGet(name, out var style);
        return new BuildingStyle(style!.name, [style.wallColor]);
    }
}
