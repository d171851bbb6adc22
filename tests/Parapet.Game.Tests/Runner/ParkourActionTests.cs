/*
 * Exercises the runner's coroutine actions one at a time: jumps, vault, climb, slide and landing
 * effect. StartCoroutine runs each action up to its first wait at once, so the immediate effects
 * are asserted right after the call and the releases after simulated time. The actions share flags
 * such as canJump, canClimb and canPuff, and several tests check how one action's flag holds back
 * or frees another.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.Runner;

public sealed class ParkourActionTests : RunnerTest
{
    /// <summary>
    /// The mode has to be saved before MakeRunner, which fixes it during setup. A unit-length
    /// upward forceDirection makes a jump's vertical speed equal to its strength.
    /// </summary>
    private PlayerScript GroundedRunner(bool manual = false)
    {
        PlayerPrefs.SetInt("ModeIs", manual ? 2 : 1);
        var p = MakeRunner();
        p.forceDirection = Vector3.UnitY;
        p.grounded = true;
        return p;
    }

    [Fact]
    public void Jump_WhileCanJumpIsFalse_DoesNothing()
    {
        var p = GroundedRunner();
        p.canJump = false;
        // A non-zero speed is planted so that a refused jump which still cleared the velocity
        // would be noticed.
        Body(p).velocity = new Vector3(0f, 0f, 2f);

        p.StartCoroutine(p.Jump());
        p.StartCoroutine(p.JumpOpenWorld());
        p.StartCoroutine(p.JumpOverObstacles());

        Assert.Equal(new Vector3(0f, 0f, 2f), Body(p).velocity);
        Assert.True(p.grounded);
        Assert.False(p.playerAnimator!.IsTriggerSet("Jump"));
        Assert.False(p.playerAnimator.IsTriggerSet("JumpOverObstacles"));
    }

    /// <summary>
    /// The strength is capped, not reset: 15 and 5.5 come down to 5, but 4 stays 4.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(5.5f, 5f)]
    [InlineData(15f, 5f)]
    [InlineData(4f, 4f)]
    public void Jump_UsesTheCurrentStrength_ThenCapsItAtTheDefault(float strength, float afterwards)
    {
        var p = GroundedRunner();
        p.jumpStrength = strength;
        // The old velocity is replaced, not added to: with strength 5 the result is 5 upward, not
        // -3 + 5 = 2.
        Body(p).velocity = new Vector3(1f, -3f, 4f);

        p.StartCoroutine(p.Jump());

        Assert.Equal(new Vector3(0f, strength, 0f), Body(p).velocity);
        Assert.False(p.canJump);
        Assert.False(p.grounded);
        Assert.True(p.playerAnimator!.IsTriggerSet("Jump"));
        Assert.False(p.playerAnimator.GetBool("Grounded"));
        Host.RunSeconds(0.12f);
        Assert.True(p.canJump);
        Assert.Equal(afterwards, p.jumpStrength);
    }

    [Fact]
    public void Jump_InManualMode_AddsAPushAlongTheFacing()
    {
        var p = GroundedRunner(manual: true);
        // Turned 90 degrees, forward is +X, so the push of 2 appears in X.
        p.transform.rotation = Rotations.Euler(0f, 90f, 0f);

        p.StartCoroutine(p.Jump());

        var v = Body(p).velocity;
        Assert.Equal(2f, v.X, 4);
        Assert.Equal(5f, v.Y, 4);
    }

    /// <summary>
    /// With forceDirection never set, strength times a zero direction gives no speed, yet the jump
    /// still takes the canJump lock.
    /// </summary>
    [Fact]
    public void Jump_BeforeAnySensing_HasNoImpulseInAutoRun()
    {
        PlayerPrefs.SetInt("ModeIs", 1);
        var p = MakeRunner();

        p.StartCoroutine(p.Jump());

        Assert.Equal(Vector3.Zero, Body(p).velocity);
        Assert.False(p.canJump);
    }

    [Fact]
    public void OpenWorldJump_WorksInTheAir_AndLocksJumpsFor2Point1Seconds()
    {
        var p = GroundedRunner();
        p.grounded = false;
        p.jumpStrength = 8f;

        p.StartCoroutine(p.JumpOpenWorld());
        Assert.Equal(8f, Body(p).velocity.Y);

        // The strength drops back to 5 early, well before the lock ends.
        Host.RunSeconds(0.15f);
        Assert.Equal(5f, p.jumpStrength);
        Host.RunSeconds(1.85f);
        Body(p).velocity = Vector3.Zero;
        // At 2.0 s the lock still holds, so this jump must leave the zeroed velocity alone. The
        // next 0.15 s passes the 2.1 s mark.
        p.StartCoroutine(p.Jump());
        Assert.Equal(Vector3.Zero, Body(p).velocity);
        Host.RunSeconds(0.15f);
        Assert.True(p.canJump);
    }

    [Fact]
    public void Vault_DuringTheOpenWorldLock_EndsTheLockEarly()
    {
        var p = GroundedRunner();
        p.StartCoroutine(p.JumpOpenWorld());
        // Half a second in, the lock has about 1.6 s left. The vault ignores it and frees canJump
        // when it finishes, roughly 0.8 s after the jump.
        Host.RunSeconds(0.5f);
        Body(p).velocity = Vector3.Zero;

        p.StartCoroutine(p.Vault());

        Assert.Equal(new Vector3(0f, 3f, 0f), Body(p).velocity);
        Assert.True(p.playerAnimator!.IsTriggerSet("Vault"));
        Assert.InRange(p.playerAnimator.GetFloat("RunJum"), 0f, 1f);
        Assert.False(p.canVault);
        Host.RunSeconds(0.32f);
        Assert.True(p.canJump);
        Assert.True(p.canVault);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -0.5f)]
    public void Climb_LiftsHalfAUnitAtTheTop_AndInManualModeSteps_Toward_MinusX(bool manual, float sideways)
    {
        var p = GroundedRunner(manual);
        p.onFrontWallSecondary = true;

        p.StartCoroutine(p.ClimbUp());
        Assert.False(p.canMoveForward);
        Assert.False(p.canClimb);
        Assert.False(Body(p).useGravity);
        Assert.True(p.playerAnimator!.GetBool("FrontWall"));
        Host.RunFrames(3);
        // The runner does not move while the wall flag is set; the lift comes in one step once it
        // clears.
        Assert.Equal(Vector3.Zero, p.transform.position);

        p.onFrontWallSecondary = false;
        // Changed in mid-climb to show that finishing the climb puts the sideways speed back to 3.
        p.strafeSpeed = 9f;
        Host.RunFrames(1);

        Assert.Equal(new Vector3(sideways, 0.5f, 0f), p.transform.position);
        Assert.True(p.canMoveForward && p.canClimb && Body(p).useGravity);
        Assert.False(p.playerAnimator.GetBool("FrontWall"));
        Assert.Equal(3f, p.strafeSpeed);
        Assert.True(p.playerAnimator.IsTriggerSet("JumpOverObstacles"));
    }

    [Fact]
    public void Slide_BlocksASecondSlideForHalfASecond()
    {
        var p = GroundedRunner();
        p.StartCoroutine(p.PerformSlide());
        // Clears what the first slide set, so the next check sees only whether the second one got
        // through.
        p.playerAnimator!.ResetTrigger("Slide");

        p.StartCoroutine(p.PerformSlide());
        Assert.False(p.playerAnimator.IsTriggerSet("Slide"));
        Host.RunSeconds(0.52f);
        p.StartCoroutine(p.PerformSlide());
        Assert.True(p.playerAnimator.IsTriggerSet("Slide"));
    }

    [Fact]
    public void LandingEffect_RunsOncePerLanding_AndIsReleasedWhenTheRunnerLeavesTheGround()
    {
        var p = GroundedRunner();
        p.StartCoroutine(p.LandPuff());
        Assert.False(p.canPuff);
        // Staying grounded must not free canPuff, or the effect would repeat on a single landing.
        Host.RunFrames(5);
        Assert.False(p.canPuff);

        p.grounded = false;
        Host.RunFrames(1);
        Assert.True(p.canPuff);
    }

    [Fact]
    public void FirstLandingAfterTheSceneLoads_ShowsTheEffectWithoutTheSound_LaterLandingsPlayBoth()
    {
        PlayerSound sounds = null!;
        var p = MakeRunner(r =>
        {
            var holder = new GameObject("Sounds");
            var source = holder.AddComponent<AudioSource>();
            sounds = holder.AddComponent<PlayerSound>(s =>
            {
                s.audio = source;
                // 44100 samples at 44100 a second last one second, so the landing sound is still
                // playing when it is counted.
                s.landSound = new AudioClip("land", new float[44100], 1, 44100);
            });
            r.landPuff = new GameObject("LandPuff").AddComponent<ParticleSystem>(ps => ps.main.playOnAwake = false);
        });
        Host.RunFrames(1);
        p.grounded = true;

        p.StartCoroutine(p.LandPuff());
        Assert.True(p.landPuff!.isPlaying);
        Assert.Equal(0, sounds.audio!.playingOneShots);

        // The runner must be seen off the ground for a frame to free canPuff; without that the
        // second LandPuff would be refused.
        p.grounded = false;
        Host.RunFrames(1);
        p.grounded = true;
        p.StartCoroutine(p.LandPuff());
        Assert.Equal(1, sounds.audio.playingOneShots);
    }
}
