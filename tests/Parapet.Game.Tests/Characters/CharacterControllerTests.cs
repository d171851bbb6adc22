/*
 * Exercises the animator controllers of the characters by setting rig parameters, as gameplay
 * would, and checking which state the rig is in after some simulated time. Runner supplies a rig
 * standing idle under the race controller, while the showroom test swaps in the other controller
 * itself. Flags stay set until a test clears them, whereas triggers are used up by the transition
 * they fire. The run times matter: each must outlast a blend without overrunning a short state.
 */
using Parapet.Engine;
using Parapet.Game.Content.Characters;
using static Parapet.Game.Content.Characters.CharacterAnimatorParameters;
using static Parapet.Game.Content.Characters.RunnerAnimatorController;

namespace Parapet.Game.Tests.Characters;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly MemoryLogSink log = new();

    public CharacterControllerTests() => host.Logs.Add(log);

    public void Dispose() => host.Dispose();

    private Animator Runner()
    {
        // NotMainMenu is set by hand because no scene is loaded here. The two frames let the model
        // start and settle before a test touches its parameters.
        var model = EngineObject.Instantiate(CharacterRoster.Model(CharacterRoster.RepairerIndex));
        var rig = model.GetComponent<Animator>()!;
        rig.SetBool(NotMainMenu, true);
        host.RunFrames(2);
        return rig;
    }

    /// <summary>
    /// Looks only at the current state. One still being blended in is reported by
    /// GetNextAnimatorStateInfo, so callers must run long enough for the blend to end or check that
    /// one too.
    /// </summary>
    private static bool In(Animator rig, string state) => rig.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Theory]
    [InlineData(typeof(RunnerAnimatorController))]
    [InlineData(typeof(ShowroomAnimatorController))]
    public void Controllers_DefineEveryRigParameter_AndHaveNoFaults(Type owner)
    {
        // Attribute arguments must be constants, so the theory passes the owning type and the
        // controller is read from its static Shared field by reflection.
        var c = (AnimatorController)owner.GetField("Shared")!.GetValue(null)!;
        Assert.Empty(c.Validate());
        // A missing parameter gives a null type, which fails the comparison just as a wrong type
        // does.
        foreach (var (name, type) in All) Assert.Equal(type, c.FindParameter(name)?.type);
        Assert.Equal(16, c.parameters.Count);
    }

    [Fact]
    public void CanRun_SwitchesBetweenStandingAndRunning()
    {
        var rig = Runner();
        Assert.True(In(rig, IdleState));
        rig.SetFloat(RunVal, 1f);
        rig.SetBool(CanRun, true);
        host.RunSeconds(0.5f);
        Assert.True(In(rig, LocomotionState));
        rig.SetBool(CanRun, false);
        host.RunSeconds(0.5f);
        Assert.True(In(rig, IdleState));
    }

    [Fact]
    public void Jump_RisesFalls_AndLandsOnceGroundedAgain()
    {
        var rig = Runner();
        rig.SetBool(CanRun, true);
        host.RunSeconds(0.5f);
        rig.SetBool(Grounded, false);
        rig.SetTrigger(Jump);
        host.RunFrames(2);
        Assert.True(In(rig, JumpState) || rig.GetNextAnimatorStateInfo(0).IsName(JumpState));
        host.RunSeconds(0.8f);
        Assert.True(In(rig, FallState));
        rig.SetBool(Grounded, true);
        // Kept short because landing is a passing state: 0.15 s is enough to enter it, and 0.6 s
        // later the rig is already running again.
        host.RunSeconds(0.15f);
        Assert.True(In(rig, LandState));
        host.RunSeconds(0.6f);
        Assert.True(In(rig, LocomotionState));
        // A trigger left set would start a second jump as soon as a transition allowed it.
        Assert.False(rig.IsTriggerSet(Jump));
    }

    /// <summary>
    /// The switch lies at 0.5 inclusive: 0.49 still gives VaultSpeedState, while 0.5 itself gives
    /// VaultKongState.
    /// </summary>
    [Theory]
    [InlineData(0f, VaultSpeedState)]
    [InlineData(0.49f, VaultSpeedState)]
    [InlineData(0.5f, VaultKongState)]
    [InlineData(1f, VaultKongState)]
    public void Vault_PicksItsVariantByRunJum(float runJum, string expected)
    {
        var rig = Runner();
        rig.SetFloat(RunJum, runJum);
        rig.SetTrigger(Vault);
        host.RunSeconds(0.2f);
        Assert.True(In(rig, expected));
        Assert.False(rig.IsTriggerSet(Vault));
    }

    [Theory]
    [InlineData(Slide, SlideState)]
    [InlineData(JumpOverObstacles, JumpOverState)]
    public void ParkourTriggers_PlayTheirMove_ThenRunOn(string trigger, string state)
    {
        var rig = Runner();
        rig.SetFloat(RunVal, 1f);
        rig.SetBool(CanRun, true);
        host.RunSeconds(0.5f);
        rig.SetTrigger(trigger);
        host.RunSeconds(0.2f);
        Assert.True(In(rig, state));
        host.RunSeconds(1.5f);
        Assert.True(In(rig, LocomotionState));
    }

    [Fact]
    public void Zipline_HoldsTheHang_EvenWithStaleWallFlags()
    {
        var rig = Runner();
        // Either wall flag alone takes an airborne rig into a climb or a wall run, so setting them
        // beside IsOnZipline shows that the zipline wins. They are cleared together with it below,
        // so that letting go leads to the fall and not to a wall move.
        rig.SetBool(FrontWall, true);
        rig.SetBool(LeftWall, true);
        rig.SetBool(Grounded, false);
        rig.SetBool(IsOnZipline, true);
        host.RunSeconds(1f);
        Assert.True(In(rig, ZiplineState));
        rig.SetBool(FrontWall, false);
        rig.SetBool(LeftWall, false);
        rig.SetBool(IsOnZipline, false);
        host.RunSeconds(0.5f);
        Assert.True(In(rig, FallState));
    }

    [Theory]
    [InlineData(LeftWall, WallRunLeftState)]
    [InlineData(RightWall, WallRunRightState)]
    [InlineData(FrontWall, ClimbState)]
    [InlineData(SkidOn, SkidState)]
    public void HeldFlags_TakeTheBodyIntoTheirMove_AndOutWhenCleared(string flag, string state)
    {
        var rig = Runner();
        rig.SetBool(CanRun, true);
        host.RunSeconds(0.3f);
        // Off the ground, so that clearing the flag must lead to the fall instead of back to
        // running.
        rig.SetBool(Grounded, false);
        rig.SetBool(flag, true);
        host.RunSeconds(0.5f);
        Assert.True(In(rig, state));
        rig.SetBool(flag, false);
        host.RunSeconds(0.5f);
        Assert.True(In(rig, FallState));
    }

    [Fact]
    public void Running_MovesTheBones_AndAFrozenRigHoldsThem()
    {
        var rig = Runner();
        var leg = rig.transform.FindDeep("LeftUpperLeg")!;
        rig.SetFloat(RunVal, 1f);
        rig.SetBool(CanRun, true);
        host.RunSeconds(0.6f);
        // Samples the thigh over 20 frames and compares the widest and narrowest angle from its
        // unrotated pose; a single reading could not tell a swing from a fixed bend.
        var angles = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            angles.Add(Rotations.Angle(System.Numerics.Quaternion.Identity, leg.localRotation));
        }
        Assert.True(angles.Max() - angles.Min() > 30f, "the running leg should swing");

        // At speed 0 the state time stands still, so the rotation must stay exactly equal, with no
        // tolerance.
        rig.speed = 0f;
        var held = leg.localRotation;
        host.RunSeconds(0.5f);
        Assert.Equal(held, leg.localRotation);
        Assert.Equal(0, RigWarnings());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Showroom_CheersOnSelected_ThenSettlesIntoTheStanceOfAnimationID(int animationId)
    {
        var model = EngineObject.Instantiate(CharacterRoster.Model(0));
        var rig = model.GetComponent<Animator>()!;
        rig.runtimeAnimatorController = ShowroomAnimatorController.Shared;
        rig.SetInteger(AnimationID, animationId);
        rig.SetTrigger(Selected);
        // Early enough to catch the cheer; the 1.6 s that follow let it finish and blend into the
        // pose chosen by the AnimationID set beforehand.
        host.RunSeconds(0.3f);
        Assert.True(In(rig, ShowroomAnimatorController.SelectedState));
        host.RunSeconds(1.6f);
        Assert.True(In(rig, ShowroomAnimatorController.PoseState(animationId)));
    }

    private int RigWarnings() => log.Lines.Count(l => l.Level == LogLevel.Warning);
}
