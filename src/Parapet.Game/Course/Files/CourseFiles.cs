using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Course.Files;

/// <summary>Where the course files are: "assets/levels" beside the program, where the build copies them.</summary>
public static class CourseFiles
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>Loads a course file of the folder by its file name (e.g. "testcourse.json").</summary>
    public static CourseLoad Load(string fileName, PrefabCatalog catalog) =>
        CourseLoader.Load(Path.Combine(Folder, fileName), catalog, fileName);
}
