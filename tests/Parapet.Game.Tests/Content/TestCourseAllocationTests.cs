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
    private FrameBytes? bytes;

    private void StartRace()
    {
        if (bytes is null)
        {
            bytes = FrameBytes.Attach(Host);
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
        // This course's objects are new: their first jumps, puffs, landings, climbs and rig fades all happen in here; the finish comes later.
        var allocated = bytes!.Measure(() => Host.RunFrames(1150));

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

        var allocated = bytes!.Measure(() => Host.RunFrames(300));

        Assert.False(GameManager.Instance!.gameEnded);
        Assert.Equal(0, allocated);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
