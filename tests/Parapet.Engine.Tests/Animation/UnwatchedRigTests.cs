/*
 * Puts the same rig through the same script in a host that presents and one that skips
 * presentation, and checks that the state machine agrees while the bones differ. SweepThenDone
 * builds the rig, and the theory advances the host, fires the trigger, then reads state, counts
 * and arm angle. The host is made first, since the rig's objects belong to the current host.
 */
namespace Parapet.Engine.Tests.Animation;

/// <summary>In a run nobody watches, rigs keep their states, times and transitions but leave the bones alone.</summary>
public sealed class UnwatchedRigTests
{
    private static (Animator rig, Transform arm, StateCounter sweepCounter) SweepThenDone()
    {
        var c = new AnimatorController("c");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var sweep = layer.AddState("Sweep", RigFixture.Sweep("sweep", length: 4f, loop: true));
        var done = layer.AddState("Done", RigFixture.Hold("done", -20f));
        sweep.AddTransition(done, 0.2f).If("Go");
        var counter = new StateCounter();
        sweep.AddBehaviour(counter);
        var (rig, arm) = RigFixture.Make(c);
        return (rig, arm, counter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StatesAndTransitionsRunAlike_OnlyTheWatchedRigMovesItsBones(bool skipPresentation)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, SkipPresentation = skipPresentation });
        var (rig, arm, sweepCounter) = SweepThenDone();
        host.RunSeconds(1f);
        // Read a quarter of the way into the 4 s sweep, before the trigger, so it shows the sweep
        // alone.
        var midSweep = RigFixture.ArmAngle(arm);

        rig.SetTrigger("Go");
        // Half a second outlasts the 0.2 s blend, so Done is current and no sweep is left in its
        // pose.
        host.RunSeconds(0.5f);

        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Done"));
        Assert.InRange(rig.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.5f);
        Assert.Equal((1, 1), (sweepCounter.Entered, sweepCounter.Exited));
        if (skipPresentation)
        {
            Assert.Equal(0f, midSweep);
            Assert.Equal(0f, RigFixture.ArmAngle(arm));
        }
        else
        {
            Assert.Equal(20f, midSweep, 0);
            Assert.Equal(-20f, RigFixture.ArmAngle(arm), 0);
        }
    }
}
