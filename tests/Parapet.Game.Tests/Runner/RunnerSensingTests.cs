/*
 * Checks what the runner senses of the floor, walls and blocks around it, and how that turns into
 * steering, falling, climbing and jumping. Each test hands Runner a delegate that places its
 * colliders, a start position and, where needed, the manual mode. Runner builds them and the
 * player in one scene, calls InitGame and returns the script. The test then runs a few host frames
 * and reads the state that the script and the physics left behind.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Runner;

/// <summary>The runner's rays against real colliders: a runner 1.6 tall, centred 0.8 above its feet.</summary>
public sealed class RunnerSensingTests : GameTest
{
    private const int RunnerLayer = 9;

    private PlayerScript Runner(Action build, Vector3 at, bool manual = false)
    {
        // Saved before the scene is built and InitGame runs, so the runner finds its mode in place
        // when it starts.
        PlayerPrefs.SetInt(SavedKeys.ModeIs, manual ? SavedKeys.ModeOpenWorld : SavedKeys.ModeRooftopRace);
        PlayerScript runner = null!;
        BuildScene(() =>
        {
            build();
            var go = new GameObject("Runner") { tag = "Player", layer = RunnerLayer };
            go.transform.position = at;
            go.AddComponent<Rigidbody>(b => b.constraints = RigidbodyConstraints.FreezeRotation);
            go.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.6f; });
            var feet = new GameObject("feet", go.transform);
            // With the root at 0.8 the feet point sits at 0.05 and the head point at 1.4, both
            // inside the capsule's span of 0 to 1.6.
            feet.transform.localPosition = new Vector3(0f, -0.75f, 0f);
            var head = new GameObject("head", go.transform);
            head.transform.localPosition = new Vector3(0f, 0.6f, 0f);
            var rig = new GameObject("model", go.transform).AddComponent<Animator>();
            runner = go.AddComponent<PlayerScript>(p =>
            {
                // The mask holds layer 0 alone, where the blocks are; the runner is on layer 9, so
                // its own capsule is outside it.
                p.environment = 1 << 0;
                p.raycastPositionBottom = feet.transform;
                p.raycastPositionTop = head.transform;
                p.playerAnimator = rig;
                p.playerBody = rig.transform;
                p.forwardMoveSpeed = 0f;
                p.strafeSpeed = 4f;
                p.jumpStrength = 5f;
                p.upMoveSpeed = 2f;
            });
        });
        runner.InitGame();
        return runner;
    }

    private static readonly Vector3 Standing = new(0f, 0.8f, 0f);

    [Fact]
    public void BetweenTwoWalls_SteeringKeepsToTheRightWallRule_AndTheJumpLeansLeft()
    {
        var p = Runner(() =>
        {
            Blocks.Floor();
            // The capsule's side is at 0.3 and the wall's face at 0.32, so the runner stands 0.02
            // clear of the wall without touching it.
            Blocks.Box(new Vector3(-1f, 0f, -5f), new Vector3(-0.32f, 3f, 5f));
            Blocks.Box(new Vector3(0.32f, 0f, -5f), new Vector3(1f, 3f, 5f));
        }, Standing);

        Host.RunFrames(3);

        Assert.True(p.grounded && p.onLeftWall && p.onRightWall);
        Assert.Equal(new Vector3(-0.2f, 1f, 0f), p.forceDirection);
        // With both walls sensed, steering right by 0.8 is cancelled while steering left by 0.5
        // passes through, so the left wall does not block its own side here.
        Assert.Equal((0f, 0f), p.Steering(0.8f, 0f));
        Assert.Equal((-0.5f, 0f), p.Steering(-0.5f, 0f));
        Assert.True(p.playerAnimator!.GetBool("LeftWall") && p.playerAnimator.GetBool("RightWall") && p.playerAnimator.GetBool("Grounded"));
    }

    [Fact]
    public void InManualMode_SideWallsAreNeverSensed()
    {
        var p = Runner(() =>
        {
            Blocks.Floor();
            Blocks.Box(new Vector3(-1f, 0f, -5f), new Vector3(-0.32f, 3f, 5f));
        }, Standing, manual: true);

        Host.RunFrames(3);

        Assert.True(p.grounded);
        Assert.False(p.onLeftWall);
        Assert.Equal((0.7f, 0f), p.Steering(0.7f, 0f));
    }

    [Fact]
    public void AlongAWallInTheAir_TheFallIsHeldToOneUnitPerSecond()
    {
        // No floor is built, so the runner is beside the wall and airborne; the wall reaches from
        // -20 to 20, so it stays alongside during the fall.
        var p = Runner(() => Blocks.Box(new Vector3(-1f, -20f, -5f), new Vector3(-0.32f, 20f, 40f)), new Vector3(0f, 5f, 0f));
        p.playerRigidbody!.velocity = new Vector3(0f, -6f, 0f);

        Host.RunFrames(2);

        Assert.True(p.onLeftWall);
        Assert.False(p.grounded);
        var v = p.playerRigidbody.velocity;
        // The fall starts at 6 units per second and must be cut to about 1; the range leaves room
        // for gravity acting after the speed is held.
        Assert.InRange(v.Y, -1.3f, 0f);
        Assert.Equal(1.5f, v.Z, 1);
        Assert.Equal(new Vector3(0.2f, 1f, 0f), p.forceDirection);
    }

    [Fact]
    public void FacingAClimbableWall_EveryStepRestartsTheClimbAndCancelsABoost()
    {
        var p = Runner(() =>
        {
            Blocks.Floor();
            // The wall's face is 0.05 in front of the capsule, and its top at 6 is far above the
            // runner's head.
            Blocks.Box(new Vector3(-3f, 0f, 0.35f), new Vector3(3f, 6f, 2f));
        }, Standing);
        Host.RunFrames(1);
        Assert.True(p.onFrontWallSecondary);
        Assert.False(p.canClimb);

        // Stands in for a boost: the next frame must drop the speed to 0 and bring the jump
        // strength back to the 5 that Runner set.
        p.forwardMoveSpeed = 14f;
        p.jumpStrength = 20f;
        Host.RunFrames(1);

        Assert.Equal(0f, p.forwardMoveSpeed);
        Assert.Equal(5f, p.jumpStrength);
        Assert.False(p.canMoveForward);
        Assert.True(p.transform.position.Y > Standing.Y);
    }

    /// <summary>
    /// The reach depends on the mode: a block 1.5 ahead triggers a jump in the race but not in
    /// manual mode, where 0.8 does. The second row shows that a runner off the ground does not jump
    /// even within reach.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, true, true)]
    [InlineData(false, 1.5f, false, false)]
    [InlineData(true, 1.5f, true, false)]
    [InlineData(true, 0.8f, true, true)]
    public void JumpProbe_JumpsAGroundedRunnerAtAnythingWithinReach(bool manual, float ahead, bool onGround, bool jumps)
    {
        var p = Runner(() =>
        {
            if (onGround) Blocks.Floor();
            // A ramp-like block: the probe jumps whatever the face's angle.
            var block = Blocks.Box(new Vector3(-2f, -1f, 0.3f + ahead), new Vector3(2f, 0.3f, 0.3f + ahead + 1f));
            block.transform.rotation = Rotations.Euler(-20f, 0f, 0f);
        }, onGround ? Standing : new Vector3(0f, 3f, 0f), manual);
        if (!onGround)
        {
            // Hold it in the air in front of a block at probe height.
            p.playerRigidbody!.useGravity = false;
            // At a height of 3 the feet point is at 2.25, within this block's 1.8 to 2.6; the ramp
            // below ends too low to be met.
            Blocks.Box(new Vector3(-2f, 1.8f, 0.3f + ahead), new Vector3(2f, 2.6f, 0.3f + ahead + 1f));
        }

        Host.RunFrames(2);

        // Either sign counts as a jump: canJump has been cleared, or the body is rising faster
        // than 1.
        Assert.Equal(jumps, !p.canJump || p.playerRigidbody!.velocity.Y > 1f);
    }
}
