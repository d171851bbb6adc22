/*
 * Checks that gravity and layer names belong to the current host. Creating a GameHost makes it
 * current, and MakeCurrent switches back to an earlier one; the static Physics and LayerMask
 * members then act on that host, so the order of creating, switching and reading matters. The last
 * test reads the same members on a thread that has made no host.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

/// <summary>Gravity and layer names are each host's own: a scene that changes them leaves other hosts alone.</summary>
public sealed class PhysicsSettingsTests
{
    private static GameHost NewHost() => new(new GameHostOptions { StandardErrorLevel = null });

    private static Rigidbody Ball()
    {
        var go = new GameObject("ball");
        go.AddComponent<SphereCollider>(s => s.radius = 0.5f);
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void GravityAndLayerNames_ChangedInOneHost_StayInThatHost()
    {
        using var strong = NewHost();
        Engine.Physics.gravity = new Vector3(0f, -30f, 0f);
        LayerMask.Define(20, "OnlyHere");
        var fast = Ball();

        using var plain = NewHost();
        var normal = Ball();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Engine.Physics.gravity);
        Assert.Equal(-1, LayerMask.NameToLayer("OnlyHere"));
        Assert.Equal("", LayerMask.LayerToName(20));
        Assert.Equal(1 << 4, LayerMask.GetMask("Water", "OnlyHere"));
        plain.RunFrames(30);

        strong.MakeCurrent();
        Assert.Equal(20, LayerMask.NameToLayer("OnlyHere"));
        strong.RunFrames(30);

        // Both fell for the same number of steps, each under its own host's pull.
        Assert.True(normal.velocity.Y < -4f, $"the ball did not fall ({normal.velocity.Y})");
        // The ratio depends only on the two gravities, since both balls took 30 steps: 30 / 9.81
        // is about 3.058.
        Assert.Equal(30f / 9.81f, fast.velocity.Y / normal.velocity.Y, 3);
    }

    [Fact]
    public void WithoutAHost_TheDefaultsRead_AndChangesNeedOne()
    {
        var seen = (Gravity: Vector3.Zero, Water: 0, Defined: false);
        // Results travel out in the captured tuple and are checked after Join, because a failed
        // assert on this thread would be an unhandled exception. Reads give defaults here, while
        // Define throws and leaves Defined false.
        var thread = new Thread(() =>
        {
            seen.Gravity = Engine.Physics.gravity;
            seen.Water = LayerMask.NameToLayer("Water");
            try { LayerMask.Define(9, "x"); seen.Defined = true; }
            catch (InvalidOperationException) { }
        });
        thread.Start();
        thread.Join();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), seen.Gravity);
        Assert.Equal(4, seen.Water);
        Assert.False(seen.Defined);
    }
}
