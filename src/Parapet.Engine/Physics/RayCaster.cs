/*
 * Casts a ray through the physics world's dynamic tree and reports the nearest accepted collider.
 * Cast puts the mask and the ignored component in fields, which Accept reads when the tree calls
 * it back during the query, so one instance can run only one cast at a time.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Parapet.Engine;

/// <summary>First-hit rays against solid, enabled colliders on the layers of a mask.</summary>
internal sealed class RayCaster
{
    private readonly PhysicsWorld world;
    /// <summary>
    /// Both filter delegates are created once, in the constructor, so a cast allocates none.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost post;
    private int mask;
    private Collider? ignoredCollider;
    private Rigidbody? ignoredBody;

    public RayCaster(PhysicsWorld world)
    {
        this.world = world;
        pre = Accept;
        post = AcceptHit;
    }

    public bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Component? ignore)
    {
        hit = default;
        var length = direction.Length();
        // The negated comparisons also reject NaN, and a zero direction must not reach the
        // division below.
        if (!(length > 1e-12f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        world.SyncBodies();
        var dir = direction / length;
        // The library's reach is exclusive; a surface exactly at the maximum counts as hit.
        var reach = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance + 1e-5f + maxDistance * 1e-6f;
        mask = layerMask;
        // Any other component type leaves both fields null, so nothing is ignored.
        ignoredCollider = ignore as Collider;
        ignoredBody = ignore as Rigidbody;
        var found = world.World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), reach, pre, post, out var proxy, out var normal, out var lambda);
        ignoredCollider = null;
        ignoredBody = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit.collider = shape.Owner;
        // With maxDistance 10 the reach is about 10.00002, so lambda may slightly exceed the
        // maximum; only the distance is clamped.
        hit.distance = MathF.Min(lambda, maxDistance);
        hit.point = origin + dir * lambda;
        hit.normal = normal.ToV();
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        if (c.isTrigger || !c.InWorld) return false;
        // Layer 3 tests bit value 8.
        if ((mask & (1 << c.gameObject.layer)) == 0) return false;
        if (ignoredCollider is not null && ReferenceEquals(c, ignoredCollider)) return false;
        // Ignoring a body skips every collider it hosts.
        return ignoredBody is null || !ReferenceEquals(c.Host, ignoredBody);
    }

    // A ray that starts inside a collider does not hit it.
    private static bool AcceptHit(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
