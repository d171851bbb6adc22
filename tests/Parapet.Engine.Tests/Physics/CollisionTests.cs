/*
 * Checks when bodies report touching and how ignoring a pair of colliders changes that. Tests
 * build floors, walls and runners with PhysicsScene, advance the host by fixed steps and look at
 * where the runner ends up. Listen attaches a ContactJournal, and all journals in a test write to
 * one shared list, with the listener's name before the name of what it touched.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    private ContactJournal Listen(Component c) => c.gameObject.AddComponent<ContactJournal>(j => j.Journal = journal);

    [Fact]
    public void FirstTouch_TellsBothSidesOnce_WithPointNormalAndTag()
    {
        var floor = PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        floor.gameObject.tag = "Ground";
        var floorJournal = Listen(floor);
        var runner = PhysicsScene.Runner("runner", new Vector3(0f, 1f, 0f));
        var runnerJournal = Listen(runner);
        host.Step(60);
        // Running along the floor keeps the same contact: no new message.
        runner.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 6f));
        host.Step(30);

        // Sorted before comparing, so the test does not depend on which side is told first.
        Assert.Equal(["floor*runner", "runner*floor"], journal.Order(StringComparer.Ordinal));
        var hit = Assert.Single(runnerJournal.Collisions);
        Assert.Equal("Ground", hit.gameObject.tag);
        Assert.Same(floor, hit.collider);
        // The normal points towards the side being told: up for the runner on the floor, down for
        // the floor beneath it.
        Assert.Equal(Vector3.UnitY, hit.normal, new Vec3Tolerance(1e-3f));
        Assert.Equal(0f, hit.point.Y, 0.05f);
        var other = Assert.Single(floorJournal.Collisions);
        Assert.Equal(-Vector3.UnitY, other.normal, new Vec3Tolerance(1e-3f));
        Assert.Same(runner, other.rigidbody);
    }

    [Fact]
    public void TouchingAgainAfterLeaving_IsANewContact()
    {
        Listen(PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)));
        var runner = PhysicsScene.Runner("runner", new Vector3(0f, 0.2f, 0f));
        host.Step(30);
        // Only the floor listens, so each landing adds one line. The upward speed breaks the first
        // contact, and the fall back makes the second.
        runner.velocity = new Vector3(0f, 5f, 0f);
        host.Step(90);
        Assert.Equal(["floor*runner", "floor*runner"], journal);
    }

    [Fact]
    public void IgnoredPair_PassesThrough_FromNowOn_AndCollidesAgainWhenRestored()
    {
        var floor = PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var runner = PhysicsScene.Runner("runner", new Vector3(0f, 0.5f, 0f));
        var capsule = runner.GetComponent<CapsuleCollider>()!;
        host.Step(60);
        Assert.InRange(runner.transform.position.Y, -0.05f, 0.05f);

        // Ignored while resting on it: the cached contact must not hold the runner up.
        Engine.Physics.IgnoreCollision(capsule, floor);
        // The pair is asked for in the opposite order from the one it was set in, as the order of
        // the two colliders must not matter.
        Assert.True(Engine.Physics.GetIgnoreCollision(floor, capsule));
        host.Step(30);
        Assert.True(runner.transform.position.Y < -1f);

        Engine.Physics.IgnoreCollision(capsule, floor, false);
        // The runner has dropped below the floor, so it is put back above it, and its falling
        // speed is cleared so that it lands from rest.
        runner.transform.position = new Vector3(0f, 0.5f, 0f);
        runner.velocity = Vector3.Zero;
        host.Step(60);
        Assert.InRange(runner.transform.position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void IgnoredPair_AlsoLetsWrittenMovesThrough_AndRaysStillSeeIt()
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 40f));
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 1.5f, 3.1f), new Vector3(10f, 3f, 0.2f));
        var runner = PhysicsScene.Runner("runner", Vector3.Zero);
        // The wall spans Z from 3.0 to 3.2, right in the runner's way. Ending beyond 5 proves it
        // went through, and the 5-unit ray still hits the wall because ignoring concerns only this
        // pair of colliders.
        Engine.Physics.IgnoreCollision(runner.GetComponent<CapsuleCollider>()!, wall);
        host.Step(10);
        runner.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 6f));
        host.Step(60);
        Assert.True(runner.transform.position.Z > 5f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 5f));
    }

    [Fact]
    public void RunnersIgnoringEachOtherAfterFirstTouch_PassThrough()
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 40f));
        var player = PhysicsScene.Runner("player", Vector3.Zero);
        var rival = PhysicsScene.Runner("rival", new Vector3(0f, 0f, 2f), tag: "Enemy");
        // The rival starts ignoring the player only from inside the first contact, so this also
        // checks that a change made during a collision message takes effect. The player must then
        // get past, and the rival must stay near Z = 2 without being pushed along.
        rival.gameObject.AddComponent<IgnoreOnTouch>();
        host.Step(10);
        player.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 6f));
        host.Step(60);
        Assert.True(player.transform.position.Z > 4.5f, $"player at {player.transform.position}");
        Assert.Equal(2f, rival.transform.position.Z, 0.3f);
    }

    /// <summary>As a rival does: the first touch of another runner makes the pair ignore each other.</summary>
    private sealed class IgnoreOnTouch : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision)
        {
            // The rival touches the floor too. Without the tag check it would ignore the floor and
            // fall through it.
            if (collision.gameObject.CompareTag("Player"))
                Engine.Physics.IgnoreCollision(GetComponent<CapsuleCollider>()!, collision.collider);
        }
    }
}
