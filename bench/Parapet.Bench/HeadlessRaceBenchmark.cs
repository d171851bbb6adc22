using System.Diagnostics;
using Parapet.Engine;
using Parapet.Game;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Bench;

/// <summary>
/// How fast a whole race simulates with no window: each rooftop level and the test course, the autopilot in the
/// player's place and every rival racing, frames back to back from the scene's first frame to the race's outcome.
/// Every course is raced once to warm the code up before any is timed. The multiple of real time is the median of
/// the timed races, which run with no probe and, as a headless run does, skip what only the screen shows; one more
/// race with a probe splits the frame into phases. The outcome line and a hash of where every runner ended show that
/// a change of speed left the race as it was; a last race that does all the screen's work must end the same.
/// </summary>
public sealed class HeadlessRaceBenchmark : IBenchmark
{
    private static readonly string[] AllCourses = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "11", TestCourse.SceneName];

    public string Name => "headless";

    public string Description => "headless autopilot race of every rooftop level and the test course: multiple of real time and phase shares [--races N] [--warmup N] [--seed N] [scenes…]";

    public int Run(string[] args)
    {
        var races = IntOption(args, "--races", 3);
        var warmups = IntOption(args, "--warmup", 1);
        var seed = IntOption(args, "--seed", 1);
        var chosen = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || !args[i - 1].StartsWith("--", StringComparison.Ordinal))).ToArray();
        var courses = chosen.Length > 0 ? chosen : AllCourses;

        for (var w = 0; w < warmups; w++)
            foreach (var course in courses) RunRace(course, seed, null);

        Console.WriteLine($"headless races, seed {seed}, {races} timed per course after {warmups} warm-up pass(es); frame time 1/60 s");
        Console.WriteLine($"{"course",-11} {"sim s",6} {"wall ms",8} {"×real",7} {"µs/frame",9} {"B/frame",8} {"B/step",7} {"physics",8} {"rivals",7} {"anim",6} {"ui",6} {"fx",6} {"rest",6}  outcome / end-state hash");
        var failed = false;
        double totalSim = 0, totalWall = 0;
        foreach (var course in courses)
        {
            var timed = new List<Race>();
            for (var r = 0; r < races; r++) timed.Add(RunRace(course, seed, null));
            var probe = new PhaseProbe();
            var probed = RunRace(course, seed, probe);
            // Skipping what only the screen shows must leave the race as it was.
            var presented = RunRace(course, seed, null, skipPresentation: false);
            var median = timed.OrderBy(t => t.Wall).ElementAt(timed.Count / 2);
            var same = timed.Append(presented).All(t => t.Hash == probed.Hash && t.Line == probed.Line);
            failed |= !probed.Finished || !same;
            totalSim += median.SimulatedSeconds;
            totalWall += median.Wall.TotalSeconds;
            var shares = probe.Shares(probed.Wall);
            Console.WriteLine(
                $"{course,-11} {median.SimulatedSeconds,6:F1} {median.Wall.TotalMilliseconds,8:F0} {median.SimulatedSeconds / median.Wall.TotalSeconds,7:F0} " +
                $"{median.Wall.TotalMicroseconds / median.Frames,9:F1} {median.RacingBytesPerFrame,8:F1} {probed.PhysicsBytesPerStep,7:F2} " +
                $"{shares[0],7:P0} {shares[1],7:P0} {shares[2],6:P0} {shares[3],6:P0} {shares[4],6:P0} {shares[5],6:P0}  " +
                $"{probed.Line} / {probed.Hash:x16}{(same ? "" : $"  (races differed! presented: {presented.Line} / {presented.Hash:x16})")}");
        }
        Console.WriteLine($"all courses: {totalSim:F1} s simulated in {totalWall:F2} s = {totalSim / totalWall:F0}× real time");
        Console.WriteLine("phases: physics = the physics world's step and syncs; rivals = the rivals' rays (sensing and jump probe);");
        Console.WriteLine("anim = rigs; ui = canvas layout, UI events and tweens; fx = particles and trails; rest = behaviours and all else.");
        Console.WriteLine("B/frame: bytes allocated per frame from the start press to the finish; B/step: of those, by the physics world, per step.");
        return failed ? 1 : 0;
    }

    private sealed record Race(string Line, ulong Hash, bool Finished, int Frames, double SimulatedSeconds, TimeSpan Wall, double RacingBytesPerFrame, double PhysicsBytesPerStep);

    // A host of its own per race, as a headless run has: the seed, the autopilot, the outcome reporter.
    private static Race RunRace(string course, int seed, PhaseProbe? probe, bool skipPresentation = true)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed, SkipPresentation = skipPresentation });
        GameScenes.RegisterAll(host);
        host.AddSystem(new Autoplay());
        var reporter = new RaceOutcomeReporter();
        host.AddSystem(reporter);
        var scene = host.Scenes.Resolve(course) ?? throw new ArgumentException($"no scene \"{course}\"");
        host.Scenes.LoadImmediately(scene);
        host.Probe = probe;
        var steps = probe is null ? null : new StepCounter(probe);
        if (steps is not null) host.AddSystem(steps);
        var dt = host.Options.FrameTime;
        var frames = 0;
        long startBytes = 0, endBytes = 0;
        int startFrame = -1, endFrame = -1;
        var clock = Stopwatch.StartNew();
        probe?.Start();
        while (reporter.Outcome is null && !host.QuitRequested)
        {
            host.RunFrame(dt, dt);
            frames++;
            var manager = GameManager.Instance;
            if (startFrame < 0 && manager is { gameStarted: true })
            {
                startFrame = frames;
                startBytes = GC.GetAllocatedBytesForCurrentThread();
                if (probe is not null) probe.Racing = true;
            }
            if (startFrame >= 0 && endFrame < 0 && manager is { gameEnded: true })
            {
                endFrame = frames;
                endBytes = GC.GetAllocatedBytesForCurrentThread();
                if (probe is not null) probe.Racing = false;
            }

        }
        var wall = clock.Elapsed;
        var racingBytes = endFrame < 0 ? 0 : endBytes - startBytes;
        var racingFrames = Math.Max(1, endFrame - startFrame);
        host.Probe = null;
        var outcome = reporter.Outcome;
        var physicsBytesPerStep = steps is { RacingSteps: > 0 } ? (double)probe!.PhysicsBytes / steps.RacingSteps : 0.0;
        return new Race(outcome?.Line ?? "no outcome", EndStateHash(), outcome is { Finished: true }, frames, frames * dt, wall, (double)racingBytes / racingFrames, physicsBytesPerStep);
    }

    // Where every runner ended and how it moved, bit for bit.
    private static ulong EndStateHash()
    {
        var hash = 14695981039346656037UL;
        foreach (var runner in EngineObject.FindObjectsOfType<ParkourRunner>(includeInactive: true))
        {
            var p = runner.transform.position;
            var v = runner.playerRigidbody?.velocity ?? default;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, v.X, v.Y, v.Z])
            {
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }

    private static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : fallback;
    }

    /// <summary>Counts physics steps while the race is on.</summary>
    private sealed class StepCounter(PhaseProbe probe) : EngineSystem
    {
        public long RacingSteps;

        protected internal override void FixedStep(float dt)
        {
            if (probe.Racing) RacingSteps++;
        }
    }

    /// <summary>Sums the time of the systems and spans of each phase; what none of them holds is the rest.</summary>
    private sealed class PhaseProbe : IFrameProbe
    {
        private const int Physics = 0, Rivals = 1, Animation = 2, Ui = 3, Effects = 4, Count = 5, None = -1;

        private readonly long[] ticks = new long[Count];
        private readonly Dictionary<Type, int> phaseOf = new();
        private readonly long[] begun = new long[Count];
        private long physicsBytesBegun;

        /// <summary>Bytes the physics world allocated in its phases while the race was on (start press to finish).</summary>
        public long PhysicsBytes;

        public bool Racing;

        public void Start() => Array.Clear(ticks);

        public void BeginSystem(EngineSystem system)
        {
            var phase = PhaseOf(system);
            if (phase == None) return;
            if (phase == Physics && Racing) physicsBytesBegun = GC.GetAllocatedBytesForCurrentThread();
            begun[phase] = Stopwatch.GetTimestamp();
        }

        public void EndSystem(EngineSystem system)
        {
            var phase = PhaseOf(system);
            if (phase == None) return;
            ticks[phase] += Stopwatch.GetTimestamp() - begun[phase];
            if (phase == Physics && Racing) PhysicsBytes += GC.GetAllocatedBytesForCurrentThread() - physicsBytesBegun;
        }

        public void Begin(ProbeSpan span) => begun[Rivals] = Stopwatch.GetTimestamp();

        public void End(ProbeSpan span) => ticks[Rivals] += Stopwatch.GetTimestamp() - begun[Rivals];

        /// <summary>Shares of physics, rivals, animation, UI, effects and the rest, of <paramref name="wall"/>.</summary>
        public double[] Shares(TimeSpan wall)
        {
            var total = wall.TotalSeconds;
            var shares = new double[Count + 1];
            var known = 0.0;
            for (var i = 0; i < Count; i++)
            {
                shares[i] = ticks[i] / (double)Stopwatch.Frequency / total;
                known += shares[i];
            }
            shares[Count] = 1.0 - known;
            return shares;
        }

        private int PhaseOf(EngineSystem system)
        {
            var type = system.GetType();
            if (phaseOf.TryGetValue(type, out var phase)) return phase;
            phase = type.Name switch
            {
                "PhysicsWorld" => Physics,
                nameof(AnimationSystem) => Animation,
                nameof(CanvasSystem) or nameof(EventSystem) or nameof(TweenSystem) => Ui,
                nameof(EffectsSimulation) => Effects,
                _ => None,
            };
            phaseOf[type] = phase;
            return phase;
        }
    }
}
