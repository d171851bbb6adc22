using System.Diagnostics;
using Parapet.Engine;
using Parapet.Game;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Bench;

/// <summary>
/// What each rooftop level costs: how long its scene takes to load (file read, checked and built; the median and
/// the worst of several loads), and the bytes a frame allocates once its race is under way, with the autopilot
/// running it from a few seconds in to the flag. Every level is loaded once before anything is timed (the first
/// loads in a process compile the builders), and each level is raced three times before, in the same host, as
/// restarts do: what the process and the host make on first use (caches, lazily built tables, lists growing to the race's
/// size) is made by then; the bytes the first race allocated are shown too. As in the game's allocation tests, the
/// systems' physics step is counted apart (its bytes are the physics engine's own, with the contact and trigger
/// messages it hands out); everything else in the frame must allocate nothing. A level whose median load takes
/// 200 ms or more, or that allocates outside the physics step in a racing frame of its fourth race, fails the run
/// (the worst load is shown: on a busy machine a single load can take longer).
/// </summary>
public sealed class LevelLoadBenchmark : IBenchmark
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    private const double LoadBudgetMs = 200.0;
    private const int Loads = 7;
    private const float WarmUpSeconds = 8f;

    /// <summary>Races run in the host before the measured one.</summary>
    private const int WarmUpRaces = 3;
    /// <summary>Racing frames measured at least: ten seconds.</summary>
    private const int MeasuredFrames = 600;

    /// <summary>The rest of the race is measured, up to three minutes.</summary>
    private const int FrameLimit = 60 * 180;

    public string Name => "levels";

    public string Description => "each rooftop level: scene load time (median of 7) and bytes a frame allocates from a few seconds into its race to the flag [level]";

    public int Run(string[] args)
    {
        var only = args.FirstOrDefault(a => int.TryParse(a, out _)) is { } a1 ? int.Parse(a1) : 0;
        var levels = only > 0 ? [only] : Enumerable.Range(1, SceneList.RooftopLevels).ToArray();
        var sound = true;
        WarmUpTheBuilders(levels);
        Console.WriteLine("level  load median  load worst  bytes/frame, game  bytes/frame, physics step  frames to the flag  bytes, first race");
        foreach (var level in levels)
        {
            using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
            try
            {
                GameScenes.RegisterAll(host);
                host.AddSystem(new Autoplay());
                var phases = FramePhaseAllocations.Attach(host);
                // Races first, as restarts: the rivals' random picks make each race a little different, so a later
                // one can still set a new high for how much is under way at once.
                var first = Race(host, phases, level, loads: 1);
                for (var k = 1; k < WarmUpRaces; k++) Race(host, phases, level, loads: 1);
                var race = Race(host, phases, level, loads: Loads);
                var ok = race.Started && race.Frames >= MeasuredFrames && race.Times[race.Times.Count / 2] < LoadBudgetMs && race.Bytes == 0;
                sound &= ok;
                Console.WriteLine($"{level,5}  {race.Times[race.Times.Count / 2],8:F1} ms  {race.Times[^1],8:F1} ms  {PerFrame(race.Bytes, race.Frames),17:F1}  {PerFrame(race.StepBytes, race.Frames),25:F1}  {race.Frames,18}  {first.Bytes + first.StepBytes,17}{(ok ? "" : "   <- over budget, allocating or not racing")}");
            }
            finally
            {
                // The race's managers go with their scene, so the next host's race does not find them.
                host.Scenes.LoadImmediately(Empty);
            }
        }
        Console.WriteLine(sound ? $"every level loads in under {LoadBudgetMs:F0} ms (median) and allocates nothing outside the physics step while racing" : "some level is over its budget");
        return sound ? 0 : 1;
    }

    private static int races;

    /// <summary>The first loads in a process compile the course and city builders; every level is loaded once before any is timed.</summary>
    private static void WarmUpTheBuilders(IReadOnlyList<int> levels)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        try
        {
            GameScenes.RegisterAll(host);
            foreach (var level in levels) host.Scenes.LoadImmediately(SceneList.LevelIndex(level));
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }

    private static double PerFrame(long bytes, int frames) => frames > 0 ? (double)bytes / frames : double.NaN;

    private readonly record struct Measured(List<double> Times, long Bytes, long StepBytes, int Frames, bool Started);

    /// <summary>
    /// Loads the level <paramref name="loads"/> times, timing each, and races the last load from a few seconds in
    /// to the flag: the load times, the bytes those racing frames allocated outside the physics step and in it,
    /// their count, and whether the race was under way.
    /// </summary>
    private static Measured Race(GameHost host, FramePhaseAllocations phases, int level, int loads)
    {
        races++;
        var index = SceneList.LevelIndex(level);
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var k = 0; k < loads; k++)
        {
            clock.Restart();
            host.Scenes.LoadImmediately(index);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();

        // The autopilot starts the race; a few seconds in, the race's own routines and buffers are made.
        host.RunSeconds(WarmUpSeconds);
        var started = GameManager.Instance != null && GameManager.Instance.gameStarted;
        long bytes = 0, stepBytes = 0;
        var frames = 0;
        var trace = Environment.GetEnvironmentVariable("PARAPET_BENCH_TRACE") is not null;
        while (frames < FrameLimit && GameManager.Instance != null && !GameManager.Instance.gameEnded && !GameManager.Instance.gamePaused)
        {
            phases.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame the runner gets to the flag in starts the end of the race, which is not racing.
            if (GameManager.Instance == null || GameManager.Instance.gameEnded) break;
            var step = phases.Bytes[PhysicsStep];
            frames++;
            bytes += frame - step;
            stepBytes += step;
            if (trace && frame > step) Console.WriteLine($"  race {races}, frame {frames}: {frame - step} bytes outside the physics step, the runner at z {EngineObject.FindObjectOfType<PlayerScript>()!.transform.position.Z:F1}");
        }
        return new Measured(times, bytes, stepBytes, frames, started);
    }

    /// <summary>The phase of the systems' physics step in <see cref="FramePhaseAllocations.Names"/>.</summary>
    private static readonly int PhysicsStep = Array.FindIndex(FramePhaseAllocations.Names, static n => n.StartsWith("systems FixedStep", StringComparison.Ordinal));
}
