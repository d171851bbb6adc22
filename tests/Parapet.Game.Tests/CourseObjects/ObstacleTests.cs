/*
 * Checks what an obstacle's volume does to a runner that enters and leaves it. Each test builds
 * one obstacle of a given type, uses Put to move the runner in or out, and reads speed, jump
 * strength, animation triggers and effects after the physics step. Entering raises the values and
 * may start an action such as a hop, whose coroutine holds off jumps until it ends; leaving
 * restores the defaults. The later tests cover how that hop interacts with one already running.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Tests.CourseObjects;

public sealed class ObstacleTests : CourseObjectTest
{
    private static readonly Vector3 At = new(0f, 0f, 0f);
    private static readonly Vector3 VolumeSize = new(4f, 2f, 2f);

    private Obstacles obstacle = null!;

    private void BuildWith(ObstaclesTypes type) =>
        Build(() => obstacle = ObstacleBuilder.Build("Obstacle", type, At, VolumeSize).GetComponent<Obstacles>()!);

    /// <summary>
    /// Each raise includes the common 0.7, 0.5 and 0.06. A Booster adds the same again on the
    /// ground, 2, 10 and 0.12 in the air, or 3, 5 and 0.12 for a grounded runner 2.2 above default;
    /// at exactly 2 the plain ground raise still applies. The cap of 4 is tested before raising and
    /// does not trim the result: from 3.9 the full 0.7 is added, ending at 4.6, while from 4
    /// nothing is.
    /// </summary>
    public static TheoryData<ObstaclesTypes, bool, float, bool, float, float, float, string?> Entries => new()
    {
        // type, grounded, speed above default, paused  →  raised speed, jump strength, rig speed; rig trigger of the action
        { ObstaclesTypes.JumpOver, true, 0f, false, 0.7f, 0.5f, 0.06f, "JumpOverObstacles" },
        { ObstaclesTypes.GoUnder, true, 0f, false, 0.7f, 0.5f, 0.06f, "Slide" },
        { ObstaclesTypes.LongSlide, true, 0f, false, 0.7f, 0.5f, 0.06f, "Slide" },
        { ObstaclesTypes.Vaultable, true, 0f, false, 0.7f, 0.5f, 0.06f, "Vault" },
        { ObstaclesTypes.SideBooster, true, 0f, false, 0.7f, 0.5f, 0.06f, null },
        { ObstaclesTypes.Booster, true, 0f, false, 1.4f, 1f, 0.12f, "Jump" },
        { ObstaclesTypes.Booster, false, 0f, false, 2.7f, 10.5f, 0.18f, "Jump" },
        { ObstaclesTypes.Booster, true, 2.2f, false, 3.7f, 5.5f, 0.18f, "Jump" },
        { ObstaclesTypes.Booster, true, 2f, false, 1.4f, 1f, 0.12f, "Jump" },
        // At the cap or in a pause nothing is raised, yet the action still starts.
        { ObstaclesTypes.JumpOver, true, 3.9f, false, 0.7f, 0.5f, 0.06f, "JumpOverObstacles" },
        { ObstaclesTypes.JumpOver, true, 4f, false, 0f, 0f, 0f, "JumpOverObstacles" },
        { ObstaclesTypes.Booster, false, 4f, false, 0f, 0f, 0f, "Jump" },
        { ObstaclesTypes.Vaultable, true, 0f, true, 0f, 0f, 0f, "Vault" },
        { ObstaclesTypes.Booster, true, 0f, true, 0f, 0f, 0f, "Jump" },
        { ObstaclesTypes.SideBooster, true, 0f, true, 0f, 0f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EnteringBoostsWithinTheCap_StartsItsAction_AndLeavingResetsAtOnce(
        ObstaclesTypes type, bool grounded, float aboveDefault, bool paused, float speedUp, float jumpUp, float rigUp, string? action)
    {
        BuildWith(type);
        var p = Runner;
        var rig = p.playerAnimator!;
        var speed = p.defaultForwardMoveSpeed + aboveDefault;
        p.forwardMoveSpeed = speed;
        p.grounded = grounded;
        Manager.gamePaused = paused;
        // Read before entry because the boost adds 50 to whatever was there, while leaving sets
        // the count to 0.
        var particlesBefore = p.speedEffect!.main.maxParticles;

        Put(p, At);

        Assert.Equal(speed + speedUp, p.forwardMoveSpeed, 4);
        Assert.Equal(p.defaultJumpStrength + jumpUp, p.jumpStrength, 4);
        Assert.Equal(1f + rigUp, rig.speed, 4);
        // Sound and effects play whether or not anything was raised.
        Assert.True(Sounds.Player(SoundManager.Boost)!.isPlaying);
        Assert.True(p.speedEffect.isPlaying);
        Assert.True(p.speedUpEffect!.isPlaying);
        Assert.Equal(particlesBefore + 50, p.speedEffect.main.maxParticles);
        Assert.True(p.trailEffect!.activeSelf);
        // All four triggers are checked, so a type without an action must leave every one of them
        // unset.
        foreach (var trigger in new[] { "JumpOverObstacles", "Slide", "Vault", "Jump" })
            Assert.Equal(trigger == action, rig.IsTriggerSet(trigger));

        Put(p, Away);

        Assert.Equal(p.defaultForwardMoveSpeed, p.forwardMoveSpeed);
        Assert.Equal(p.defaultJumpStrength, p.jumpStrength);
        // Leaving sets the rig to 1.2, not back to the 1 it had before the entry.
        Assert.Equal(1.2f, rig.speed);
        Assert.False(p.speedEffect.isPlaying);
        Assert.Equal(0, p.speedEffect.main.maxParticles);
        Assert.False(p.trailEffect.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ASlowRunner_GetsNoTrail()
    {
        BuildWith(ObstaclesTypes.SideBooster);
        // The trail depends on speed but the particles do not: 5.4 is too slow for a trail even
        // with the side booster's raise.
        Runner.forwardMoveSpeed = 5.4f;

        Put(Runner, At);

        Assert.False(Runner.trailEffect!.activeSelf);
        Assert.True(Runner.speedEffect!.isPlaying);
    }

    [Fact]
    public void ReenteringDuringItsHop_StartsTheHopOver_AndTheRunnerCanJumpAgainAfterwards()
    {
        BuildWith(ObstaclesTypes.JumpOver);
        var p = Runner;

        Put(p, At);
        Assert.False(p.canJump);
        Put(p, Away);
        // Clearing the velocity and the trigger wipes the first hop's traces, so the checks after
        // re-entry can only be met by a second hop.
        Body(p).velocity = Vector3.Zero;
        p.playerAnimator!.ResetTrigger("JumpOverObstacles");
        Put(p, At);

        // A second hop, not one refused because the first still held the jumps off.
        Assert.True(p.playerAnimator.IsTriggerSet("JumpOverObstacles"));
        Assert.Equal(4f, Body(p).velocity.Y, 3);
        // Long enough for the second hop's lock to run out; a lock left over from the stopped
        // first hop would keep canJump false.
        Host.RunSeconds(0.35f);
        Assert.True(p.canJump);
    }

    [Fact]
    public void ARestart_StopsOnlyWhatThisObstacleStarted()
    {
        BuildWith(ObstaclesTypes.JumpOver);
        var p = Runner;
        Put(p, At);
        Put(p, Away);
        // The obstacle's hop must have ended by itself before the runner's own begins, so that
        // what the obstacle remembers starting is no longer what is running.
        Host.RunSeconds(0.35f);
        Assert.True(p.canJump);

        // The runner's own hop (the end of a climb) reuses the routine the obstacle's hop ran on.
        p.StartCoroutine(p.JumpOverObstacles());
        // The forward speed of 3 is the marker: it survives only if no hop starts over on this
        // entry.
        Body(p).velocity = new Vector3(0f, 4f, 3f);
        Put(p, At);

        // The obstacle's hop is refused; the runner's is neither stopped nor started over (that would zero the body).
        Assert.Equal(3f, Body(p).velocity.Z, 4);
        Assert.False(p.canJump);
        Host.RunSeconds(0.35f);
        Assert.True(p.canJump);
    }

    [Fact]
    public void ASideBooster_LeavesAJumpUnderWayAlone()
    {
        BuildWith(ObstaclesTypes.SideBooster);
        var p = Runner;
        p.jumpStrength = 9f;
        // The jump is started outside the obstacle, and its lock must still hold after entry, then
        // end on its own within 0.15 seconds.
        p.StartCoroutine(p.Jump());

        Put(p, At);

        Assert.False(p.canJump);
        Host.RunSeconds(0.15f);
        Assert.True(p.canJump);
    }

    [Fact]
    public void ARival_IsNeverBoosted()
    {
        Build(() => obstacle = ObstacleBuilder.Build("Obstacle", ObstaclesTypes.Booster, At, VolumeSize).GetComponent<Obstacles>()!, rival: true);
        var rival = Rival!;
        var speed = rival.forwardMoveSpeed;

        Put(rival, At);
        // Both entry and exit are tried, because leaving also writes speeds for the player and
        // must not do so for a rival.
        Put(rival, Away);

        Assert.Equal(speed, rival.forwardMoveSpeed);
        Assert.False(rival.playerAnimator!.IsTriggerSet("Jump"));
        Assert.False(Sounds.Player(SoundManager.Boost)!.isPlaying);
    }
}
