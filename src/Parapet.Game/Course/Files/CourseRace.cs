using System.Numerics;

namespace Parapet.Game.Course.Files;

/// <summary>A checkpoint volume: the revive point of the runner, and for a rival its next platform to aim for.</summary>
public sealed class CourseCheckpoint
{
    public required string Id { get; init; }

    public required string Prefab { get; init; }

    /// <summary>Centre of the volume; a revived runner is put back here.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }

    /// <summary>Ids of the platforms a passing rival may aim for next; may be empty, or left out (see <see cref="CourseFile.Walls"/>).</summary>
    public string[] CorrespondingPlatform { get; init => field = value ?? []; } = [];
}

/// <summary>The finish flag and its volume.</summary>
public sealed class CourseFlag
{
    public required string Prefab { get; init; }

    /// <summary>Centre of the volume; standings measure each runner's distance to this point.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }
}

/// <summary>The player's runner: where it starts and its tuning, by the runner's own field names.</summary>
public sealed class CourseRunner
{
    public required string Prefab { get; init; }

    /// <summary>Where its feet start.</summary>
    public required Vector3 Position { get; init; }

    public required float ForwardMoveSpeed { get; init; }
    public required float StrafeSpeed { get; init; }
    public required float UpMoveSpeed { get; init; }
    public required float JumpStrength { get; init; }
    public required float ObstaclesJumpStrength { get; init; }
    public required float ForwardJumpStrength { get; init; }
    public required float RotationSmoothing { get; init; }
    public required float MaxJumpableSlopeAngle { get; init; }
}

/// <summary>The rivals: tuning they share, the names their labels pick from, and each rival's start and pace.</summary>
public sealed class CourseRivals
{
    public required string Prefab { get; init; }

    public required string[] Names { get; init; }

    public required float UpMoveSpeed { get; init; }
    public required float RaycastMaxDistance { get; init; }
    public required float JumpStrength { get; init; }
    public required float ObstaclesJumpStrength { get; init; }
    public required float SmoothTranslation { get; init; }
    public required float RotationSmoothing { get; init; }

    public required CourseRival[] Runners { get; init; }
}

/// <summary>One rival: where its feet start and its own pace.</summary>
public sealed class CourseRival
{
    public required Vector3 Position { get; init; }

    public required float ForwardMoveSpeed { get; init; }
}
