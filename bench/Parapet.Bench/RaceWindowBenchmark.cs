using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game;

namespace Parapet.Bench;

/// <summary>
/// The test-course race drawn in a window: bytes allocated per frame, second by second, from the start to the finish.
/// Set against the headless "race" bench, the difference is what drawing, audio and input feed add.
/// </summary>
public sealed class RaceWindowBenchmark : IBenchmark
{
    public string Name => "racewindow";

    public string Description => "test-course race in a window: allocations per frame while running (needs a display)";

    public int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        TestCourse.Register(host);
        var window = new GameWindow(host, new WindowOptions { TargetFps = 60, Title = "Parapet race window benchmark" });
        var frame = 0;
        var second = 0;
        var windowStart = 0L;
        var allocatingFrames = 0;
        var lastAlloc = 0L;
        // Drawing is measured apart: one handler before the window's own draw, one after it.
        long drawStart = 0, drawn = 0;
        host.Render += () => drawStart = GC.GetAllocatedBytesForCurrentThread();
        void AfterDraw() => drawn += GC.GetAllocatedBytesForCurrentThread() - drawStart;
        window.FrameShown += () =>
        {
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            if (frame > 60 && alloc != lastAlloc) allocatingFrames++;
            lastAlloc = alloc;
            frame++;
            // Through the screen, as a player starts it, so the race HUD is up while it is measured.
            if (frame == 60) UIManager.Instance!.StartGame();
            if (frame < 60 || (frame - 60) % 60 != 0) return;
            if (second > 0)
            {
                Console.WriteLine($"second {second,2}: {(alloc - windowStart) / 60,6} bytes per frame ({drawn / 60,4} of them drawing), {allocatingFrames,2} frames allocated");
            }
            allocatingFrames = 0;
            drawn = 0;
            windowStart = alloc;
            second++;
            if (GameManager.Instance!.gameEnded || second > 40) host.Quit();
        };
        window.Run(() =>
        {
            host.Render += AfterDraw;
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);
        });
        var finished = GameManager.Instance is { gameEnded: true };
        Console.WriteLine(finished ? "race finished" : "race did not finish");
        return finished && host.CaughtExceptions == 0 ? 0 : 1;
    }
}
