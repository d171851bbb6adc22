using System.Numerics;

namespace Parapet.Game.Content.City;

/// <summary>How a roof's edge is finished.</summary>
public enum RoofEdge
{
    /// <summary>A low coping lip that marks the edge without blocking it: roofs runners cross.</summary>
    Lip,

    /// <summary>A knee-high parapet wall all round: roofs nobody runs on.</summary>
    Parapet,
}

/// <summary>
/// A building as a course file gives it: the centre of its footprint at street level, its footprint, its height
/// from the street to the roof, a style name and a seed for its details (tint, lit windows, doors).
/// </summary>
public sealed record BuildingDescription(Vector3 position, Vector2 size, float height, string style, int seed)
{
    public RoofEdge roofEdge { get; init; } = RoofEdge.Parapet;

    /// <summary>Full detail (ledges, doors, awnings) near the course; far buildings drop it to spare vertices.</summary>
    public bool detailed { get; init; } = true;

    /// <summary>Height of the roof surface.</summary>
    public float roofY => position.Y + height;
}
