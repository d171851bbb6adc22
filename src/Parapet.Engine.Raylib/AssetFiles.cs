namespace Parapet.Engine.Raylib;

/// <summary>Finds the game's assets folder: next to the program, else in a parent folder (runs from a source tree).</summary>
public static class AssetFiles
{
    private static string? root;

    public static string Root => root ??= FindRoot();

    /// <summary>Full path of an asset given with '/' separators (e.g. "fonts/Lato-Bold.ttf").</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    private static string FindRoot()
    {
        var start = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return Path.Combine(start, "assets");
    }
}
