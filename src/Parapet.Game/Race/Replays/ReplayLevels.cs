using Parapet.Game.Content;
using System.Reflection;
using System.Security.Cryptography;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Race.Replays;

/// <summary>What makes one race the same as another: the game's build and the course file a level is built from.</summary>
public static class ReplayLevels
{
    /// <summary>The game's version as its build stamps it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayLevels).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayLevels).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The course file a scene is built from, or null for a scene with none.</summary>
    public static string? CourseFileOf(string scene) => FileNameOf(scene) is { } name ? Path.Combine(CourseFiles.Folder, name) : null;

    private static string? FileNameOf(string scene)
    {
        if (scene == TestCourse.SceneName) return TestCourse.FileName;
        if (scene == SceneList.BricksName) return SceneList.BricksFile;
        if (scene == SceneList.IndustrialName) return SceneList.IndustrialFile;
        for (var number = 1; number <= SceneList.RooftopLevels; number++)
            if (scene == SceneList.LevelName(number)) return SceneList.LevelFile(number);
        return null;
    }

    /// <summary>SHA-256 of the scene's course file in lower-case hex; empty for a scene with no file or one that cannot be read.</summary>
    public static string HashOf(string scene) => CourseFileOf(scene) is { } path ? HashOfFile(path) : "";

    /// <summary>SHA-256 of a course file in lower-case hex; empty for one that cannot be read.</summary>
    public static string HashOfFile(string path)
    {
        try
        {
            return Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Why the replay cannot be played on this game and level, or null when it can.</summary>
    public static string? Refusal(ReplayHeader header, string file, string gameVersion, string levelHash)
    {
        if (header.GameVersion != gameVersion)
            return $"replay {file} was recorded on game version {header.GameVersion}; this is {gameVersion}, whose races may run differently";
        if (header.LevelHash != levelHash)
            return $"replay {file} was recorded on another version of level \"{header.Level}\" (its course file has changed since)";
        return null;
    }
}
