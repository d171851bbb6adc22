/*
 * Holds the fixed table of facade looks that buildings are made from, and finds one by its name.
 * The styles are built once, when the type is first used, and gathered in one array that both the
 * lookup and the list of known names read. BuildingBuilder looks a style up and throws with the
 * text from Check when there is none. CityBackdrop takes its names from the mixes in BackdropStyle
 * and uses the result without a check, so a name used there must stay in this table.
 */
using System.Diagnostics.CodeAnalysis;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>The building styles a course file can name: "brick", "concrete", "glass", "render" and "metal".</summary>
public static class BuildingStyles
{
    public static readonly BuildingStyle Brick = new()
    {
        name = "brick",
        wall = WallPattern.Brick,
        wallColor = new Color(0.62f, 0.33f, 0.25f),
        trimColor = new Color(0.9f, 0.86f, 0.78f),
        glassColor = new Color(0.24f, 0.32f, 0.42f),
        roofColor = new Color(0.45f, 0.43f, 0.42f),
        blockColor = new Color(0.75f, 0.52f, 0.4f),
        windowWidth = 0.46f,
        windowHeight = 0.56f,
        tints = [Color.white, new Color(0.88f, 0.95f, 1f), new Color(1.05f, 0.92f, 0.85f)],
    };

    /// <summary>
    /// With ledgeEvery at 0 the builder returns before it lays any ledge. One texture repeat spans
    /// 8 × 3.6 = 28.8 m across and 8 × 3.4 = 27.2 m up.
    /// </summary>
    public static readonly BuildingStyle Concrete = new()
    {
        name = "concrete",
        wall = WallPattern.Concrete,
        wallColor = new Color(0.68f, 0.67f, 0.64f),
        trimColor = new Color(0.5f, 0.5f, 0.5f),
        glassColor = new Color(0.2f, 0.28f, 0.34f),
        roofColor = new Color(0.5f, 0.5f, 0.5f),
        blockColor = new Color(0.62f, 0.6f, 0.58f),
        bayWidth = 3.6f,
        floorHeight = 3.4f,
        windowWidth = 0.72f,
        windowHeight = 0.48f,
        ledgeEvery = 0,
        tints = [Color.white, new Color(0.95f, 0.93f, 0.88f), new Color(0.85f, 0.9f, 0.95f)],
    };

    /// <summary>
    /// No blockColor is set, so solidColor falls back to wallColor. The builder also tests for the
    /// Glass pattern: the plinth becomes dark grey and the parapet takes trimColor.
    /// </summary>
    public static readonly BuildingStyle Glass = new()
    {
        name = "glass",
        wall = WallPattern.Glass,
        wallColor = new Color(0.3f, 0.46f, 0.6f),
        trimColor = new Color(0.78f, 0.8f, 0.84f),
        glassColor = new Color(0.32f, 0.5f, 0.66f),
        roofColor = new Color(0.4f, 0.42f, 0.45f),
        floorHeight = 3.6f,
        windowWidth = 0.92f,
        windowHeight = 0.8f,
        ledgeEvery = 0,
        litShare = 0.5f,
        tints = [Color.white, new Color(0.8f, 1f, 0.95f), new Color(0.9f, 0.9f, 1.05f)],
    };

    /// <summary>
    /// A building's seed picks an index into tints, so adding or reordering entries can recolour
    /// existing buildings.
    /// </summary>
    public static readonly BuildingStyle Render = new()
    {
        name = "render",
        wall = WallPattern.Render,
        wallColor = new Color(0.92f, 0.84f, 0.7f),
        trimColor = new Color(0.98f, 0.97f, 0.93f),
        glassColor = new Color(0.26f, 0.34f, 0.44f),
        roofColor = new Color(0.55f, 0.5f, 0.48f),
        windowWidth = 0.42f,
        windowHeight = 0.58f,
        tints =
        [
            Color.white,
            new Color(1f, 0.86f, 0.82f),
            new Color(0.85f, 0.95f, 0.88f),
            new Color(0.82f, 0.9f, 1f),
            new Color(1f, 0.95f, 0.75f),
        ],
    };

    /// <summary>
    /// Ledges come every 2 × 3.6 = 7.2 m and stop 1.2 m short of the roof: a 20 m building gets
    /// them at 7.2 and 14.4 m.
    /// </summary>
    public static readonly BuildingStyle Metal = new()
    {
        name = "metal",
        wall = WallPattern.Metal,
        wallColor = new Color(0.36f, 0.4f, 0.44f),
        trimColor = new Color(0.85f, 0.55f, 0.2f),
        glassColor = new Color(0.22f, 0.3f, 0.36f),
        roofColor = new Color(0.38f, 0.4f, 0.42f),
        bayWidth = 4f,
        floorHeight = 3.6f,
        windowWidth = 0.64f,
        windowHeight = 0.36f,
        ledgeEvery = 2,
        litShare = 0.3f,
        tints = [Color.white, new Color(0.85f, 0.95f, 0.9f), new Color(1f, 0.9f, 0.9f)],
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the styles and above
    /// Names; placed earlier it would hold nulls.
    /// </summary>
    private static readonly BuildingStyle[] All = [Brick, Concrete, Glass, Render, Metal];

    public static IReadOnlyList<BuildingStyle> Styles => All;

    public static IReadOnlyList<string> Names { get; } = All.Select(s => s.name).ToArray();

    /// <summary>The style of that name (any case); false for a name that is not one.</summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out BuildingStyle? style)
    {
        // A null name matches nothing and gives null, not an exception.
        style = All.FirstOrDefault(s => string.Equals(s.name, name, StringComparison.OrdinalIgnoreCase));
        return style is not null;
    }

    /// <summary>Null when the name is known, else a message that names the known ones (for a course file's fault).</summary>
    public static string? Check(string name) =>
        TryGet(name, out _) ? null : $"unknown building style \"{name}\" (known: {string.Join(", ", Names)})";
}
