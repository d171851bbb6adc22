using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// How a kind of building looks: its wall and windows (painted into a facade texture of 8 bays by 8 floors),
/// the size of a bay and a floor, the ledges between floors, the trim and parapet at the top, the roof.
/// A course file names a style by <see cref="name"/>.
/// </summary>
public sealed record BuildingStyle
{
    public const int TileBays = 8;
    public const int TileFloors = 8;

    public required string name { get; init; }
    public required WallPattern wall { get; init; }
    public required Color wallColor { get; init; }

    /// <summary>Window frames, ledges and the top trim.</summary>
    public required Color trimColor { get; init; }

    public required Color glassColor { get; init; }
    public required Color roofColor { get; init; }

    /// <summary>What a plain block of this style wears, such as a course's free-standing walls (the wall colour unless set).</summary>
    public Color? blockColor { get; init; }

    public Color solidColor => blockColor ?? wallColor;

    /// <summary>Width of one window bay in metres.</summary>
    public float bayWidth { get; init; } = 3f;

    /// <summary>Height of one floor in metres.</summary>
    public float floorHeight { get; init; } = 3.2f;

    /// <summary>Window size as a share of its bay (across) and floor (up).</summary>
    public float windowWidth { get; init; } = 0.5f;
    public float windowHeight { get; init; } = 0.55f;

    /// <summary>A ledge runs round the building every this many floors (0: none).</summary>
    public int ledgeEvery { get; init; } = 1;

    /// <summary>Share of windows lit when the city's lights are on.</summary>
    public float litShare { get; init; } = 0.38f;

    /// <summary>Tints a building of this style may take (one is picked per building by its seed).</summary>
    public IReadOnlyList<Color> tints { get; init; } = [Color.white];

    /// <summary>Metres of facade one texture repeat spans, across and up.</summary>
    public float tileWidth => bayWidth * TileBays;
    public float tileHeight => floorHeight * TileFloors;
}
