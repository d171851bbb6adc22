/*
 * Checks how a Rigidbody answers forces, constraints, kinematic and enabled switches, and
 * colliders that join or leave it. Two smaller classes follow: one reloads scenes and counts what
 * stays in the physics world, the other writes NaN and infinity into a body. Each test case runs
 * in a fresh host made by the field initializer, and objects go into that host because it is
 * current. Expected numbers rest on 60 steps a second and gravity of 9.81.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The collider goes on before the body, which then takes it over. The ball is placed by its
    /// centre, so resting on a floor at y = 0 means y = 0.5.
    /// </summary>
    private static Rigidbody Ball(Vector3 at, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject("ball");
        go.transform.position = at;
        go.AddComponent<SphereCollider>(s => s.radius = 0.5f);
        return go.AddComponent<Rigidbody>(r => { r.mass = mass; r.useGravity = gravity; });
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f / 2f / 60f)]      // F / m over one step
    [InlineData(ForceMode.Acceleration, 10f / 60f)]    // whatever the mass
    [InlineData(ForceMode.Impulse, 10f / 2f)]          // impulse / m
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ChangesVelocityByMode(ForceMode mode, float perPush)
    {
        var rb = Ball(Vector3.Zero, mass: 2f, gravity: false);
        host.Step(1);
        // Pushed from FixedUpdate as game code does: ten steps, ten pushes.
        var pusher = rb.gameObject.AddComponent<Pusher>(p => { p.Mode = mode; p.Force = new Vector3(10f, 0f, 0f); });
        // Stops as soon as the tenth push is counted; 20 is only the limit on the wait.
        host.RunUntil(() => pusher.Pushes == 10, 20);
        // With mass 2, Force adds 10 / 2 / 60 = 0.083 a push and 0.83 in all, while Impulse adds 5
        // a push and 50 in all.
        Assert.Equal(10f * perPush, rb.velocity.X, 3);
    }

    private sealed class Pusher : Behaviour
    {
        public ForceMode Mode = ForceMode.Force;
        public Vector3 Force = Vector3.Zero;
        public int Pushes;

        protected internal override void FixedUpdate()
        {
            GetComponent<Rigidbody>()!.AddForce(Force, Mode);
            Pushes++;
        }
    }

    [Theory]
    [InlineData(0f, 2.9f, 3.01f)]   // frictionless side: the contact is frictionless
    [InlineData(0.4f, -0.01f, 0.3f)] // both rough: it stops within the second
    public void SlidingBox_KeepsOrLosesSpeed_ByFriction(float boxFriction, float min, float max)
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>(b => b.friction = boxFriction);
        var rb = go.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.FreezeRotation);
        // Lets the crate settle on the floor first, so that the slide starts from a resting
        // contact.
        host.Step(10);
        rb.velocity = new Vector3(3f, 0f, 0f);
        host.Step(60);
        Assert.InRange(rb.velocity.X, min, max);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a collider joining later must not undo the freezes
    public void FrozenAxes_StayPut_OthersMove(bool colliderAddedAfterBody)
    {
        var go = new GameObject("ball");
        go.transform.position = new Vector3(1f, 10f, 0f);
        if (!colliderAddedAfterBody) go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation);
        // The box sits 0.3 to the side of the body's origin, so a turn about the box's centre
        // would also show up as a shift in X.
        if (colliderAddedAfterBody) go.AddComponent<BoxCollider>(b => b.center = new Vector3(0.3f, 0f, 0f));
        rb.AddForce(new Vector3(5f, 5f, 2f), ForceMode.VelocityChange);
        rb.angularVelocity = new Vector3(2f, 1f, 3f);
        host.Step(30);
        var p = rb.transform.position;
        // Compared without a tolerance: a frozen axis must not move at all. Z, pushed at 2 for
        // half a second, travels about 1.
        Assert.Equal(1f, p.X);
        Assert.True(p.Z > 0.5f && p.Y != 10f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void PauseFreezesEverything_ResumeFreesPositionAndKeepsRotationFrozen()
    {
        var rb = Ball(new Vector3(0f, 10f, 0f));
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        rb.angularVelocity = new Vector3(3f, 0f, 0f);
        host.Step(10);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);

        rb.constraints = RigidbodyConstraints.FreezeAll;
        var paused = rb.transform.position;
        host.Step(30);
        Assert.Equal(paused, rb.transform.position);

        rb.constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(30);
        // Half a second of fall from rest already gives about 1.2 m and -4.9 m/s, so these limits
        // hold whether or not the speed from before the pause is kept.
        Assert.True(rb.transform.position.Y < paused.Y - 0.5f);
        Assert.True(rb.velocity.Y < -2f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void UnfrozenRotation_Turns()
    {
        var rb = Ball(new Vector3(0f, 10f, 0f), gravity: false);
        rb.angularVelocity = new Vector3(0f, 3f, 0f);
        host.Step(10);
        Assert.NotEqual(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void Kinematic_HoldsStill_IgnoresVelocity_AndFallsAgainWhenDynamic()
    {
        var rb = Ball(new Vector3(0f, 10f, 0f));
        host.Step(20);
        // Twenty steps of fall give about -3.3, so there is a real speed for the switch to clear.
        Assert.True(rb.velocity.Y < -2f);
        rb.isKinematic = true;
        // The velocity reads zero at once, before another step has run.
        Assert.Equal(Vector3.Zero, rb.velocity);
        rb.velocity = new Vector3(0f, 5f, 0f);
        var held = rb.transform.position;
        host.Step(30);
        Assert.Equal(held, rb.transform.position);

        rb.isKinematic = false;
        // Neither the earlier fall nor the 5 written while kinematic comes back; the body starts
        // again from rest.
        Assert.Equal(Vector3.Zero, rb.velocity);
        host.Step(30);
        Assert.True(rb.transform.position.Y < held.Y - 0.5f);
    }

    [Fact]
    public void KinematicMovePosition_ArrivesInOneStep_AndPushesDynamicBodies()
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var pusher = Ball(new Vector3(0f, 0.5f, 0f));
        pusher.isKinematic = true;
        var crate = Ball(new Vector3(2f, 0.5f, 0f));
        host.Step(5);
        for (var i = 1; i <= 40; i++)
        {
            // Each call names a target 0.1 further on, which is 6 m/s, and the following step has
            // to reach it exactly. The balls touch once the pusher is at x = 1.
            pusher.MovePosition(new Vector3(0.1f * i, 0.5f, 0f));
            host.Step(1);
            Assert.Equal(0.1f * i, pusher.transform.position.X, 3);
        }
        // Moves made this way do not show up as velocity.
        Assert.Equal(Vector3.Zero, pusher.velocity);
        // The pusher ends at x = 4 and both radii are 0.5, so the other ball must be near 5 or
        // beyond; 4.9 leaves room for a slight overlap.
        Assert.True(crate.transform.position.X > 4.9f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void SwitchingTheBodyOff_HoldsItAsStaticGeometry_AndOnResumesItsFall()
    {
        var rb = Ball(new Vector3(0f, 10f, 0f));
        host.Step(20);
        var falling = rb.velocity;
        rb.enabled = false;
        var held = rb.transform.position;
        host.Step(20);
        Assert.Equal(held, rb.transform.position);
        // The collider is still in the world while its body is off, but the hit names no
        // rigidbody.
        Assert.True(Engine.Physics.Raycast(held + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Null(hit.rigidbody);

        rb.enabled = true;
        // Unlike the kinematic switch, this one gives the old velocity back.
        Assert.Equal(falling, rb.velocity);
        Assert.Same(rb, rb.GetComponent<SphereCollider>()!.attachedRigidbody);
        host.Step(10);
        // Ten steps from rest would drop it only 0.14 m. With the old 3.3 m/s it falls about 0.68
        // m, so passing 0.5 shows that the speed is really used.
        Assert.True(rb.transform.position.Y < held.Y - 0.5f);
    }

    [Fact]
    public void DeactivatedOrDestroyedBody_LeavesTheWorld()
    {
        var rb = Ball(new Vector3(0f, 0f, 5f), gravity: false);
        host.Step(1);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // SetActive takes the body out of the rays' sight, and puts it back, with no step between;
        // after Destroy the test runs one step before it looks.
        rb.gameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        rb.gameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        EngineObject.Destroy(rb.gameObject);
        host.Step(1);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // Exceptions the host catches do not fail a test by themselves, so the count has to be
        // checked.
        Assert.Equal(0, host.CaughtExceptions);
    }

    [Fact]
    public void ChildColliders_AreOneCompoundBody()
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 3f, 0f);
        // The body's own object has no collider, so its whole shape comes from the child added
        // after it.
        var rb = root.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.FreezeRotation);
        var leg = new GameObject("leg", root.transform);
        leg.transform.localPosition = new Vector3(0f, -1f, 0f);
        leg.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 1f, 0.5f));
        // The fall of 1.5 m takes about 0.55 s, which leaves over a second of the two to settle.
        host.Step(120);
        // The leg's bottom (1.5 below the body's origin) rests on the floor.
        Assert.Equal(1.5f, rb.transform.position.Y, 0.03f);
        Assert.Single(rb.Colliders);
    }

    [Fact]
    public void BodyAddedAfterItsCollider_TakesTheColliderOver()
    {
        var go = new GameObject("late");
        go.transform.position = new Vector3(0f, 10f, 0f);
        var box = go.AddComponent<BoxCollider>();
        // Without a body the collider stands alone; adding one attaches it at once, with no step
        // needed.
        Assert.Null(box.attachedRigidbody);
        var rb = go.AddComponent<Rigidbody>();
        Assert.Same(rb, box.attachedRigidbody);
        host.Step(20);
        Assert.True(rb.transform.position.Y < 9.5f);
        // Only the component is destroyed. The object and its box stay, and after the step the box
        // no longer falls but can still be hit.
        EngineObject.Destroy(rb);
        host.Step(1);
        var held = go.transform.position;
        host.Step(10);
        Assert.Equal(held, go.transform.position);
        Assert.Null(box.attachedRigidbody);
        Assert.True(Engine.Physics.Raycast(held + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f));
    }
}

/// <summary>
/// Loads one scene three times and then an empty one, comparing the physics world's tables with
/// their expected sizes, so that anything a torn-down scene left registered shows up as a surplus.
/// </summary>
public sealed class PhysicsWorldChurnTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    [Fact]
    public void BuildingAndTearingDownScenes_LeavesNothingBehind()
    {
        var world = host.GetSystem<PhysicsWorld>();
        // Taken as a baseline because the world may hold bodies before any scene is loaded.
        var empty = world.World.RigidBodies.Count;
        // The callback runs on each load, so every round builds new objects under the same names.
        host.Scenes.Register(1, "course", _ =>
        {
            for (var i = 0; i < 20; i++)
            {
                PhysicsScene.Box($"tile{i}", new Vector3(0f, -0.5f, i), Vector3.One);
                PhysicsScene.Box($"coin{i}", new Vector3(0f, 1f, i), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
            }
            for (var r = 0; r < 3; r++)
            {
                var rb = PhysicsScene.Runner($"runner{r}", new Vector3(r, 0f, 0f));
                var sensor = new GameObject("sensor", rb.transform);
                sensor.AddComponent<SphereCollider>(s => s.isTrigger = true);
            }
        });
        for (var round = 0; round < 3; round++)
        {
            host.Scenes.LoadImmediately(1);
            host.Step(30);
            // 40 boxes less 20 coins plus 3 runners makes 23 above the baseline. A round that was
            // not cleared away would add its own 23 to the next.
            Assert.Equal(empty + 40 - 20 + 3, world.World.RigidBodies.Count); // triggers have no bodies
            // 20 coins and 3 sensors.
            Assert.Equal(23, world.TriggerColliders.Count);
            Assert.Equal(3, world.Bodies.Count);
        }
        host.Scenes.Register(2, "empty", _ => { });
        host.Scenes.LoadImmediately(2);
        host.Step(2);
        Assert.Equal(empty, world.World.RigidBodies.Count);
        Assert.Empty(world.TriggerColliders);
        Assert.Empty(world.BodyTriggers);
        Assert.Empty(world.ByShapeId);
        Assert.Empty(world.Bodies);
        Assert.Empty(world.Triggers.Overlaps);
        Assert.Equal(0, host.CaughtExceptions);
    }
}

/// <summary>
/// Writes values that are not finite into one body and checks that it keeps its last good state
/// while a second body in the same world is undisturbed.
/// </summary>
public sealed class BrokenValueTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    [Fact]
    public void NonFiniteWrites_AreRefused_AndTheWorldGoesOn()
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 1f, 0f));
        var other = PhysicsScene.Runner("other", new Vector3(3f, 1f, 0f));
        // The runners fall 1 m in about 27 steps, so both stand on the floor before the bad
        // writes.
        host.Step(30);
        rb.velocity = new Vector3(float.NaN, 0f, 0f);
        rb.AddForce(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse);
        rb.mass = float.NaN;
        rb.transform.position = new Vector3(float.NaN, 0f, 0f);
        host.Step(30);
        Assert.True(float.IsFinite(rb.transform.position.X) && float.IsFinite(rb.velocity.Y) && rb.mass == 1f);
        // Still standing where it was: the refused position neither moved it nor dropped it
        // through the floor.
        Assert.InRange(rb.transform.position.Y, -0.05f, 0.05f);
        Assert.InRange(other.transform.position.Y, -0.05f, 0.05f);
        Assert.Equal(0, host.CaughtExceptions);
    }
}
