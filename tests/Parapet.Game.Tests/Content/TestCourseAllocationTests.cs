using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Content;

/// <summary>
/// The race's frames allocate nothing once warmed up: runner, rivals steering every physics step, their
/// actions, the standings and the HUD labels. The systems' physics step is left out of the count (its
/// bytes are the physics engine's own); everything else in the frame is counted.
/// </summary>
public sealed class TestCourseAllocationTests : GameTest
{
    // Reads the thread's allocation counter around the systems' physics step, so its bytes can be taken out.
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

    private readonly long[] step = new long[2];

    private void StartRace()
    {
        if (Host.FindSystem<StepBytes>() is null)
        {
            Host.AddSystem(new StepBytes { IsFirst = true, Total = step });
            Host.AddSystem(new StepBytes { IsFirst = false, Total = step });
            TestCourse.Register(Host);
        }
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        Host.RunSeconds(0.7f);
        // As a player starts it, so the race's HUD is up and running too. The start itself is an event: its
        // frame sets the HUD's slide-in moving and books the heading's removal.
        UIManager.Instance!.StartGamePressed();
        UIManager.Instance.StartGame();
        Host.RunFrames(1);
    }

    [Fact]
    public void FromTheStartToTheLastStretch_NoFrameAllocates_EffectsRigsAndTrailsHaveTheirRoomUpFront()
    {
        // A first race runs the code once (statics, the thread's kept buffers); the course then reloads as a restart does.
        StartRace();
        Host.RunFrames(1150);
        StartRace();
        step[0] = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // This course's objects are new: their first jumps, puffs, landings, climbs and rig fades all happen in here; the finish comes later.
        Host.RunFrames(1150);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - step[0];

        Assert.False(GameManager.Instance!.gameEnded);
        Assert.Equal(0, allocated);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void AfterTenSecondsOfRacing_ThreeHundredFramesAllocateNothing()
    {
        StartRace();
        // Past the first checkpoints, gaps, climb and landings, so pools and buffers have grown to size.
        Host.RunFrames(600);
        var rivals = EngineObject.FindObjectsOfType<Enemy>();
        Assert.All(rivals, r => Assert.True(r.nearestPlatform != null, $"{r.gameObject.Name} has no platform to steer to"));

        step[0] = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - step[0];

        Assert.False(GameManager.Instance!.gameEnded);
        Assert.Equal(0, allocated);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
