/*
 * Checks how the host's frame loop drives rigs, in contrast to tests that call Evaluate
 * themselves. Rigs are made first, then RunSeconds or RunFrames advances them, and the state info
 * and arm angle show how much time each rig received. The shared Sweeping controller loops a
 * four-second clip whose phase sets the angle, so one second at normal speed is phase 0.25.
 */
namespace Parapet.Engine.Tests.Animation;

public sealed class AnimationSystemTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private static AnimatorController Sweeping()
    {
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Sweep", RigFixture.Sweep("sweep", length: 4f, loop: true));
        return c;
    }

    /// <summary>
    /// One second over a four-second clip gives 0.5 / 4 = 0.125 and 1.2 / 4 = 0.3, hence arm angles
    /// of 10 and 24 degrees.
    /// </summary>
    [Fact]
    public void Rigs_AdvanceBy_FrameTimeTimesSpeed()
    {
        var (slow, slowArm) = RigFixture.Make(Sweeping());
        var (fast, fastArm) = RigFixture.Make(Sweeping());
        slow.speed = 0.5f;
        fast.speed = 1.2f;
        host.RunSeconds(1f);

        Assert.Equal(0.125f, slow.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Equal(0.3f, fast.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Equal(80f * 0.3f, RigFixture.ArmAngle(fastArm), 0);
        Assert.Equal(10f, RigFixture.ArmAngle(slowArm), 0);
    }

    [Fact]
    public void SpeedZero_FreezesThePose_AndTheTransitions()
    {
        var c = Sweeping();
        var done = c.layers[0].AddState("Done", RigFixture.Hold("done", -20f));
        // Exit time 0.5 falls two seconds in. The rig freezes after one second, so the three
        // frozen seconds would carry it past that point if they counted; the later 1.5 seconds
        // reach it and leave room for the 0.2 s fade.
        c.layers[0].allStates[0].AddTransition(done, 0.2f).ExitTime(0.5f);
        var (rig, arm) = RigFixture.Make(c);
        host.RunSeconds(1f);
        var before = RigFixture.ArmAngle(arm);

        rig.speed = 0f;
        host.RunSeconds(3f);

        Assert.Equal(before, RigFixture.ArmAngle(arm));
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Sweep"));
        rig.speed = 1f;
        host.RunSeconds(1.5f);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Done"));
    }

    [Fact]
    public void TimeScaleZero_StopsNormalRigs_ButNotUnscaledOnes()
    {
        var (game, _) = RigFixture.Make(Sweeping());
        var (menu, _) = RigFixture.Make(Sweeping());
        // Must be set before the frames run, since the update mode decides which clock feeds the
        // rig.
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(0f, game.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0.25f, menu.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void ReenabledRig_RestartsInItsDefaultState_AndDropsPendingTriggers()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var shown = layer.AddState("Shown");
        idle.AddTransition(shown, 0f).If("Go");
        var (rig, _) = RigFixture.Make(c);
        rig.SetTrigger("Go");
        host.RunFrames(2);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Shown"));

        // No transition uses Hide, so only the deactivation can clear it.
        rig.SetTrigger("Hide");
        rig.gameObject.SetActive(false);
        host.RunFrames(2);
        rig.gameObject.SetActive(true);
        host.RunFrames(1);

        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(rig.IsTriggerSet("Hide"));
    }
}
