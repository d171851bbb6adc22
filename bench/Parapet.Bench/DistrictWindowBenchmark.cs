using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game;

namespace Parapet.Bench;

/// <summary>
/// An open world drawn in a window: bytes allocated per frame, second by second, while the runner roams with the
/// stick turning slowly round (crossing zones and hopping walls), then runs a timed level. "districtwindow 13"
/// measures Industrial; Bricks otherwise.
/// </summary>
public sealed class DistrictWindowBenchmark : IBenchmark
{
    private const int Seconds = 30;
    private const int LevelFromSecond = 15;
    private const int WarmUpSeconds = 5;

    public string Name => "districtwindow";

    public string Description => "an open world in a window: allocations per frame while roaming and in a timed level (needs a display)";

    public int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        var scene = args.Length > 0 && args[0] == "13" ? SceneList.Industrial : SceneList.Bricks;
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        SceneList.Register(host);
        var window = new GameWindow(host, new WindowOptions { TargetFps = 60, Title = "Parapet district window benchmark" });
        var frame = 0;
        var second = 0;
        var windowStart = 0L;
        var allocatingFrames = 0;
        var lastAlloc = 0L;
        var worst = 0L;
        var quiet = 0;
        var measured = 0;
        window.FrameShown += () =>
        {
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            if (frame > 60 && alloc != lastAlloc) allocatingFrames++;
            lastAlloc = alloc;
            frame++;
            DistrictWander.Drive(frame);
            var ui = UIManager.Instance;
            if (frame < 60 || (frame - 60) % 60 != 0) return;
            if (second > 0)
            {
                var perFrame = (alloc - windowStart) / 60;
                // The first seconds run code for the first time (a first hop, a first zone) and the level's start makes its
                // clock texts; after them a frame should make nothing but this report's own line, once a second.
                if (second > WarmUpSeconds && second != LevelFromSecond + 1)
                {
                    worst = Math.Max(worst, perFrame);
                    measured++;
                    if (allocatingFrames <= 1) quiet++;
                }
                Console.WriteLine($"second {second,2}: {perFrame,6} bytes per frame, {allocatingFrames,2} frames allocated");
            }
            if (second == LevelFromSecond && ui != null) ui.SelectLevelinOpenWorld();
            allocatingFrames = 0;
            windowStart = alloc;
            second++;
            if (second > Seconds) host.Quit();
        };
        window.Run(() => host.Scenes.LoadImmediately(scene));
        Console.WriteLine($"after the warm-up: {quiet} of {measured} seconds allocated in no frame but the report's; worst second {worst} bytes per frame");
        return host.CaughtExceptions == 0 ? 0 : 1;
    }
}
