using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Engine.Raylib.Rendering;
using Parapet.Game;

namespace Parapet.Bench;

/// <summary>
/// The test-course race with all its runners against an empty window, in one window so both see the same
/// machine, at each step of the quality ladder: frame times (median, p99), bytes allocated per frame, and what
/// each part of the drawing costs (shadows, world, runners, sky, effects, post pass, interface). A part's time
/// comes from separate frames that wait for the device after each part (every fourth frame), so the totals
/// are measured on frames that do not wait.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private int Warmup = 150;
    private int Measured = 720;
    private const int ProfileEvery = 4;

    public string Name => "frame";

    public string Description => "test-course race per quality step vs an empty window: frame times, allocations, time per part (needs a display)";

    public int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        if (args.Contains("--short"))
        {
            Warmup = 90;
            Measured = 320;
        }
        var steps = RenderQuality.Ladder;
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        WorldRenderer? renderer = null;
        // The window alone: no camera, so the frame is a clear and a swap.
        host.Scenes.Register(0, "empty", _ => new GameObject("Nothing"));
        for (var s = 0; s < steps.Length; s++)
        {
            var step = s;
            host.Scenes.Register(1 + s, $"course {steps[s].name}", scene =>
            {
                renderer!.Quality = steps[step];
                TestCourse.Build(scene);
            });
        }
        var phases = 1 + steps.Length;
        var window = new GameWindow(host, new WindowOptions { TargetFps = 0, Title = "Parapet frame benchmark", Quality = QualityLevel.High });
        // Filled in place during the measured frames, so the benchmark itself allocates nothing there.
        var partTimes = new double[phases][][];
        for (var p = 0; p < phases; p++)
        {
            partTimes[p] = new double[Measured][];
            for (var i = 0; i < Measured; i++) partTimes[p][i] = new double[FrameProfile.PartCount];
        }
        var profiled = new bool[phases][];
        for (var p = 0; p < phases; p++) profiled[p] = new bool[Measured];
        var stats = new RenderStats[phases];
        int staticBatches = 0, staticVertices = 0;
        var work = new double[phases][];
        var swap = new double[phases][];
        for (var p = 0; p < phases; p++) (work[p], swap[p]) = (new double[Measured], new double[Measured]);
        var run = new WindowPhaseRun(host, window, phases, Warmup, Measured)
        {
            FrameMeasured = (phase, i) =>
            {
                var r = renderer!;
                if (r.Profile.Enabled)
                {
                    profiled[phase][i] = true;
                    r.Profile.LastMs.CopyTo(partTimes[phase][i]);
                }
                r.Profile.Enabled = (i + 1) % ProfileEvery == 0;
                work[phase][i] = window.LastWorkMs;
                swap[phase][i] = window.LastSwapMs;
                if (i == 0 && phase > 0) GameManager.Instance?.StartGame();
            },
            PhaseEnded = phase =>
            {
                var batches = host.GetSystem<RenderWorld>().StaticBatches;
                if (phase == 1)
                {
                    staticBatches = batches.Count;
                    staticVertices = batches.Sum(b => b.mesh?.vertexCount ?? 0);
                }
                stats[phase] = host.GetSystem<RenderWorld>().LastFrame;
                renderer!.Profile.Enabled = false;
            },
        };
        run.Run(() => renderer = host.FindSystem<WorldRenderer>());

        Console.WriteLine($"frame: {host.Screen.Width}x{host.Screen.Height}, {Environment.ProcessorCount} cores, {Measured} frames per phase after {Warmup} warm-up; parts from every {ProfileEvery}th frame");
        var header = $"{"phase",-20}{"median",8}{"p99",8}{"max",8}{"B/frame",9}{"draws",7}{"tris",8}";
        foreach (var part in Enum.GetNames<FramePart>()) header += $"{part.ToLowerInvariant(),9}";
        header += $"{"rest",9}";
        Console.WriteLine(header);
        for (var p = 0; p < run.Results.Count; p++)
        {
            var (ms, bytes) = run.Results[p];
            var phaseParts = partTimes[p].Where((_, i) => profiled[p][i]).ToList();
            var plain = ms.Where((_, i) => !profiled[p][i]).ToArray();
            Array.Sort(plain);
            var line = $"{(p == 0 ? "empty" : $"course {steps[p - 1].name}"),-20}{WindowPhaseRun.Percentile(plain, 0.5),8:F2}{WindowPhaseRun.Percentile(plain, 0.99),8:F2}{plain[^1],8:F2}{bytes.Average(),9:F1}{stats[p].drawCalls,7}{stats[p].triangles,8}";
            for (var k = 0; k < FrameProfile.PartCount; k++)
            {
                var values = phaseParts.Select(a => a[k]).OrderBy(v => v).ToArray();
                line += values.Length == 0 ? $"{"-",9}" : $"{WindowPhaseRun.Percentile(values, 0.5),9:F2}";
            }
            // The rest of a profiled frame: game code, the clear, the swap.
            var profiledMs = ms.Where((_, i) => profiled[p][i]).ToArray();
            var rest = profiledMs.Zip(phaseParts, (t, a) => t - a.Sum()).OrderBy(v => v).ToArray();
            line += rest.Length == 0 ? $"{"-",9}" : $"{WindowPhaseRun.Percentile(rest, 0.5),9:F2}";
            Console.WriteLine(line);
        }
        Console.WriteLine("times in ms (medians for the parts); the empty phase is the window alone");
        for (var p = 0; p < phases; p++)
        {
            double Med(double[] a, bool prof) { var v = a.Where((_, i) => profiled[p][i] == prof).OrderBy(x => x).ToArray(); return v.Length == 0 ? 0 : WindowPhaseRun.Percentile(v, 0.5); }
            Console.WriteLine($"phase {p}: work {Med(work[p], false):F2} / {Med(work[p], true):F2} (profiled), swap {Med(swap[p], false):F2} / {Med(swap[p], true):F2}");
        }
        Console.WriteLine($"course: {staticVertices} static vertices in {staticBatches} merged meshes");
        return host.CaughtExceptions == 0 ? 0 : 1;
    }
}
