using Parapet.Game.Content;
using System.Diagnostics;
using Parapet.Engine;
using Parapet.Game;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Bench;

/// <summary>
/// What a frame of the test-course race costs headless: time and bytes allocated, second by second and
/// over the whole race. The first races warm the code up (the JIT compiles and re-tiers what they run);
/// the last one is measured, and its bytes are split by frame phase. `--attribute` also samples them by type;
/// `--autoplay` has the autopilot race in the player's place (its start press, looking ahead and steering).
/// </summary>
public sealed class RaceFrameBenchmark : IBenchmark
{
    public string Name => "race";

    public string Description => "test-course race, runner and three rivals: frame time and allocations while running, jumping, climbing [races] [--attribute] [--autoplay]";

    public int Run(string[] args)
    {
        var attribute = args.Contains("--attribute");
        var autoplay = args.Contains("--autoplay");
        var races = args.FirstOrDefault(a => int.TryParse(a, out _)) is { } r ? int.Parse(r) : 3;
        using var sampler = attribute ? new AllocationSampler() : null;
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        var phases = FramePhaseAllocations.Attach(host);
        TestCourse.Register(host);
        if (autoplay) host.AddSystem(new Autoplay());
        var finished = true;
        for (var race = 1; race <= races; race++)
        {
            var measured = race == races;
            if (sampler is not null) sampler.Recording = race > 1;
            finished &= RunRace(host, measured ? phases : null, autoplay);
        }
        if (sampler is not null) PrintTypes(sampler);
        return finished ? 0 : 1;
    }

    // Each race loads the course afresh in the same host, as the restart key does.
    private static bool RunRace(GameHost host, FramePhaseAllocations? phases, bool autoplay)
    {
        var print = phases is not null;
        host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);
        host.RunSeconds(0.7f);
        // The autopilot presses the start itself, a moment later.
        var manager = GameManager.Instance!;
        if (autoplay) host.RunUntil(() => manager.gameStarted, 120);
        else manager.StartGame();
        phases?.Clear();

        // One-second windows from the start to the finish.
        var clock = new Stopwatch();
        var second = 0;
        long raceBytes = 0, raceFrames = 0;
        var raceTime = TimeSpan.Zero;
        while (!manager.gameEnded && second < 40)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.RunFrames(60);
            var elapsed = clock.Elapsed;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            raceBytes += allocated;
            raceFrames += 60;
            raceTime += elapsed;
            if (print)
            {
                var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                Console.WriteLine($"second {second,2}: {elapsed.TotalMilliseconds / 60.0,6:F3} ms per frame, {allocated / 60,6} bytes per frame  (runner z {runner.transform.position.Z,6:F1}, grounded {runner.grounded})");
            }
            second++;
        }
        var finished = manager.gameEnded;
        if (!print) return finished;

        Console.WriteLine(finished ? "race finished" : "race did not finish");
        Console.WriteLine($"whole race: {raceFrames} frames, {raceTime.TotalMilliseconds / raceFrames:F3} ms per frame, {(double)raceBytes / raceFrames:F1} bytes per frame ({raceBytes} bytes in all)");
        if (phases is not null)
        {
            Console.WriteLine("bytes per frame by phase:");
            for (var p = 0; p < FramePhaseAllocations.Names.Length; p++)
                if (phases.Bytes[p] != 0) Console.WriteLine($"  {(double)phases.Bytes[p] / raceFrames,8:F1}  {FramePhaseAllocations.Names[p]}");
        }
        return finished;
    }

    private static void PrintTypes(AllocationSampler sampler)
    {
        Console.WriteLine("sampled allocations by type (races after the first; one sample about every 100 KB):");
        lock (sampler.BytesByType)
        {
            foreach (var (type, bytes) in sampler.BytesByType.OrderByDescending(p => p.Value))
                Console.WriteLine($"  {bytes / 1024,8} KB  {type}");
        }
    }
}
