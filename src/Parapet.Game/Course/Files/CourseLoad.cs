namespace Parapet.Game.Course.Files;

/// <summary>What loading a course file gave: the course when it is sound, else every fault found in it.</summary>
public sealed class CourseLoad
{
    internal CourseLoad(string file, CourseFile? course, IReadOnlyList<CourseFault> faults)
    {
        File = file;
        Faults = faults;
        Course = faults.Count == 0 ? course : null;
    }

    /// <summary>The file's name as shown in messages.</summary>
    public string File { get; }

    /// <summary>The course; null when the file has a fault.</summary>
    public CourseFile? Course { get; }

    public IReadOnlyList<CourseFault> Faults { get; }

    /// <summary>One line per fault, for the log and the screen.</summary>
    public string Describe() => string.Join(Environment.NewLine, Faults);
}
