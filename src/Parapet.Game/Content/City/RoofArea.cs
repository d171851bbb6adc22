using System.Numerics;

namespace Parapet.Game.Content.City;

/// <summary>An axis-aligned rectangle on the ground plane (x, z), from <see cref="min"/> to <see cref="max"/>.</summary>
public readonly record struct GroundRect(Vector2 min, Vector2 max)
{
    public static GroundRect Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    public Vector2 size => max - min;
    public Vector2 centre => (min + max) / 2f;

    public bool Overlaps(GroundRect o) => min.X < o.max.X && o.min.X < max.X && min.Y < o.max.Y && o.min.Y < max.Y;

    public bool Contains(GroundRect o) => o.min.X >= min.X && o.max.X <= max.X && o.min.Y >= min.Y && o.max.Y <= max.Y;

    public GroundRect Grow(float by) => new(min - new Vector2(by), max + new Vector2(by));
}

/// <summary>A flat roof props may stand on: its rectangle and the height of its surface.</summary>
public readonly record struct RoofArea(GroundRect rect, float y);
