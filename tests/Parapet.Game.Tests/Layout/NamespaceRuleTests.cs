/*
 * Checks the namespace each C# file under src, tests and bench declares against the one its path
 * calls for. ExpectedNamespace turns a path relative to the repository root into a namespace by
 * string work alone, so the theory can try it on sample paths without touching the disk. The fact
 * finds the root from the running test's folder, walks the three source trees and gathers the
 * mismatches, so one run lists them together.
 */
using System.Text.RegularExpressions;

namespace Parapet.Game.Tests.Layout;

/// <summary>
/// A file's namespace is its project's name followed by its folders, with two kinds of folder that only
/// group files: the engine core's and the platform layer's (one namespace each, because their types
/// <c>Physics</c> and <c>Input</c> carry the folders' names), and the game's behaviour folders, whose
/// scripts name each other and the engine freely; folders below a behaviour folder count again.
/// </summary>
public sealed partial class NamespaceRuleTests
{
    /// <summary>
    /// Looked up only for paths under src, so a project under tests or bench counts its folders
    /// whatever its name.
    /// </summary>
    private static readonly string[] FlatProjects = ["Parapet.Engine", "Parapet.Platform"];
    private static readonly string[] BehaviourFolders = ["Ads", "Course", "Input", "Menus", "Promo", "Race", "Rivals", "Runner"];

    [Theory]
    [InlineData("src/Parapet.Engine/Physics/Physics.cs", "Parapet.Engine")]
    [InlineData("src/Parapet.Engine/Audio/Synthesis/Mix.cs", "Parapet.Engine")]
    [InlineData("src/Parapet.Game/Runner/PlayerScript.cs", "Parapet.Game")]
    [InlineData("src/Parapet.Game/Course/Hud/TapHint.cs", "Parapet.Game.Course.Hud")]
    [InlineData("src/Parapet.Game/Content/Menus/MenuUi.cs", "Parapet.Game.Content.Menus")]
    [InlineData("src/Parapet.Engine.Raylib/Rendering/Renderer.cs", "Parapet.Engine.Raylib.Rendering")]
    [InlineData("src/Parapet/Program.cs", "Parapet")]
    [InlineData("tests/Parapet.Game.Tests/Race/Progress/GoldBalanceTests.cs", "Parapet.Game.Tests.Race.Progress")]
    public void The_rule_names_the_namespace_of_a_path(string path, string expected) =>
        Assert.Equal(expected, ExpectedNamespace(path));

    [Fact]
    public void Every_source_file_follows_the_rule()
    {
        var root = RepositoryRoot();
        var wrong = new List<string>();
        foreach (var top in new[] { "src", "tests", "bench" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, top), "*.cs", SearchOption.AllDirectories))
            {
                // ExpectedNamespace splits on forward slashes and the obj and bin filters look for
                // them, so Windows separators are turned first.
                var path = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (path.Contains("/obj/") || path.Contains("/bin/")) continue;
                var declared = NamespaceLine().Match(File.ReadAllText(file));
                // The pattern wants a semicolon after the name, so a file with no namespace or a
                // block-bodied one is passed over.
                if (!declared.Success) continue;
                var expected = ExpectedNamespace(path);
                if (declared.Groups[1].Value != expected) wrong.Add($"{path}: {declared.Groups[1].Value}, should be {expected}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    private static string ExpectedNamespace(string path)
    {
        var parts = path.Split('/');
        var project = parts[1];
        // Drops the top folder, the project and the file name: src/Parapet/Program.cs leaves no
        // folders and gives just "Parapet". The path needs at least three parts, or the range
        // throws.
        var folders = parts[2..^1];
        if (parts[0] == "src" && FlatProjects.Contains(project)) return project;
        // Only a lone behaviour folder is dropped: Runner/PlayerScript.cs gives Parapet.Game,
        // while Course/Hud/TapHint.cs has two folders and keeps both.
        if (parts[0] == "src" && project == "Parapet.Game" && folders.Length == 1 && BehaviourFolders.Contains(folders[0]))
            return project;
        return string.Join('.', [project, .. folders]);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Parapet.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root (Parapet.slnx) is not above the test's folder");
    }

    [GeneratedRegex(@"^namespace ([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
