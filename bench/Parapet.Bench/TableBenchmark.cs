using System.Diagnostics;
using System.Globalization;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Engine.Raylib.Rendering;
using Parapet.Game;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Bench;

/// <summary>
/// The game's performance in one table, measured side by side in one run: every rooftop level with the autopilot
/// racing and both open worlds with scripted roaming, in one window against the empty window's frame (the floor):
/// frame time (median and p99), bytes the game thread allocates per frame and collections per minute once the scene
/// is under way, each scene's load and first frame, the press of play in the main menu to the race's first frame,
/// and the peak resident memory of each phase. Then the game launched as a player launches it, to its first frame
/// (the start-up scene and the main menu as first scene), and a headless autopilot race in multiples of real time.
/// Exits 1, loudly, when a scene's frames allocate once it is under way.
/// </summary>
public sealed class TableBenchmark : IBenchmark
{
    private const string EmptyName = "empty";
    private const int HeadlessLevel = 1;
    private const int Launches = 3;

    public string Name => "table";

    public string Description => "every level and district vs the empty window, loads, start-up, headless race speed, memory; fails when a frame allocates [--quality high|medium|low] [--frames N] [--only SCENE,…] [--no-launch] [--strict] [--ab-scale S] (needs a display)";

    public int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        var quality = QualityLevel.Medium;
        if (Option(args, "--quality") is { } q && !RenderQuality.TryParse(q, out quality))
        {
            Console.Error.WriteLine($"unknown quality \"{q}\"");
            return 2;
        }
        var measured = Option(args, "--frames") is { } f ? int.Parse(f, CultureInfo.InvariantCulture) : 900;
        var warmup = Math.Max(360, measured / 3);

        var quick = args.Contains("--no-launch");
        var launches = quick ? new LaunchProbe.Result("-", "-", "; not measured") : LaunchProbe.Measure(Launches);
        var headless = quick ? new HeadlessResult("finished", double.NaN, double.NaN, double.NaN) : HeadlessRace(HeadlessLevel);
        var only = Option(args, "--only")?.Split(',');
        float? abScale = Option(args, "--ab-scale") is { } ab ? float.Parse(ab, CultureInfo.InvariantCulture) : null;
        var window = WindowRun(quality, warmup, measured, only, abScale, out var play, out var abLines);

        Print(window, quality, warmup, measured, play, launches, headless);
        foreach (var line in abLines) Console.WriteLine(line);
        var strict = args.Contains("--strict");
        var allocating = window.Where(p => p.Kind is PhaseKind.Race or PhaseKind.Roam && (p.SteadyBytes > 0 || (strict && p.StepBytes > 0))).ToList();
        var stalled = window.Where(p => p.Kind is PhaseKind.Race or PhaseKind.Roam && !p.UnderWay).ToList();
        foreach (var p in allocating)
        {
            var where = string.Join(", ", p.BytesByFramePart.Select((b, k) => (b, k)).Where(t => t.b > 0).OrderByDescending(t => t.b).Select(t => $"{FramePhaseAllocations.Names[t.k]} {t.b}"));
            Console.Error.WriteLine($"FAIL: {p.Result.Scene} allocated {p.SteadyBytes} bytes outside the physics step in {p.AllocatingFrames} of {p.Result.Bytes.Length} frames once under way (by phase: {where})");
        }
        // The physics step's bytes are the physics library's own and its contact and trigger messages: shown, and failed on with --strict.
        foreach (var p in window.Where(p => p.StepBytes > 0 && !allocating.Contains(p)))
            Console.Error.WriteLine($"WARNING: {p.Result.Scene}: the physics step allocated {p.StepBytes} bytes over {p.Result.Bytes.Length} frames (--strict fails on it)");
        foreach (var p in stalled) Console.Error.WriteLine($"FAIL: {p.Result.Scene} was not under way when measured");
        if (headless.Outcome != "finished") Console.Error.WriteLine($"FAIL: the headless race on level {HeadlessLevel} {headless.Outcome}");
        return allocating.Count == 0 && stalled.Count == 0 && headless.Outcome == "finished" ? 0 : 1;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private enum PhaseKind { Floor, Menu, Race, Roam }

    private sealed record Phase(PhaseResult Result, PhaseKind Kind, long SteadyBytes, long StepBytes, int AllocatingFrames, bool UnderWay, RenderStats Drawn, long[] BytesByFramePart,
        double Median, double P99, double[] PartMedians, double RestMedian);

    /// <summary>Every fourth measured frame waits for the device after each stage of the drawing, to time the stages; the totals come from the others.</summary>
    private const int ProfileEvery = 4;

