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
    public sealed record Result(string StartUp, string MainMenu, string Note, string RacePeak = "-");

    /// <summary>The scene and frames of the windowed race whose peak memory is taken, in a process of its own.</summary>
    public const string RaceScene = "level8";
    public const int RaceFrames = 1200;

    public static Result Measure(int launches)
    {
        var game = FindGame();
        if (game is null) return new Result("-", "-", "; the game's build was not found beside the bench's");
        var peak = Launch(game, RaceScene, ["--autoplay", "--quality", "medium"], RaceFrames, out var racePeak) is null ? "(no figure)" : $"{racePeak / (1024.0 * 1024.0):F0} MiB";
        return new Result(Median(game, "startup", launches), Median(game, "mainmenu", launches), "", peak);
    }

    private static string Median(string game, string scene, int launches)
    {
        var times = new List<double>();
        for (var k = 0; k < launches; k++)
        {
            if (Launch(game, scene, [], 20, out _) is { } ms) times.Add(ms);
        }
        if (times.Count == 0) return "(no figure: see above)";
        times.Sort();
        return $"{times[times.Count / 2]:F0} ms";
    }

    /// <summary>Launches the game on <paramref name="scene"/> for <paramref name="frames"/> frames: its first frame after launch (ms), and its peak resident memory.</summary>
    private static double? Launch(string game, string scene, string[] extra, int frames, out long peakBytes)
    {
        peakBytes = 0;
        var folder = Directory.CreateTempSubdirectory("parapet-launch-");
        try
        {
            var start = new ProcessStartInfo(game)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--offline", "--data-dir", Path.Combine(folder.FullName, "data") }.Concat(extra)) start.ArgumentList.Add(a);
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder.FullName, "config");
            start.Environment["XDG_STATE_HOME"] = Path.Combine(folder.FullName, "state");
            using var process = Process.Start(start)!;
            var output = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            // The kernel's high-water mark of the resident set, read while the game runs (it goes with the process).
            var status = $"/proc/{process.Id}/status";
            var waited = Stopwatch.StartNew();
            while (!process.WaitForExit(100) && waited.Elapsed.TotalSeconds < 120)
            {
                try
                {
                    var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
                    if (line is not null) peakBytes = Math.Max(peakBytes, long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024);
                }
                catch (IOException) { }
            }
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                Console.Error.WriteLine($"launch of {scene}: no exit within two minutes");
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
