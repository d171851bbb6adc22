/*
 * Tests a rival's hop over an obstacle and its landing effect, calling the Enemy coroutines
 * directly instead of waiting for the rival to meet an obstacle or the ground. Rival builds the
 * smallest object that these need: a body, a capsule, two probe points, an animator and a particle
 * system. Each test places it through BuildScene and then runs the host for a few frames or a
 * measured time.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Rivals;

/// <summary>The hop and the landing effect a rival shares with the player's runner, and where it differs.</summary>
public sealed class RivalActionTests : GameTest
{
    /// <summary>
    /// The capsule is 1.6 high, so its lower end is 0.8 below the object and a rival placed at 0.8
    /// stands on the floor. The feet probe sits 0.05 above that end. The puff does not play on
    /// awake, so a playing puff must come from LandPuff.
    /// </summary>
    private static Enemy Rival(Vector3 at)
    {
        var go = new GameObject("Rival") { tag = "Enemy" };
        go.transform.position = at;
        go.AddComponent<Rigidbody>(b => b.constraints = RigidbodyConstraints.FreezeRotation);
        go.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.6f; });
        var feet = new GameObject("feet", go.transform);
        feet.transform.localPosition = new Vector3(0f, -0.75f, 0f);
        var head = new GameObject("head", go.transform);
        head.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var rig = new GameObject("model", go.transform).AddComponent<Animator>();
        var puff = new GameObject("LandPuff").AddComponent<ParticleSystem>(ps => ps.main.playOnAwake = false);
        return go.AddComponent<Enemy>(e =>
        {
            e.raycastMaxDistance = 0.4f;
            e.environment = 1 << 0;
            e.jumpStrength = 6f;
            e.obstaclesJumpStrength = 3f;
            e.forwarRaycastPosition = feet.transform;
            e.raycastPositionTop = head.transform;
            e.playerAnimator = rig;
            e.playerBody = rig.transform;
            e.landPuff = puff;
        });
    }

    [Fact]
    public void Hop_PushesStraightUpByTheObstacleStrength_AndHoldsOtherJumpsFor0Point3Seconds()
    {
        Enemy rival = null!;
        BuildScene(() =>
        {
            Blocks.Floor();
            rival = Rival(new Vector3(0f, 0.8f, 0f));
        });
        Host.RunFrames(3);
        Assert.True(rival.grounded);
        rival.playerRigidbody!.velocity = new Vector3(1f, 0f, 2f);

        // The coroutine runs up to its first wait inside this call, so the effects can be checked
        // without a frame. The earlier velocity (1, 0, 2) is wiped, and the upward 3 is the
        // obstacle strength, not the jump strength of 6.
        rival.StartCoroutine(rival.JumpOverObstacles());

        Assert.Equal(new Vector3(0f, 3f, 0f), rival.playerRigidbody.velocity);
        Assert.False(rival.grounded);
        Assert.True(rival.playerAnimator!.IsTriggerSet("JumpOverObstacles"));
        Assert.False(rival.playerAnimator.IsTriggerSet("Jump"));
        Assert.False(rival.canJump);
        Host.RunSeconds(0.25f);
        Assert.False(rival.canJump);
        // This brings the wait to 0.32 s, just past the 0.3 s hold; at 0.25 s it was still on.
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
                // The clip lasts one second, longer than the two landings, so a sound started by
                // either would still be playing at the final check.
                s.landSound = new AudioClip("land", new float[44100], 1, 44100);
            });
            rival = Rival(new Vector3(0f, 50f, 0f));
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
            // Stopped by hand, so that the next pass can only find it playing if LandPuff started
            // it again.
            rival.landPuff.Stop();
        }
        Assert.Equal(0, sounds.audio!.playingOneShots);
    }
}
