namespace Parapet.Game.Course.Files;

/// <summary>
/// One fault of a course file: the file, the JSON path of the bad field (e.g. "$.buildings[2].size") and what
/// is wrong. Faults of the file's syntax also carry the line and the position in it (both from 1).
/// </summary>
public sealed record CourseFault(string File, string Path, string Message, int Line = 0, int Position = 0)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}, line {Line}, position {Position}" : File;
        return Path.Length > 0 ? $"{where}: {Path}: {Message}" : $"{where}: {Message}";
    }
}
