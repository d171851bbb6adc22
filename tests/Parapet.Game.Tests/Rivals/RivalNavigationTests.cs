/*
 * Checks when an airborne rival steers sideways toward its nearest platform, how fast it may drift
 * while doing so, and what switches steering on or off. MakeRival builds a scene with no floor and
 * no gravity, so nothing but the rival's own steering should alter its speed. Each test runs one
 * frame so the rival can set itself up, then plants a known velocity or rotation, lets time pass,
 * and reads both back.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Rivals;

public sealed class RivalNavigationTests : GameTest
{
    private Enemy MakeRival(Vector3? platform)
    {
        Enemy rival = null!;
        BuildScene(() =>
        {
            var go = new GameObject("Rival") { tag = "Enemy" };
            go.AddComponent<Rigidbody>(b => b.useGravity = false);
            go.AddComponent<CapsuleCollider>();
            var model = new GameObject("model", go.transform);
            var rig = model.AddComponent<Animator>();
            Transform? target = null;
            // A null platform leaves nearestPlatform null, which is the no-target case.
            if (platform is { } at)
            {
                target = new GameObject("Platform").transform;
                target.position = at;
            }
            rival = go.AddComponent<Enemy>(e =>
            {
                e.canMove = true;
                e.playerAnimator = rig;
                e.playerBody = model.transform;
                e.jumpStrength = 6f;
                e.smoothTranslation = 1f;
                e.rotationSmoothing = 1f;
                e.raycastMaxDistance = 0.4f;
                e.nearestPlatform = target;
            });
        });
        return rival;
    }

    [Theory]
    [InlineData(-3f, -45f, true)]
    [InlineData(-0.9f, 0f, false)]
    [InlineData(0.9f, 0f, false)]
    [InlineData(3f, 45f, true)]
    public void InTheAir_PushesOnlyOutsideTheLinedUpBand_AndHoldsSidewaysSpeedToFour(float platformX, float modelYaw, bool pushes)
    {
        var rival = MakeRival(new Vector3(platformX, 0f, 20f));
        Host.RunFrames(1);
        // A fast sideways drift shows the clamp after a push; a still body shows that no push came.
        var drift = pushes ? 10f : 0f;
        // The drift is +10 for both pushing rows, so with the platform at -3 the runaway speed
        // points away from the target and must still be held to 4.
        rival.playerRigidbody!.velocity = new Vector3(drift, 0f, 0f);
        // The 20 degree start matches none of the expected yaws, so the lined-up rows also prove a
        // turn back to 0.
        rival.playerBody!.rotation = Rotations.Euler(0f, 20f, 0f);

        Host.RunSeconds(0.15f);

        Assert.True(rival.canNavigate);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, modelYaw, 0f), rival.playerBody.localRotation) < 0.01f);
        var vx = rival.playerRigidbody.velocity.X;
        if (pushes) Assert.InRange(vx, 3.5f, 4f + 1e-4f);
        else Assert.Equal(0f, vx);
    }

    [Fact]
    public void WithoutAPlatform_TheRivalNeverTurnsOrPushesSideways()
    {
        var rival = MakeRival(platform: null);
        Host.RunFrames(1);
        rival.playerRigidbody!.velocity = new Vector3(10f, 0f, 0f);
        var turned = Rotations.Euler(0f, 30f, 0f);
        rival.playerBody!.rotation = turned;

        Host.RunSeconds(0.5f);

        // 10 lies above the cap of 4, so a single push or clamp would change it; exact equality
        // shows neither happened.
        Assert.Equal(10f, rival.playerRigidbody.velocity.X);
        Assert.True(Rotations.Angle(turned, rival.playerBody.rotation) < 0.01f);
    }

    [Fact]
    public void ARivalThatMayNotMove_DoesNotSteer()
    {
        var rival = MakeRival(new Vector3(-5f, 0f, 20f));
        Host.RunFrames(1);
        rival.canMove = false;
        // Pushes already in flight still land; none start from now on.
        Host.RunSeconds(0.15f);
        // Set only after the wait, because a push already under way would clamp this speed and
        // fail the test for the wrong reason.
        rival.playerRigidbody!.velocity = new Vector3(10f, 0f, 0f);

        Host.RunSeconds(0.3f);

        Assert.Equal(10f, rival.playerRigidbody.velocity.X);
    }

    [Fact]
    public void Jump_LetsTheRivalSteer_AndReleasesAfterAFifthOfASecond()
    {
        var rival = MakeRival(platform: null);
        Host.RunFrames(1);
        // With the component off, its own updates cannot touch the flags, while the coroutine
        // still runs.
        rival.enabled = false;
        rival.canNavigate = false;
        rival.jumpStrength = 6f;

        rival.StartCoroutine(rival.Jump());

        Assert.True(rival.canNavigate);
        Assert.False(rival.canJump);
        Assert.True(rival.playerAnimator!.IsTriggerSet("Jump"));
        // 0.15 s and then 0.07 s more bracket the 0.2 s release.
        Host.RunSeconds(0.15f);
        Assert.False(rival.canJump);
        Host.RunSeconds(0.07f);
        Assert.True(rival.canJump);
    }
}