    /// <summary>Frames in a block of the A/B comparison: blocks alternate, so both halves see the same moments of the machine's load.</summary>
    private const int AbBlock = 4;

    private static bool InB(int frame) => frame % (2 * AbBlock) >= AbBlock;

    private static List<Phase> WindowRun(QualityLevel quality, int warmup, int measured, string[]? only, float? abScale, out double playToRaceMs, out List<string> abLines)
    {
        using var host = new GameHost(new GameHostOptions { Headless = false, StandardErrorLevel = LogLevel.Warning });
        GameScenes.RegisterAll(host);
        var scenes = new List<(SceneDefinition Scene, PhaseKind Kind)>
        {
            (new SceneDefinition { BuildIndex = -1, Name = EmptyName, Build = _ => { } }, PhaseKind.Floor),
            (host.Scenes.Resolve(SceneList.MainMenuName)!, PhaseKind.Menu),
        };
        for (var level = 1; level <= SceneList.RooftopLevels; level++) scenes.Add((host.Scenes.Resolve(SceneList.LevelName(level))!, PhaseKind.Race));
        scenes.Add((host.Scenes.Resolve(SceneList.BricksName)!, PhaseKind.Roam));
        scenes.Add((host.Scenes.Resolve(SceneList.IndustrialName)!, PhaseKind.Roam));
        if (only is not null) scenes.RemoveAll(s => s.Kind != PhaseKind.Floor && !only.Contains(s.Scene.Name));

        // Every frame moves the game on by a sixtieth of a second, as at 60 frames a second, however long it took:
        // each scene gets the same game time on a slow or busy machine, and a frame runs the steps of a 60 Hz frame.
        var window = new GameWindow(host, new WindowOptions { TargetFps = 0, Title = "Parapet performance table", Quality = quality, Frame = _ => host.RunFrame(1f / 60f, 1f / 60f) });
        var underWay = new bool[scenes.Count];
        var drawn = new RenderStats[scenes.Count];
        // Where a frame's bytes come from, by phase of the frame, to point at the allocating code.
        var parts = FramePhaseAllocations.Attach(host);
        var byPart = scenes.Select(_ => new long[FramePhaseAllocations.Names.Length]).ToArray();
        var profiled = scenes.Select(_ => new bool[measured]).ToArray();
        var stepBytes = scenes.Select(_ => new long[measured]).ToArray();
        var partMs = scenes.Select(_ => Enumerable.Range(0, measured).Select(_ => new double[FrameProfile.PartCount]).ToArray()).ToArray();
        WorldRenderer? renderer = null;
        string? pressLoaded = null;
        var pressPhase = -1;
        var run = new WindowPhaseRun(host, window, scenes.Select(s => s.Scene).ToList(), warmup, measured)
        {
            WarmUpFrame = (phase, frame) =>
            {
                if (phase == pressPhase && frame == 0) pressLoaded = SceneManager.GetActiveScene().name;
                parts.Clear();
                Drive(host, scenes[phase].Kind, frame);
            },
            FrameMeasured = (phase, i) =>
            {
                for (var k = 0; k < parts.Bytes.Length; k++) byPart[phase][k] += parts.Bytes[k];
                stepBytes[phase][i] = parts.Bytes[PhysicsStep];
                parts.Clear();
                var profile = renderer!.Profile;
                if (profile.Enabled)
                {
                    profiled[phase][i] = true;
                    profile.LastMs.CopyTo(partMs[phase][i]);
                }
                profile.Enabled = (i + 1) % ProfileEvery == 0 && i + 1 < measured;
                // A/B: the next frame at the chosen step's own render scale or at the asked one, in alternate blocks.
                if (abScale is { } scale)
                {
                    var step = RenderQuality.Ladder[RenderQuality.StepOf(quality)];
                    renderer.Quality = InB(i + 1) ? step with { renderScale = scale } : step;
                }
                Drive(host, scenes[phase].Kind, warmup + i);
            },
            PhaseEnded = phase =>
            {
                drawn[phase] = host.GetSystem<RenderWorld>().LastFrame;
                underWay[phase] = scenes[phase].Kind switch
                {
                    PhaseKind.Race => GameManager.Instance is { gameStarted: true, gameEnded: false },
                    PhaseKind.Roam => UIManager.Instance?.ManualJoystick != null,
                    _ => true,
                };
            },
            // The first level is started from the main menu as a player starts it: its first load in the process.
            StartPhase = phase =>
            {
                if (phase == 0 || scenes[phase - 1].Kind != PhaseKind.Menu || MainMenu.Instance is not { } menu) return false;
                menu.LoadLevel();
                pressPhase = phase;
                return true;
            },
        };
        run.Run(() => renderer = host.FindSystem<WorldRenderer>());
        // A press that loaded another scene than the phase's own measured something else: no figure.
        playToRaceMs = pressPhase >= 0 && pressLoaded == scenes[pressPhase].Scene.Name ? run.Results[pressPhase].FirstFrameMs : double.NaN;
        if (pressPhase >= 0 && pressLoaded != scenes[pressPhase].Scene.Name) Console.Error.WriteLine($"play in the main menu loaded \"{pressLoaded}\", not \"{scenes[pressPhase].Scene.Name}\"");
        abLines = new List<string>();
        if (abScale is { } abs)
        {
            var own = RenderQuality.Ladder[RenderQuality.StepOf(quality)].renderScale;
            abLines.Add($"A/B in one run, alternate blocks of {AbBlock} frames: A at render scale {own:F2} (the step's own), B at {abs:F2}; ms, frames that do not wait for the device; stages from those that do");
            abLines.Add($"{"scene",-12}{"A median",9}{"A p99",8}{"B median",9}{"B p99",8}{"A world",8}{"B world",8}{"A post",8}{"B post",8}");
            var world = (int)FramePart.World;
            var postPart = (int)FramePart.Post;
            for (var p = 0; p < run.Results.Count; p++)
            {
                var r = run.Results[p];
                // Frame 0 was set up before the comparison began.
                double[] Plain(bool b) => r.Ms.Where((_, i) => i > 0 && !profiled[p][i] && InB(i) == b).Order().ToArray();
                double Part(bool b, int k) => MedianOf(Enumerable.Range(1, measured - 1).Where(i => profiled[p][i] && InB(i) == b).Select(i => partMs[p][i][k]));
                var (a, bb) = (Plain(false), Plain(true));
                abLines.Add($"{scenes[p].Scene.Name,-12}{WindowPhaseRun.Percentile(a, 0.5),9:F2}{WindowPhaseRun.Percentile(a, 0.99),8:F2}{WindowPhaseRun.Percentile(bb, 0.5),9:F2}{WindowPhaseRun.Percentile(bb, 0.99),8:F2}{Part(false, world),8:F2}{Part(true, world),8:F2}{Part(false, postPart),8:F2}{Part(true, postPart),8:F2}");
            }
        }
        return run.Results.Select((r, p) =>
        {
            var game = r.Bytes.Select((b, i) => b - stepBytes[p][i]).ToArray();
            var plain = r.Ms.Where((_, i) => !profiled[p][i]).Order().ToArray();
            var timed = Enumerable.Range(0, measured).Where(i => profiled[p][i]).ToArray();
            var partMedians = Enumerable.Range(0, FrameProfile.PartCount).Select(k => MedianOf(timed.Select(i => partMs[p][i][k]))).ToArray();
            var rest = MedianOf(timed.Select(i => r.Ms[i] - partMs[p][i].Sum()));
            return new Phase(r, scenes[p].Kind, game.Sum(), stepBytes[p].Sum(), game.Count(b => b > 0), underWay[p], drawn[p], byPart[p],
                WindowPhaseRun.Percentile(plain, 0.5), WindowPhaseRun.Percentile(plain, 0.99), partMedians, rest);
        }).ToList();
    }

