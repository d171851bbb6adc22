using System.Numerics;
using Jitter2.Collision;

namespace Parapet.Engine;

/// <summary>
/// Moves a body as far as its solid colliders can go along a displacement, then slides the rest along the surface
/// met, so transform-written motion neither ends inside nor passes through geometry. The swept shapes are a skin
/// thinner than the real ones, so surfaces the body already rests on or leans against do not stop it.
/// </summary>
internal sealed class MoveSweeper
{
    private const int MaxSlides = 4;
    private const float MaxSkin = 0.02f;

    private readonly PhysicsWorld world;
    private readonly DynamicTree.SweepCastFilterPre pre;
    private readonly DynamicTree.SweepCastFilterPost post;
    private Rigidbody? moving;
    private Collider? movingCollider;

    public MoveSweeper(PhysicsWorld world)
    {
        this.world = world;
        pre = Accept;
        post = AcceptHit;
    }

    public Vector3 Slide(Rigidbody rb, Vector3 start, Quaternion rotation, Vector3 delta)
    {
        var position = start;
        var remaining = delta;
        moving = rb;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!FirstHit(rb, position, rotation, remaining, out var fraction, out var normal, out var skin))
            {
                position += remaining;
                break;
            }
            var length = remaining.Length();
            var dir = remaining / length;
            var facing = MathF.Max(Vector3.Dot(dir, normal), 0.2f);
            var travel = MathF.Max(0f, fraction * length - skin / facing);
            position += dir * travel;
            remaining = SlideAlong(remaining - dir * travel, -normal);
        }
        moving = null;
        movingCollider = null;
        return position;
    }

    /// <summary>
    /// What is left of a move after meeting a surface whose normal (pointing out of it) is <paramref name="surface"/>.
    /// On ground and ceilings only the height gives way, so the course over seams and slopes keeps its heading; on
    /// walls only the horizontal push into the wall goes, so a climb up a wall keeps its rise.
    /// </summary>
    internal static Vector3 SlideAlong(Vector3 rest, Vector3 surface)
    {
        var into = Vector3.Dot(rest, surface);
        if (into >= 0f) return rest;
        if (MathF.Abs(surface.Y) >= 0.5f) return rest with { Y = rest.Y - into / surface.Y };
        var flat = new Vector3(surface.X, 0f, surface.Z);
        var flatLength = flat.Length();
        if (flatLength < 1e-6f) return Vector3.Zero;
        flat /= flatLength;
        var push = Vector3.Dot(rest, flat);
        return push < 0f ? rest - flat * push : rest;
    }

    private bool FirstHit(Rigidbody rb, Vector3 position, Quaternion rotation, Vector3 move, out float fraction, out Vector3 normal, out float skin)
    {
        fraction = float.MaxValue;
        normal = default;
        skin = 0f;
        var tree = world.World.DynamicTree;
        var dir = move.ToJ();
        var colliders = rb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger) continue;
            movingCollider = c;
            var sweep = c.Sweep;
            var s = MathF.Min(MaxSkin, sweep.Thinnest * 0.4f);
            var pos = (position + Vector3.Transform(c.LocalOffset, rotation)).ToJ();
            var ori = Quaternion.Normalize(rotation * c.LocalRotation).ToJ();
            bool hit;
            Jitter2.LinearMath.JVector n;
            float lambda;
            switch (sweep.Type)
            {
                case SweepPrimitive.Kind.Capsule:
                    hit = tree.SweepCastCapsule(sweep.Radius - s, sweep.HalfLength, in ori, in pos, in dir, 1f, pre, post, out _, out _, out _, out n, out lambda);
                    break;
                case SweepPrimitive.Kind.Sphere:
                    hit = tree.SweepCastSphere(sweep.Radius - s, in pos, in dir, 1f, pre, post, out _, out _, out _, out n, out lambda);
                    break;
                default:
                    var half = (sweep.HalfExtents - new Vector3(s)).ToJ();
                    hit = tree.SweepCastBox(in half, in ori, in pos, in dir, 1f, pre, post, out _, out _, out _, out n, out lambda);
                    break;
            }
            if (!hit || lambda >= fraction) continue;
            var nv = n.ToV();
            var len = nv.Length();
            if (!(len > 1e-6f)) continue;
            fraction = lambda;
            normal = nv / len;
            skin = s;
        }
        return fraction <= 1f;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        if (c.isTrigger || !c.InWorld || ReferenceEquals(c.Host, moving)) return false;
        return movingCollider is null || !world.IsIgnored(c, movingCollider);
    }

    // Deep overlaps are the solver's to resolve; the sweep only stops a move at a surface ahead.
    private static bool AcceptHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
