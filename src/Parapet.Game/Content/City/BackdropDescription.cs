namespace Parapet.Game.Content.City;

/// <summary>A street the backdrop dresses with lane lines, parked cars, trees and lamps: its rectangle and which way it runs.</summary>
public readonly record struct Street(GroundRect rect, bool alongZ)
{
    /// <summary>Width of the pavement laid along each kerb (0: the street's sides are left as they are).</summary>
    public float pavementWidth { get; init; } = 4f;
}

/// <summary>
/// The city around and below a course, as a course file gives it: a seed and a style name, plus where the ground
/// is, the area to fill, what to leave to the course (its buildings' footprints and streets), and the streets
/// under the course to dress.
/// </summary>
public sealed record BackdropDescription(int seed, string style)
{
    /// <summary>Height of the street surface.</summary>
    public float groundY { get; init; }

    /// <summary>Height of the course's roofs: nearby buildings stay mostly below it so the drop shows.</summary>
    public float roofY { get; init; }

    public GroundRect area { get; init; } = new(new(-200f, -200f), new(200f, 200f));

    /// <summary>Where the course runs; the city grows taller away from it.</summary>
    public GroundRect course { get; init; } = new(new(-10f, -10f), new(10f, 10f));

    /// <summary>Footprints the backdrop leaves empty (the course's own buildings, with their street).</summary>
    public IReadOnlyList<GroundRect> keepClear { get; init; } = [];

    /// <summary>Streets under the course to dress (the backdrop's own grid streets are dressed anyway).</summary>
    public IReadOnlyList<Street> streets { get; init; } = [];
}
