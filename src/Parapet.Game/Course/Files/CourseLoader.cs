using System.Text.Json;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Course.Files;

/// <summary>
/// Reads course files. It never throws: a file that cannot be read, is not well-formed JSON or has a value
/// of the wrong type yields that one fault (the reader cannot go on past it); a file that reads gets every
/// fault of its values reported at once (see <see cref="CourseValidator"/>).
/// </summary>
public static class CourseLoader
{
    /// <summary>A course file is a few kilobytes; anything this large is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Loads the file at <paramref name="path"/>; messages name it <paramref name="shownName"/> (default: the file's name).</summary>
    public static CourseLoad Load(string path, PrefabCatalog catalog, string? shownName = null)
    {
        var name = shownName ?? Path.GetFileName(path);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return Failed(name, "is a folder, not a course file");
            var info = new FileInfo(path);
            if (!info.Exists) return Failed(name, "no such file");
            if (info.Length > MaxFileBytes) return Failed(name, $"is {info.Length} bytes, more than a course file's {MaxFileBytes}");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return Failed(name, $"cannot be read: {e.Message}");
        }
        return Parse(name, bytes, catalog);
    }

    /// <summary>Reads a course from UTF-8 JSON text.</summary>
    public static CourseLoad Parse(string name, ReadOnlySpan<byte> utf8, PrefabCatalog catalog)
    {
        if (utf8.Length > MaxFileBytes) return Failed(name, $"is {utf8.Length} bytes, more than a course file's {MaxFileBytes}");
        CourseFile? course;
        try
        {
            course = JsonSerializer.Deserialize(utf8, CourseJsonContext.Default.CourseFile);
        }
        catch (JsonException e)
        {
            return new CourseLoad(name, null, [JsonFaults.From(name, e)]);
        }
        if (course is null) return Failed(name, "holds null, not a course");
        return new CourseLoad(name, course, CourseValidator.Check(name, course, catalog));
    }

    public static CourseLoad Parse(string name, string json, PrefabCatalog catalog) =>
        Parse(name, System.Text.Encoding.UTF8.GetBytes(json), catalog);

    private static CourseLoad Failed(string name, string message) => new(name, null, [new CourseFault(name, "", message)]);
}
