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

    // The optional lists fall back to empty when the file leaves them out: the generated reader passes a
    // missing field's null to the initialiser (a null written in the file is still a fault of the reader).

    public CourseWall[] Walls { get => walls; init => walls = value ?? []; }

    public CourseObject[] Objects { get => objects; init => objects = value ?? []; }

    public CoursePlatform[] Platforms { get => platforms; init => platforms = value ?? []; }

    public CourseCheckpoint[] Checkpoints { get => checkpoints; init => checkpoints = value ?? []; }

    public required CourseFlag Flag { get; init; }

    public required CourseRunner Runner { get; init; }

    public required CourseRivals Rivals { get; init; }

    private readonly CourseWall[] walls = [];
    private readonly CourseObject[] objects = [];
    private readonly CoursePlatform[] platforms = [];
    private readonly CourseCheckpoint[] checkpoints = [];

    /// <summary>Optional: the open world's ground, rides, timed levels, challenges and zones; a file without it is a rooftop race.</summary>
    public CourseOpenWorld? OpenWorld { get; init; }
}
