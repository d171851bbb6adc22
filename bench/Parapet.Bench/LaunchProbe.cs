using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Parapet.Bench;

/// <summary>
/// Launches the game as a player does (its own executable, a fresh data, config and log folder each time) and reads
/// from its log how long after launch the first frame of its first scene reached the screen.
/// </summary>
internal static partial class LaunchProbe
{
    public sealed record Result(string StartUp, string MainMenu, string Note);

    public static Result Measure(int launches)
    {
        var game = FindGame();
        if (game is null) return new Result("-", "-", "; the game's build was not found beside the bench's");
        return new Result(Median(game, "startup", launches), Median(game, "mainmenu", launches), "");
    }

    private static string Median(string game, string scene, int launches)
    {
        var times = new List<double>();
        for (var k = 0; k < launches; k++)
        {
            if (Launch(game, scene) is { } ms) times.Add(ms);
        }
        if (times.Count == 0) return "(no figure: see above)";
        times.Sort();
        return $"{times[times.Count / 2]:F0} ms";
    }

    private static double? Launch(string game, string scene)
    {
        var folder = Directory.CreateTempSubdirectory("parapet-launch-");
        try
        {
            var start = new ProcessStartInfo(game)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "--scene", scene, "--frames", "20", "--offline", "--data-dir", Path.Combine(folder.FullName, "data") }) start.ArgumentList.Add(a);
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder.FullName, "config");
            start.Environment["XDG_STATE_HOME"] = Path.Combine(folder.FullName, "state");
            using var process = Process.Start(start)!;
            var output = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(60_000))
            {
                process.Kill(entireProcessTree: true);
                Console.Error.WriteLine($"launch of {scene}: no exit within a minute");
                return null;
            }
            var log = Path.Combine(folder.FullName, "state", "parapet", "parapet.log");
            var match = File.Exists(log) ? FirstFrame().Matches(File.ReadAllText(log)).FirstOrDefault(m => m.Groups[1].Value == scene) : null;
            if (match is null)
            {
                Console.Error.WriteLine($"launch of {scene}: no first frame in the log (exit {process.ExitCode}) {output.GetAwaiter().GetResult().Trim()}");
                return null;
            }
            return double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The game's executable built beside this bench (same configuration).</summary>
    private static string? FindGame()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent;
        var root = configuration?.Parent?.Parent?.Parent?.Parent;
        if (root is null) return null;
        var path = Path.Combine(root.FullName, "src", "Parapet", "bin", configuration!.Name, framework.Name, "Parapet");
        return File.Exists(path) ? path : null;
    }

    [GeneratedRegex("First frame of scene \"([^\"]+)\" shown ([0-9]+) ms after launch")]
    private static partial Regex FirstFrame();
}
