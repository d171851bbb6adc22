using System.Diagnostics;
using Parapet.Engine;
using Parapet.Game;

namespace Parapet.Bench;

/// <summary>What a frame of the test-course race costs headless: time and bytes allocated, phase by phase.</summary>
public sealed class RaceFrameBenchmark : IBenchmark
{
    public string Name => "race";

    public string Description => "test-course race, runner and three rivals: frame time and allocations while running, jumping, climbing";

    public int Run(string[] args)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        TestCourse.Register(host);
        host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);
        host.RunSeconds(0.7f);
        GameManager.Instance!.StartGame();

        // One-second windows from the start to the finish.
        var clock = new Stopwatch();
        var second = 0;
        while (!GameManager.Instance.gameEnded && second < 40)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.RunFrames(60);
            var ms = clock.Elapsed.TotalMilliseconds / 60.0;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
            Console.WriteLine($"second {second,2}: {ms,6:F3} ms per frame, {allocated / 60,6} bytes per frame  (runner z {runner.transform.position.Z,6:F1}, grounded {runner.grounded})");
            second++;
        }
        Console.WriteLine(GameManager.Instance.gameEnded ? "race finished" : "race did not finish");
        return GameManager.Instance.gameEnded ? 0 : 1;
    }
}
