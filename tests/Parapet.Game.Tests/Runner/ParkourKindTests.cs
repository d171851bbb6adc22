/*
 * Runs the same jump and climb on a PlayerScript and on an Enemy through their common base,
 * ParkourRunner, and checks where the results must differ. Make builds an identical body for
 * either kind, brings it through its setup and then switches the component off. From there the
 * flags change only through the test and the coroutine it starts, and each row supplies the result
 * expected of its kind.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Runner;

/// <summary>
/// The actions the player's runner and the rivals share run from one copy; these cases pin what each kind
/// must still do differently.
/// </summary>
public sealed class ParkourKindTests : GameTest
{
    private const string Player = "player";
    private const string Rival = "rival";

    private PlayerSound sounds = null!;

    // The same body for either kind, its own movement switched off so only the action under test acts.
    private ParkourRunner Make(string kind)
    {
        ParkourRunner runner = null!;
        BuildScene(() =>
        {
            var holder = new GameObject("Sounds");
            var source = holder.AddComponent<AudioSource>();
            sounds = holder.AddComponent<PlayerSound>(s =>
            {
                s.audio = source;
                s.jumpSound = new AudioClip("jump", new float[4410], 1, 44100);
            });

            var go = new GameObject(kind) { tag = kind == Player ? "Player" : "Enemy" };
            go.AddComponent<Rigidbody>(b => b.useGravity = false);
            go.AddComponent<CapsuleCollider>();
            var rig = new GameObject("model", go.transform).AddComponent<Animator>();
            // Takes the base type so both AddComponent calls can share one set of values. These
            // must be in place before setup, which records them as the defaults that later resets
            // return to.
            void Tune(ParkourRunner r)
            {
                r.playerAnimator = rig;
                r.playerBody = rig.transform;
                r.forwardMoveSpeed = 6f;
                r.strafeSpeed = 3f;
                r.upMoveSpeed = 2f;
                r.jumpStrength = 5f;
                r.obstaclesJumpStrength = 4f;
                // The rival stays on so that the next frame can set it up. The player starts off,
                // and InitGame is called by hand below instead of waiting for its delay.
                r.enabled = kind == Rival;
            }
            runner = kind == Player ? go.AddComponent<PlayerScript>(p => Tune(p)) : go.AddComponent<Enemy>(e => Tune(e));
        });
        // The rival sets itself up as the scene starts, the player's runner half a second later.
        Host.RunFrames(1);
        runner.enabled = false;
        if (runner is PlayerScript player) player.InitGame();
        // Cleared so that a true value after the jump can only come from the jump.
        if (runner is Enemy rival) rival.canNavigate = false;
        runner.forceDirection = Vector3.UnitY;
        runner.grounded = true;
        return runner;
    }

    [Theory]
    [InlineData(Player, 0.1f, 1, false)]
    [InlineData(Rival, 0.2f, 0, true)]
    public void Jump_HoldsTheOtherJumpsOffForItsKindsTime_OnlyThePlayerIsHeard_OnlyARivalStartsSteering(
        string kind, float release, int clipsPlayed, bool steers)
    {
        var runner = Make(kind);
        // Above the default of 5, so the return to 5 at release can be seen.
        runner.jumpStrength = 8f;

        runner.StartCoroutine(runner.Jump());

        Assert.Equal(new Vector3(0f, 8f, 0f), runner.playerRigidbody!.velocity);
        Assert.True(runner.playerAnimator!.IsTriggerSet("Jump"));
        Assert.Equal(clipsPlayed, sounds.audio!.playingOneShots);
        Assert.Equal(steers, runner is Enemy { canNavigate: true });

        // Checks on both sides of the release: 0.06 s and 0.12 s for the player's 0.1, 0.16 s and
        // 0.22 s for the rival's 0.2.
        Host.RunSeconds(release - 0.04f);
        Assert.False(runner.canJump);
        Assert.Equal(8f, runner.jumpStrength);
        Host.RunSeconds(0.06f);
        Assert.True(runner.canJump);
        Assert.Equal(5f, runner.jumpStrength);
    }

    [Theory]
    [InlineData(Player, false)]
    [InlineData(Rival, true)]
    public void Climb_GoesOnWhileItsKindsRayHits_AndOnlyARivalEndsABoostAsItStarts(string kind, bool feetRay)
    {
        var runner = Make(kind);
        // Twice the recorded default of 6, standing for a running boost: the rival drops to 6 as
        // the climb begins, the player keeps 12.
        runner.forwardMoveSpeed = 12f;
        runner.onFrontWallSecondary = true;

        runner.StartCoroutine(runner.ClimbUp());
        Assert.Equal(feetRay ? 6f : 12f, runner.forwardMoveSpeed);
        Assert.False(runner.canClimb || runner.canMoveForward || runner.playerRigidbody!.useGravity);
        // Only onFrontWallSecondary was set above, so the climb itself raises onFrontWall. That
        // gives the rival's climb a flag to wait on.
        Assert.True(runner.onFrontWall);

        // The other ray clearing does not end the climb.
        if (feetRay) runner.onFrontWallSecondary = false;
        else runner.onFrontWall = false;
        Host.RunFrames(3);
        Assert.False(runner.canClimb);
        Assert.Equal(Vector3.Zero, runner.transform.position);

        // Now the flag this kind does wait on clears, and a single frame is enough to finish the
        // climb.
        if (feetRay) runner.onFrontWall = false;
        else runner.onFrontWallSecondary = false;
        Host.RunFrames(1);

        Assert.True(runner.canClimb && runner.canMoveForward && runner.playerRigidbody.useGravity);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), runner.transform.position);
        Assert.True(runner.playerAnimator!.IsTriggerSet("JumpOverObstacles"));
        Assert.False(runner.playerAnimator.GetBool("FrontWall"));
    }
}
