using System.Numerics;

namespace Parapet.Game.Course.Files;

/// <summary>A building whose top is a roof to run on. It hangs down from its roof by its height.</summary>
public sealed class CourseBuilding
{
    public required string Id { get; init; }

    /// <summary>Centre of the roof.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>Width (x), height (y, below the roof) and length (z).</summary>
    public required Vector3 Size { get; init; }

    /// <summary>A building style of the prefab catalog.</summary>
    public required string Style { get; init; }
}

/// <summary>A free-standing wall: one to climb across the course, or one beside a gap to run along.</summary>
public sealed class CourseWall
{
    public const string Climb = "climb";
    public const string Side = "side";

    public required string Id { get; init; }

    /// <summary><see cref="Climb"/> or <see cref="Side"/>.</summary>
    public required string Kind { get; init; }

    /// <summary>Centre of the wall's foot.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }

    public required string Style { get; init; }
}

/// <summary>A course object made by a prefab of the catalog, standing on its position.</summary>
public sealed class CourseObject
{
    public required string Id { get; init; }

    public required string Prefab { get; init; }

    /// <summary>Which of its prefab's kinds it is (e.g. what an obstacle makes the runner do); only for prefabs that have kinds.</summary>
    public string? Kind { get; init; }

    /// <summary>Centre of the object's foot.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }
}

/// <summary>A point on a roof that rivals steer for; checkpoints hand them out.</summary>
public sealed class CoursePlatform
{
    public required string Id { get; init; }

    public required Vector3 Position { get; init; }
}
