/*
 * Tests rivals in a physics scene with floors, walls and other rivals. Rival builds a runner that
 * may move, with a forward speed and, if given, a platform to head for. Tests that need a rival
 * held back switch off canMove or canJump afterwards. The movement tests let the host run and then
 * read velocity, position and contact flags, while the hop and landing tests start the coroutines
 * themselves.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Rivals;

/// <summary>Rivals against real colliders.</summary>
public sealed class RivalBodyTests : GameTest
{
    /// <summary>
    /// Rivals are on this layer while their environment mask holds layer 0 alone, so another rival
    /// does not count as ground or wall for them.
    /// </summary>
    private const int RunnerLayer = 9;

    private static Enemy Rival(string name, Vector3 at, float speed, Transform? platform = null)
    {
        var go = new GameObject(name) { tag = "Enemy", layer = RunnerLayer };
        go.transform.position = at;
        go.AddComponent<Rigidbody>(b => b.constraints = RigidbodyConstraints.FreezeRotation);
        go.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.6f; });
        var feet = new GameObject("feet", go.transform);
        feet.transform.localPosition = new Vector3(0f, -0.75f, 0f);
        var head = new GameObject("head", go.transform);
        head.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var rig = new GameObject("model", go.transform).AddComponent<Animator>();
        return go.AddComponent<Enemy>(e =>
        {
            e.canMove = true;
            e.forwardMoveSpeed = speed;
            e.upMoveSpeed = 3f;
            e.raycastMaxDistance = 0.4f;
            e.environment = 1 << 0;
            e.jumpStrength = 6f;
            e.obstaclesJumpStrength = 3f;
            e.smoothTranslation = 1f;
            e.rotationSmoothing = 1f;
            e.forwarRaycastPosition = feet.transform;
            e.raycastPositionTop = head.transform;
            e.playerAnimator = rig;
            e.playerBody = rig.transform;
            e.nearestPlatform = platform;
        });
    }

    [Fact]
    public void TwoRivals_CollideOnce_ThenPassThroughEachOther()
    {
        Enemy chaser = null!, ahead = null!;
        BuildScene(() =>
        {
            Blocks.Floor();
            chaser = Rival("Chaser", new Vector3(0f, 0.8f, 0f), 6f);
            ahead = Rival("Ahead", new Vector3(0f, 0.8f, 1.5f), 0f);
        });

        // The chaser starts 1.5 behind at speed 6, and capsules of radius 0.3 touch when the
        // centres are 0.6 apart, so they meet after 0.9 units. Ending more than 2 units ahead is
        // possible only if the pair stops colliding after that touch, which the ignore flag
        // confirms.
        Host.RunSeconds(1.5f);

        Assert.True(Physics.GetIgnoreCollision(chaser.playerCollider!, ahead.playerCollider!));
        Assert.True(chaser.transform.position.Z > ahead.transform.position.Z + 2f, $"chaser at {chaser.transform.position.Z}, ahead at {ahead.transform.position.Z}");
    }

    [Fact]
    public void ARivalAlongAWall_DoesNotSteer_AndItsFallIsHeldToThreeUnitsPerSecond()
    {
        Enemy rival = null!;
        BuildScene(() =>
        {
            // The wall's face is at x = 0.33, 0.03 from the capsule's side. The platform lies to
            // the left at x = -6, so a rival that still steered would show a sideways velocity.
            // There is no floor, so nothing but the wall can slow the fall.
            Blocks.Box(new Vector3(0.33f, -20f, -5f), new Vector3(1f, 20f, 60f));
            var platform = new GameObject("platform").transform;
            platform.position = new Vector3(-6f, 0f, 20f);
            rival = Rival("Rival", new Vector3(0f, 5f, 0f), 4f, platform);
        });
        Host.RunFrames(1);
        // Starts the fall well above the limit, so the test shows it being slowed to about 3 and
        // not merely kept from speeding up.
        rival.playerRigidbody!.velocity = new Vector3(0f, -8f, 0f);

        Host.RunSeconds(0.5f);

        Assert.True(rival.onRightWall);
        Assert.Equal(0f, rival.playerRigidbody.velocity.X, 3);
        Assert.InRange(rival.playerRigidbody.velocity.Y, -3.3f, 0f);
        // The push kept for a jump points up and to the left, away from the wall on the right.
        Assert.Equal(new Vector3(-0.2f, 1f, 0f), rival.forceDirection);
    }

    [Fact]
    public void ARivalThatMayNotMove_DoesNotRiseAtAWall_ButItsJumpProbeStillJumps()
    {
        Enemy rival = null!;
        BuildScene(() =>
        {
            Blocks.Floor();
            // The block's face is at z = 0.35, 0.05 in front of the capsule, and its top is at
            // 0.5, below the rival's centre. Jumping is held back at first, so a rise in the first
            // four frames could come only from the wall. Once it is allowed, a single frame is
            // enough for the probe to jump and use up canJump.
            Blocks.Box(new Vector3(-3f, 0f, 0.35f), new Vector3(3f, 0.5f, 2f));
            rival = Rival("Rival", new Vector3(0f, 0.8f, 0f), 4f);
            rival.canMove = false;
            rival.canJump = false;
        });
        Host.RunFrames(4);
        Assert.True(rival.onFrontWall);
        Assert.Equal(0.8f, rival.transform.position.Y, 1);

        rival.canJump = true;
        Host.RunFrames(1);
        Assert.False(rival.canJump);
        Assert.True(rival.playerRigidbody!.velocity.Y > 1f);
    }

    [Fact]
    public void Hop_PushesStraightUpByTheObstacleStrength_AndHoldsOtherJumpsFor0Point3Seconds()
    {
        Enemy rival = null!;
        BuildScene(() =>
        {
            Blocks.Floor();
            rival = Rival("Rival", new Vector3(0f, 0.8f, 0f), 0f);
        });
        Host.RunFrames(3);
        Assert.True(rival.grounded);
        // A sideways and forward velocity is set so that the check after the hop can tell
        // replacing it from adding to it.
        rival.playerRigidbody!.velocity = new Vector3(1f, 0f, 2f);

        rival.StartCoroutine(rival.JumpOverObstacles());

        Assert.Equal(new Vector3(0f, 3f, 0f), rival.playerRigidbody.velocity);
        Assert.False(rival.grounded);
        Assert.True(rival.playerAnimator!.IsTriggerSet("JumpOverObstacles"));
        Assert.False(rival.playerAnimator.IsTriggerSet("Jump"));
        Assert.False(rival.canJump);
        Host.RunSeconds(0.25f);
        Assert.False(rival.canJump);
        Host.RunSeconds(0.07f);
        Assert.True(rival.canJump);
    }

    [Fact]
    public void LandingEffect_PlaysOncePerLanding_AndARivalLandsWithoutASound()
    {
        PlayerSound sounds = null!;
        Enemy rival = null!;
        BuildScene(() =>
        {
            var holder = new GameObject("Sounds");
            var source = holder.AddComponent<AudioSource>();
            sounds = holder.AddComponent<PlayerSound>(s =>
            {
                s.audio = source;
                s.landSound = new AudioClip("land", new float[44100], 1, 44100);
            });
            // The rival hangs at height 50 with nothing beneath it, so grounded has to be set by
            // hand for each landing and is cleared again by the next frame's ray.
            rival = Rival("Rival", new Vector3(0f, 50f, 0f), 0f);
            rival.landPuff = new GameObject("LandPuff").AddComponent<ParticleSystem>(ps => ps.main.playOnAwake = false);
        });
        Host.RunFrames(1);

        for (var landing = 0; landing < 2; landing++)
        {
            rival.grounded = true;
            rival.StartCoroutine(rival.LandPuff());
            Assert.True(rival.landPuff!.isPlaying);
            Assert.False(rival.canPuff);

            // In the air the ground ray misses, which frees the effect for the next landing.
            Host.RunFrames(1);
            Assert.False(rival.grounded);
            Assert.True(rival.canPuff);
            // Without this, the puff from the first landing could satisfy the second pass's check.
            rival.landPuff.Stop();
        }
        Assert.Equal(0, sounds.audio!.playingOneShots);
    }
}
