using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Rivals;

/// <summary>Rivals against real colliders.</summary>
public sealed class RivalBodyTests : GameTest
{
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
            Blocks.Box(new Vector3(0.33f, -20f, -5f), new Vector3(1f, 20f, 60f));
            var platform = new GameObject("platform").transform;
            platform.position = new Vector3(-6f, 0f, 20f);
            rival = Rival("Rival", new Vector3(0f, 5f, 0f), 4f, platform);
        });
        Host.RunFrames(1);
        rival.playerRigidbody!.velocity = new Vector3(0f, -8f, 0f);

        Host.RunSeconds(0.5f);

        Assert.True(rival.onRightWall);
        Assert.Equal(0f, rival.playerRigidbody.velocity.X, 3);
        Assert.InRange(rival.playerRigidbody.velocity.Y, -3.3f, 0f);
        Assert.Equal(new Vector3(-0.2f, 1f, 0f), rival.ForceDirection);
    }

    [Fact]
    public void ARivalThatMayNotMove_DoesNotRiseAtAWall_ButItsJumpProbeStillJumps()
    {
        Enemy rival = null!;
        BuildScene(() =>
        {
            Blocks.Floor();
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
}
