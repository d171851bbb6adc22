using System.Numerics;

namespace Parapet.Game.Course.Files;

/// <summary>The city around the course: what it looks like and where its street runs.</summary>
public sealed class CourseBackdrop
{
    /// <summary>Seed of the city's variety.</summary>
    public required int Seed { get; init; }

    /// <summary>A look (light and sky, by time of day) of the prefab catalog.</summary>
    public required string Look { get; init; }

    /// <summary>The building style of the city blocks around the course.</summary>
    public required string BuildingStyle { get; init; }

    public required CourseStreet Street { get; init; }
}

/// <summary>The street far below the roofs, along the course: a missed roof ends down here.</summary>
public sealed class CourseStreet
{
    /// <summary>Height of the street's surface.</summary>
    public required float Height { get; init; }

    /// <summary>Where it starts and ends along z.</summary>
    public required float From { get; init; }
    public required float To { get; init; }
}

/// <summary>The race camera, by the camera's own field names: where it trails the runner and where it looks.</summary>
public sealed class CourseCamera
{
    public required Vector3 Offset { get; init; }
    public required Vector3 LookOffset { get; init; }
    public required float FieldOfView { get; init; }
    public required float CameraSmoothing { get; init; }
    public required float HeightSmoothingScale { get; init; }
}