    /// <summary>The phase of the systems' physics step in <see cref="FramePhaseAllocations.Names"/>.</summary>
    private static readonly int PhysicsStep = Array.FindIndex(FramePhaseAllocations.Names, static n => n.StartsWith("systems FixedStep", StringComparison.Ordinal));

    private static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : WindowPhaseRun.Percentile(sorted, 0.5);
    }

    private static void Drive(GameHost host, PhaseKind kind, int frame)
    {
        if (kind == PhaseKind.Roam) DistrictWander.Drive(frame);
        // The autopilot plays the race as a player would, pressing start itself.
        if (kind == PhaseKind.Race && frame == 0 && EngineObject.FindObjectOfType<PlayerScript>() is { } runner)
            runner.driver = new RaceAutopilot(host.GetSystem<InputSystem>());
    }

    private sealed record HeadlessResult(string Outcome, double FirstRaceSpeed, double GameSeconds, double RestartSpeed);

    /// <summary>An autopilot race on a level in a headless host, twice (the first in the process, then a restart), timed whole.</summary>
    private static HeadlessResult HeadlessRace(int level)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        GameScenes.RegisterAll(host);
        host.AddSystem(new Autoplay());
        double Race(out double gameSeconds, out string outcome)
        {
            var clock = Stopwatch.StartNew();
            host.Scenes.LoadImmediately(SceneList.LevelIndex(level));
            var frames = 0;
            while (frames < 60 * 300 && GameManager.Instance is { gameEnded: false } && !host.QuitRequested)
            {
                host.RunFrame(host.Options.FrameTime, host.Options.FrameTime);
                frames++;
            }
            clock.Stop();
            gameSeconds = frames * host.Options.FrameTime;
            outcome = GameManager.Instance is { gameEnded: true } ? "finished" : "did not finish in five minutes";
            return clock.Elapsed.TotalSeconds;
        }
        try
        {
            var first = Race(out var gameSeconds, out var outcome);
            var second = Race(out var secondGameSeconds, out _);
            return new HeadlessResult(outcome, gameSeconds / first, gameSeconds, secondGameSeconds / second);
        }
        finally
        {
            host.Scenes.LoadImmediately(new SceneDefinition { BuildIndex = -1, Name = EmptyName, Build = _ => { } });
        }
    }

    private static string PartHeader() => string.Concat(Enum.GetNames<FramePart>().Append("rest").Select(n => $"{n.ToLowerInvariant(),8}"));

    private static void Print(List<Phase> phases, QualityLevel quality, int warmup, int measured, double playMs, LaunchProbe.Result launches, HeadlessResult headless)
    {
        var floor = phases[0].Result;
        Console.WriteLine($"table: {Environment.ProcessorCount} cores, quality {quality.ToString().ToLowerInvariant()}, {measured} frames measured per scene after {warmup} from its load");
        Console.WriteLine($"{"scene",-12}{"doing",-8}{"load ms",9}{"1st frame",10}{"median",8}{"p99",8}{"×floor",8}{"B/frame",9}{"alloc fr",9}{"step B/fr",10}{"GC/min",8}{"peak MiB",9}{"draws",7}{"tris",8}{"culled",7}{PartHeader()}");
        foreach (var p in phases)
        {
            var r = p.Result;
            var doing = p.Kind switch { PhaseKind.Floor => "floor", PhaseKind.Menu => "menu", PhaseKind.Race => "racing", _ => "roaming" };
            if (!p.UnderWay) doing += "?";
            var load = r.LoadMs >= 0 ? r.LoadMs.ToString("F1", CultureInfo.InvariantCulture) : "(press)";
            Console.WriteLine($"{r.Scene,-12}{doing,-8}{load,9}{r.FirstFrameMs,10:F1}{p.Median,8:F2}{p.P99,8:F2}{p.Median / phases[0].Median,8:F1}{(double)p.SteadyBytes / r.Bytes.Length,9:F1}{p.AllocatingFrames,9}{(double)p.StepBytes / r.Bytes.Length,10:F1}{r.CollectionsPerMinute,8:F1}{r.PeakResidentBytes / (1024.0 * 1024.0),9:F0}{p.Drawn.drawCalls,7}{p.Drawn.triangles,8}{p.Drawn.culled,7}{string.Concat(p.PartMedians.Select(v => $"{v,8:F2}"))}{p.RestMedian,8:F2}");
        }
        var races = phases.Where(p => p.Kind == PhaseKind.Race).ToList();
        if (races.Count == 0) return;
        var busiest = phases.Where(p => p.Kind is PhaseKind.Race or PhaseKind.Roam).MaxBy(p => p.P99)!;
        Console.WriteLine($"busiest scene by p99: {busiest.Result.Scene}, {busiest.P99:F2} ms (floor {phases[0].Median:F2} median, {phases[0].P99:F2} p99)");
        Console.WriteLine("frame times in ms from the frames that do not wait for the device; stages (medians) from every fourth, which does; rest = game code, clear and swap; B/frame and alloc fr: bytes the game thread allocated per frame outside the physics step, frames that allocated; step B/fr: in it");
        Console.WriteLine($"peak resident memory of a windowed race: {launches.RacePeak} (the game launched on {LaunchProbe.RaceScene} with the autopilot, {LaunchProbe.RaceFrames} frames at 60 a second, medium quality); in this run, with every scene before it loaded: {races.Max(p => p.Result.PeakResidentBytes) / (1024.0 * 1024.0):F0} MiB");
        Console.WriteLine($"play pressed in the main menu to the race's first frame: {playMs:F0} ms (the process's first level)");
        Console.WriteLine($"launch to the first frame: start-up scene {launches.StartUp}; main menu as the first scene {launches.MainMenu} (median of {Launches} launches{launches.Note})");
        Console.WriteLine($"headless autopilot race on level {HeadlessLevel}: {headless.Outcome}, {headless.GameSeconds:F1} s of game time at {headless.FirstRaceSpeed:F0}× real time (load included, the process's first race); a restarted race {headless.RestartSpeed:F0}×");
    }
}
