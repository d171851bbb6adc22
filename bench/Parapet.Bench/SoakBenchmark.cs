/*
 * Parses the options, hands one long session to MonkeyRun.Run and turns its report into an exit
 * code: 0 for a pass, 1 for a failure, 2 for bad arguments. The session works in a temporary
 * folder that lives only as long as the run, on a simulated platform set up by WithFaults. A
 * callback at the main menu prints progress as it goes.
 */
using Parapet.Game.Scenarios.Monkey;
using System.Globalization;
using Parapet.Engine;
using Parapet.Game;
using Parapet.Game.Scenarios;
using Parapet.Platform;

namespace Parapet.Bench;

/// <summary>
/// The monkey for a long stretch: one seeded session over every scene, through races, pop-ups, scene loads and
/// adverts that fail now and then, headless at full speed. Fails (exit 1) on an exception, a state with no way
/// back to the main menu, scene objects that pile up or a live heap that keeps growing, printing the seed.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";

    public string Description => "monkey soak: --minutes N of game time (60), --seed N (1), --faults CHANCE (0.05)";

    public int Run(string[] args)
    {
        var minutes = 60.0;
        var seed = 1;
        var faults = 0.05;
        for (var i = 0; i < args.Length; i++)
        {
            // The bounds check comes first, so an option without a value ends in the usage text
            // instead of reading past the array. Each arm's ++i consumes the value, and the loop
            // then steps to the next option: "--seed 7 --minutes" accepts 7, then fails on the
            // last word. A repeated option keeps its last value.
            var ok = i + 1 < args.Length && args[i] switch
            {
                "--minutes" => double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0,
                "--seed" => int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
                "--faults" => double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out faults) && faults is >= 0 and <= 1,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine("usage: soak [--minutes N] [--seed N] [--faults CHANCE]");
                return 2;
            }
        }

        // Made only after the arguments are accepted, so a usage error leaves no folder behind.
        var folder = Directory.CreateTempSubdirectory("parapet-soak-").FullName;
        var started = System.Diagnostics.Stopwatch.StartNew();
        var nextLine = 0f;
        try
        {
            var report = MonkeyRun.Run(new MonkeyOptions
            {
                Seed = seed,
                GameSeconds = (float)(minutes * 60.0),
                DataDirectory = folder,
                InstallPlatform = WithFaults(faults),
                HeapGrowthLimitBytes = 64L * 1024 * 1024,
                AtMainMenu = r =>
                {
                    // Prints on the first visit to the menu, then on the first one at least 300
                    // game seconds after the last line. After a line at 310 s the next is due from
                    // 610 s, not 600 s.
                    if (r.GameSeconds < nextLine) return;
                    nextLine = r.GameSeconds + 300f;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{r.GameSeconds / 60f,6:F1} min of game time in {started.Elapsed.TotalSeconds,6:F0} s: {r.Frames} frames, {r.ScenesSeen.Count} scenes, {r.RacesFinished} races, {r.AdvertsShown} adverts, objects {r.ObjectsAtMainMenu[^1]}, heap {r.HeapAtMainMenu[^1] / 1048576.0:F1} MiB"));
                },
            });
            Console.WriteLine(report);
            // Game seconds over wall seconds: 3600 played in 60 gives 60×.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{report.GameSeconds / started.Elapsed.TotalSeconds:F0}× real time, {GC.CollectionCount(2)} full collections"));
            if (!report.Passed) Console.Error.WriteLine($"soak failed with seed {seed}: run `soak --seed {seed} --minutes {minutes.ToString(CultureInfo.InvariantCulture)}` to see it again");
            return report.Passed ? 0 : 1;
        }
        finally
        {
            // Runs on a pass, a failure or an exception alike, and takes whatever the session
            // wrote with it.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Binds the chance now and returns the installer, which gets its host and seed when it is
    /// called.
    /// </summary>
    private static Func<GameHost, int, Func<int>> WithFaults(double chance) => (host, seed) =>
    {
        // Each kind of fault gets the full chance for itself; it is not shared out among them.
        var faults = Enum.GetValues<AdFault>().ToDictionary(f => f, _ => chance);
        var platform = SimulatedPlatform.Install(host, new PlatformSettings { Viewer = ScreenViewer.Nobody, Faults = faults, FillRate = 0.9 },
            new PlatformSetup { Seed = seed, RemoteDefaults = AdsScene.RemoteDefaults });
        // Returns a function rather than a number, so each call reads the current count.
        return () => platform.Screen.Opened;
    };
}
