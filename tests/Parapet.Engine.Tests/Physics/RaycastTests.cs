/*
 * Checks what a ray hits, how far away, and what it passes over. Each test places boxes or runners
 * through PhysicsScene, casts with the static Raycast and checks the distance, point or collider
 * it reports. xUnit makes a new instance of the class for each case, so each has its own host and
 * Dispose ends it. Some tests cast before a step has run and others step first, because both a
 * fresh and a stepped world must give right answers.
 */
using System.Numerics;
using static Parapet.Engine.Physics;

namespace Parapet.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private const int WallLayer = 27;
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    /// <summary>
    /// The host field is initialized before this body runs, so there is already a current host to
    /// define the layer in.
    /// </summary>
    public RaycastTests() => LayerMask.Define(WallLayer, "RayTestWall");

    public void Dispose() => host.Dispose();

    /// <summary>A wall whose near face is 3 units ahead of the origin along +Z.</summary>
    private static BoxCollider WallAhead(int layer = WallLayer) =>
        PhysicsScene.Box("wall", new Vector3(0f, 0f, 3.5f), new Vector3(4f, 4f, 1f), layer: layer);

    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(3.0f, true)] // a surface exactly at the maximum counts
    [InlineData(2.99f, false)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    public void Length_IsInclusive(float maxDistance, bool hits)
    {
        WallAhead();
        Assert.Equal(hits, Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance));
        if (!hits) return;
        Assert.Equal(3f, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 3f), hit.point, new Vec3Tolerance(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.normal, new Vec3Tolerance(1e-3f));
        Assert.Equal("wall", hit.collider!.gameObject.Name);
    }

    [Fact]
    public void HitsAreFoundBeforeAnyStep_AndDirectionNeedNotBeUnit()
    {
        WallAhead();
        // The direction has length 10, yet the distance is still 3 and the limit of 5 is in world
        // units; measured in direction lengths, the wall would be at 0.3.
        Assert.True(Raycast(Vector3.Zero, new Vector3(0f, 0f, 10f), out var hit, 5f));
        Assert.Equal(3f, hit.distance, 3);
    }

    [Fact]
    public void LayerMask_PassesOverOtherLayers_ToTheFirstOnTheMask()
    {
        // Its near face is at 1, in front of the wall's at 3, so it is the hit unless the mask
        // leaves layer 0 out.
        PhysicsScene.Box("near", new Vector3(0f, 0f, 1.5f), Vector3.One, layer: 0);
        WallAhead();
        var mask = LayerMask.GetMask("RayTestWall");
        Assert.Equal(1 << WallLayer, mask);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var onMask, 10f, mask));
        Assert.Equal("wall", onMask.collider!.gameObject.Name);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var any, 10f));
        Assert.Equal("near", any.collider!.gameObject.Name);
        Assert.False(Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.GetMask("Water")));
    }

    [Fact]
    public void TriggersAndSwitchedOffColliders_AreNeverHit()
    {
        // Near faces lie at 0.5 (zone), 1.5 (off), 1.7 (inactive) and 3 (wall), so a collider
        // wrongly counted would be hit before the wall.
        PhysicsScene.Box("zone", new Vector3(0f, 0f, 1f), Vector3.One, trigger: true);
        var off = PhysicsScene.Box("off", new Vector3(0f, 0f, 2f), Vector3.One);
        off.enabled = false;
        var inactive = PhysicsScene.Box("inactive", new Vector3(0f, 0f, 2.2f), Vector3.One);
        inactive.gameObject.SetActive(false);
        WallAhead();
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("wall", hit.collider!.gameObject.Name);

        // Switching it on again counts at once, with no step in between.
        off.enabled = true;
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f));
        Assert.Equal("off", hit.collider!.gameObject.Name);
    }

    [Fact]
    public void Caster_DoesNotHitItself()
    {
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var runner = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 0f));
        // The capsule spans y = 0 to 1.8 and the floor's top is at 0, so a ray down from 3 meets
        // the runner first. Passing either its collider or its body as the last argument lets the
        // ray through to the floor.
        var capsule = runner.GetComponent<CapsuleCollider>()!;
        // From inside its own capsule a ray goes out to the floor.
        Assert.True(Raycast(new Vector3(0f, 0.9f, 0f), -Vector3.UnitY, out var down, 5f));
        Assert.Equal("floor", down.collider!.gameObject.Name);
        // From above, the runner is in the way unless the caster names itself.
        Assert.True(Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var blocked, 5f));
        Assert.Same(capsule, blocked.collider);
        Assert.Same(runner, blocked.rigidbody);
        Assert.True(Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var pastCollider, 5f, DefaultRaycastLayers, capsule));
        Assert.Equal("floor", pastCollider.collider!.gameObject.Name);
        Assert.True(Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var pastBody, 5f, DefaultRaycastLayers, runner));
        Assert.Equal("floor", pastBody.collider!.gameObject.Name);
    }

    [Fact]
    public void Rays_SeeMovedStaticColliders_AndTeleportedBodies()
    {
        var wall = WallAhead();
        // It waits at x = 10, clear of the ray, with gravity off so that it stays at its height.
        var rb = PhysicsScene.Runner("runner", new Vector3(10f, 0f, 0f));
        rb.useGravity = false;
        host.Step(1);
        wall.transform.position = new Vector3(0f, 0f, 5.5f);
        host.Step(1);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        // The wall's centre moved to 5.5 and it is 1 deep, so the near face is at 5.
        Assert.Equal(5f, hit.distance, 3);
        // A body teleported by game code between steps is where the ray looks at once.
        rb.transform.position = new Vector3(0f, -0.9f, 2f);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f));
        Assert.Same(rb, hit.rigidbody);
        // Feet at y = -0.9 put the middle of the 1.8 tall capsule on the ray, which meets its side
        // at 2 - 0.3 = 1.7.
        Assert.Equal(1.7f, hit.distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void DegenerateDirection_Misses(float x, float y, float z)
    {
        WallAhead();
        Assert.False(Raycast(Vector3.Zero, new Vector3(x, y, z), out _, 10f));
    }

    [Fact]
    public void ScaleAndCapsuleAxis_ApplyToTheShape()
    {
        var scaled = PhysicsScene.Box("scaled", new Vector3(0f, 0f, 10f), Vector3.One);
        // A depth of 1 scaled by 4 reaches 2 either side of z = 10, so the near face is at 8.
        scaled.transform.localScale = new Vector3(1f, 1f, 4f);
        var lying = new GameObject("lying");
        lying.transform.position = new Vector3(20f, 0f, 0f);
        // Direction 0 lays the capsule along X. Its height of 4 includes the round ends, so it
        // spans x = 18 to 22: 8 away from x = 10, and still under the downward ray at 21.4, where
        // an upright one would end at 20.5.
        lying.AddComponent<CapsuleCollider>(c => { c.direction = 0; c.height = 4f; c.radius = 0.5f; });
        host.Step(1);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(8f, hit.distance, 3);
        Assert.True(Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitX, out hit, 20f));
        Assert.Equal(8f, hit.distance, 3);
        Assert.True(Raycast(new Vector3(21.4f, 5f, 0f), -Vector3.UnitY, out hit, 20f));
        Assert.Equal("lying", hit.collider!.gameObject.Name);
    }
}

internal sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Two vectors within the tolerance count as equal but can differ in their bits, so only a
    /// shared hash code keeps equal values from hashing apart.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
