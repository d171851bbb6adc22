using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Course.Files;

/// <summary>
/// For level authors: checks course files as the game loads them and says, file by file, that it is sound or
/// what is wrong with it (one line a fault, with the file and the field's path).
/// </summary>
public static class CourseCheck
{
    /// <summary>
    /// Checks <paramref name="files"/>, or every course file of the game's folder when none is given. Sound
    /// files are listed on <paramref name="output"/>, faults on <paramref name="error"/>. Returns 0 when every
    /// file is sound, 1 when any has a fault.
    /// </summary>
    public static int Run(IReadOnlyList<string> files, TextWriter output, TextWriter error)
    {
        var paths = files.Count > 0 ? files : ShippedFiles();
        if (paths.Count == 0)
        {
            error.WriteLine($"no course files in {CourseFiles.Folder}");
            return 1;
        }
        var faulty = 0;
        foreach (var path in paths)
        {
            var load = CourseLoader.Load(path, PrefabCatalog.Standard);
            if (load.Faults.Count == 0)
            {
                output.WriteLine($"{load.File}: sound");
                continue;
            }
            faulty++;
            foreach (var fault in load.Faults) error.WriteLine(fault);
        }
        output.WriteLine(faulty == 0 ? $"{paths.Count} course files, all sound" : $"{paths.Count} course files, {faulty} with faults");
        return faulty == 0 ? 0 : 1;
    }

    private static IReadOnlyList<string> ShippedFiles() =>
        Directory.Exists(CourseFiles.Folder) ? Directory.GetFiles(CourseFiles.Folder, "*.json").Order(StringComparer.Ordinal).ToArray() : [];
}
