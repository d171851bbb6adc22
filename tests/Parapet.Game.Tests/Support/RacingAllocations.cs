using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Game.Tests.Support;

/// <summary>
/// What the game allocates once a test-course race runs: the autopilot races in the given host, with the extra
/// systems added before the scene loads; past the start press, the first gaps, the climb and the corridor's wall
/// (900 frames), the bytes of the next 300 frames on this thread are counted. Two systems bracket the systems'
/// physics step, so the bytes the physics allocates there are taken out.
/// </summary>
internal static class RacingAllocations
{
    private const int WarmUpFrames = 900;
    private const int MeasuredFrames = 300;

    private sealed class StepBytes : EngineSystem
    {
        public required bool IsFirst;
        public required long[] Total;
        public override int Order => IsFirst ? int.MinValue : int.MaxValue;

        protected override void FixedStep(float dt)
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (IsFirst) Total[1] = now;
            else Total[0] += now - Total[1];
        }
    }

    /// <summary>Bytes allocated over the measured frames outside the physics' step; <paramref name="racing"/> looks at the race before they run.</summary>
    public static long OnceRacing(GameHost host, EngineSystem[] extra, Action? racing = null)
    {
        var step = new long[2];
        host.AddSystem(new StepBytes { IsFirst = true, Total = step });
        host.AddSystem(new StepBytes { IsFirst = false, Total = step });
        TestCourse.Register(host);
        host.AddSystem(new Autoplay());
        foreach (var system in extra) host.AddSystem(system);
        host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);
        host.RunFrames(WarmUpFrames);
        Assert.True(GameManager.Instance!.gameStarted);
        racing?.Invoke();

        step[0] = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - step[0];

        Assert.False(GameManager.Instance.gameEnded);
        return allocated;
    }
}
