/*
 * Covers the runner's setup and the small rules around it: which mode it picks, when setup
 * happens, how walls limit steering, and what a reset restores. Most tests use a runner that
 * MakeRunner has already set up; one leaves the controller on to time its own start.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.Runner;

public sealed class RunnerControllerTests : RunnerTest
{
    /// <summary>
    /// Saved modes 0 and 1 both give the automatic run and 2 gives manual, while testManual forces
    /// manual even over a saved 1. Manual also shortens the jump ray from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 2f)]
    [InlineData(1, false, true, 2f)]
    [InlineData(2, false, false, 1f)]
    [InlineData(1, true, false, 1f)]
    public void InitGame_FixesTheModeFromTheSavedModeOrTheTestSwitch(int mode, bool testManual, bool auto, float jumpReach)
    {
        PlayerPrefs.SetInt("ModeIs", mode);
        var p = MakeRunner(r => r.testManual = testManual);

        Assert.Equal(auto, p.autoMove);
        Assert.Equal(jumpReach, p.jumpRayCastMaxDistance);
        Assert.Equal(0.35f, p.climpUpRayCastMaxDistance);
        Assert.Equal(auto ? 1f : 0f, p.playerAnimator!.GetFloat("RunVal"));
        Assert.Equal((6f, 5f, 3f, 2f), (p.defaultForwardMoveSpeed, p.defaultJumpStrength, p.defaultStrafeSpeed, p.defaultUpMoveSpeed));
        Assert.Same(p.GetComponent<Rigidbody>(), p.playerRigidbody);
    }

    [Fact]
    public void InitGame_RunsHalfASecondAfterTheSceneStarts()
    {
        var p = MakeRunner(controllerOn: true);
        // 0.45 s and then 0.55 s in total bracket the half-second delay.
        Host.RunSeconds(0.45f);
        Assert.False(p.autoMove);
        Host.RunSeconds(0.1f);
        Assert.True(p.autoMove);
    }

    [Theory]
    // left wall, right wall, may move, stick -> steering
    [InlineData(false, false, true, -0.7f, -0.7f)]
    [InlineData(false, false, false, -0.7f, 0f)]
    [InlineData(true, false, true, -0.7f, 0f)]
    [InlineData(true, false, false, 0.6f, 0.6f)]
    [InlineData(false, true, true, 0.6f, 0f)]
    [InlineData(false, true, false, -0.6f, -0.6f)]
    [InlineData(true, true, true, 0.6f, 0f)]
    [InlineData(true, true, true, -0.6f, -0.6f)]
    public void Steering_OnAWall_OnlyAwayFromIt_EvenWhenTheRunnerMayNotMove(bool left, bool right, bool canMove, float stick, float expected)
    {
        var p = MakeRunner(r => r.canMove = canMove);
        p.onLeftWall = left;
        p.onRightWall = right;

        var (mX, mY) = p.Steering(stick, 0.4f);

        Assert.Equal(expected, mX);
        // The second value passes through whole if the runner may move or touches either side
        // wall; otherwise it is zero. With walls on both sides the right one decides: 0.6 is
        // blocked and -0.6 passes.
        Assert.Equal(canMove || left || right ? 0.4f : 0f, mY);
    }

    [Fact]
    public void ResetMovementValues_RestoresSpeedsAndRigSpeed_AndHidesTheTrail()
    {
        var p = MakeRunner(r => r.trailEffect = new GameObject("trail"));
        var trail = p.trailEffect!;
        p.forwardMoveSpeed = 9f;
        p.strafeSpeed = 7f;
        p.jumpStrength = 15f;
        p.playerAnimator!.speed = 1.5f;

        p.ResetMovementValues();

        // The speeds return to the values recorded at setup, but the rig's playback speed goes to
        // 1.2, not 1.
        Assert.Equal((6f, 3f, 5f, 1.2f), (p.forwardMoveSpeed, p.strafeSpeed, p.jumpStrength, p.playerAnimator.speed));
        Assert.False(trail.activeSelf);
    }
}
