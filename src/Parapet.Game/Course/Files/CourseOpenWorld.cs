using System.Numerics;

namespace Parapet.Game.Course.Files;

/// <summary>
/// What makes a course file an open world: the ground everyone walks on and the roads painted on it, the
/// ziplines and skid lines, the timed levels with their gates, the challenges with their stations, and the
/// zones that open a choice or slide in a hint. A file without it is a rooftop race.
/// </summary>
public sealed class CourseOpenWorld
{
    public required CourseGround Ground { get; init; }

    public CourseRoad[] Roads { get; init => field = value ?? []; } = [];

    /// <summary>Seconds between the invitations to the current timed level.</summary>
    public required float PopupInterval { get; init; }

    public CourseZipline[] Ziplines { get; init => field = value ?? []; } = [];

    public CourseTimedLevel[] Levels { get; init => field = value ?? []; } = [];

    public CourseChallenge[] Challenges { get; init => field = value ?? []; } = [];

    public CourseZone[] Zones { get; init => field = value ?? []; } = [];
}

/// <summary>The ground of an open world: a slab whose top is the street level.</summary>
public sealed class CourseGround
{
    /// <summary>Centre of the ground's top surface.</summary>
    public required Vector3 Position { get; init; }

    /// <summary>Width (x), depth below the surface (y) and length (z).</summary>
    public required Vector3 Size { get; init; }
}

/// <summary>A road painted on the ground, straight from one point to another: asphalt with a dashed centre line.</summary>
public sealed class CourseRoad
{
    public required Vector3 From { get; init; }
    public required Vector3 To { get; init; }
    public required float Width { get; init; }
}

/// <summary>A box-shaped volume of the open world: a boarding zone, a gate, a station or a zone.</summary>
public sealed class CourseVolume
{
    public required string Id { get; init; }

    /// <summary>Centre of the volume's floor.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }
}

/// <summary>A zipline or a skid line: a straight ride at a fixed speed from where the rider's feet start to where they stop.</summary>
public sealed class CourseZipline
{
    public required string Id { get; init; }

    public required string Prefab { get; init; }

    /// <summary>Where the rider's feet are as the ride starts.</summary>
    public required Vector3 Start { get; init; }

    /// <summary>Where the ride ends.</summary>
    public required Vector3 End { get; init; }

    public required float Speed { get; init; }

    /// <summary>Optional: a zone where the zipline button offers the ride.</summary>
    public CourseVolume? Boarding { get; init; }

    /// <summary>Optional: a volume that starts the ride at once when the runner enters it.</summary>
    public CourseVolume? Trigger { get; init; }
}

/// <summary>A timed level: where the runner is put when it starts, its time limit and its gates, passed in order.</summary>
public sealed class CourseTimedLevel
{
    public required string Id { get; init; }

    /// <summary>Where the runner's feet are put.</summary>
    public required Vector3 Start { get; init; }

    /// <summary>The way the runner faces at the start, degrees from +z toward +x.</summary>
    public required float Heading { get; init; }

    /// <summary>Seconds to pass every gate.</summary>
    public required float LevelTime { get; init; }

    public required CourseGate[] Gates { get; init; }
}

/// <summary>A gate of a timed level: a ring around the volume's middle, facing along its heading.</summary>
public sealed class CourseGate
{
    public required string Id { get; init; }

    /// <summary>Centre of the gate's volume.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }

    /// <summary>Degrees from +z toward +x that the runner passes through it.</summary>
    public float Heading { get; init; }
}

/// <summary>A challenge: a figure offers it at the first station, and the runner is led through the others in order.</summary>
public sealed class CourseChallenge
{
    public required string Id { get; init; }

    /// <summary>The text of the challenge pop-up.</summary>
    public required string Message { get; init; }

    /// <summary>Where the figure that offers the challenge stands.</summary>
    public required Vector3 Assigner { get; init; }

    /// <summary>The stations in order; the first is where the challenge is offered.</summary>
    public required CourseVolume[] Stations { get; init; }
}

/// <summary>
/// A zone that reacts to the runner: a character on the road to switch to, an environment choice (which,
/// as a mode zone, closes when left), or a tutorial hint that slides in while the runner is inside.
/// </summary>
public sealed class CourseZone
{
    public required string Id { get; init; }

    public required string Prefab { get; init; }

    /// <summary>Centre of the zone's floor.</summary>
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }

    /// <summary>A character zone: index of the character offered first (0–16).</summary>
    public int? Character { get; init; }

    /// <summary>A tutorial zone: which hint it shows (0–8 have a text of their own).</summary>
    public int? TutorialNo { get; init; }

    /// <summary>A tutorial zone: eases the game toward slow motion every frame while the zone exists.</summary>
    public bool? Slowdown { get; init; }

    /// <summary>A tutorial zone: eases the game back toward full speed every frame while the zone exists.</summary>
    public bool? Speedup { get; init; }
}
