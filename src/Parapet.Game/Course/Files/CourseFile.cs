namespace Parapet.Game.Course.Files;

/// <summary>
/// One course file as written: the buildings and what stands on them, the race's checkpoints and flag,
/// the runner's and the rivals' tuning, the camera and the city around. Read by <see cref="CourseLoader"/>,
/// which checks every value; the course builder turns it into a scene.
/// </summary>
public sealed class CourseFile
{
    /// <summary>The course's display name.</summary>
    public required string Name { get; init; }

    /// <summary>Downward acceleration of everything on the course, as a negative y (world units per second²).</summary>
    public required float Gravity { get; init; }

    public required CourseBackdrop Backdrop { get; init; }

    public required CourseCamera Camera { get; init; }

    public required CourseBuilding[] Buildings { get; init; }

    // The optional lists of every course type read as empty when the file leaves them out, all one way: the
    // generated reader passes a missing field's null to the init accessor, which keeps the empty list instead
    // (a null written in the file is still a fault of the reader).

    public CourseWall[] Walls { get; init => field = value ?? []; } = [];

    public CourseObject[] Objects { get; init => field = value ?? []; } = [];

    public CoursePlatform[] Platforms { get; init => field = value ?? []; } = [];

    public CourseCheckpoint[] Checkpoints { get; init => field = value ?? []; } = [];

    public required CourseFlag Flag { get; init; }

    public required CourseRunner Runner { get; init; }

    public required CourseRivals Rivals { get; init; }

    /// <summary>Optional: the open world's ground, rides, timed levels, challenges and zones; a file without it is a rooftop race.</summary>
    public CourseOpenWorld? OpenWorld { get; init; }
}
