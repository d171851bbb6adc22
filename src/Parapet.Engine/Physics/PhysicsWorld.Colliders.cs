/*
 * Builds a collider's shape and gives it a place in the physics world, or takes it out again.
 * Attach and Detach do the work and keep Shape, Host, StaticBody and the lookup lists in step;
 * InWorld is left to their callers. A solid shape joins the given body or a static one made for
 * it, while a trigger is only listed and placed. SyncStatics runs at the start of each fixed step,
 * before bodies are prepared, and rebuilds a collider only when moving it is not enough.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parapet.Engine;

/// <summary>Colliders joining and leaving the world: static bodies of their own, or shapes on a rigid body.</summary>
internal sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (c.InWorld) return;
        // An Id, once given, is kept, so ignored pairs still hold after a collider leaves and
        // returns.
        AssignId(c);
        Attach(c, Collider.FindBodyInParents(c, mustBeInWorld: true));
        c.InWorld = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld) return;
        Detach(c);
        c.InWorld = false;
        Triggers.Forget(c);
        Contacts.Forget(c);
    }

    /// <summary>
    /// InWorld and the trackers stay as they are, so a rebuild alone does not make a lasting
    /// contact new.
    /// </summary>
    internal void RebuildCollider(Collider c)
    {
        Detach(c);
        Attach(c, Collider.FindBodyInParents(c, mustBeInWorld: true));
    }

    private void Attach(Collider c, Rigidbody? host)
    {
        var t = c.transform;
        var absScale = Vector3.Abs(t.lossyScale);
        var inner = c.CreateShape(absScale, out c.Sweep);
        // SyncStatics compares against this, since a shape has its scale built in and cannot just
        // be moved.
        c.BuiltScale = absScale;
        var worldRotation = Quaternion.Normalize(t.rotation * c.AxisRotation);
        var worldCenter = t.TransformPoint(c.center);
        if (host?.Body is null) host = null;
        c.Host = host;
        c.StaticBody = null;
        c.LocalOffset = Vector3.Zero;
        c.LocalRotation = Quaternion.Identity;
        if (host is not null)
        {
            var bodyTransform = host.transform;
            var inverse = Quaternion.Inverse(bodyTransform.rotation);
            // The centre in the body's own frame: for a body at (10, 0, 0) turned 90° about Y, a
            // centre at (12, 0, 0) gives (0, 0, 2).
            c.LocalOffset = Vector3.Transform(worldCenter - bodyTransform.position, inverse);
            c.LocalRotation = Quaternion.Normalize(inverse * worldRotation);
            host.Colliders.Add(c);
        }
        else
        {
            staticColliders.Add(c);
            // Needed only without a host; a carried collider follows its body instead.
            c.SyncedVersion = t.WorldVersion;
        }

        if (c.isTrigger)
        {
            // Triggers stay out of the solver and the broad phase; only the overlap query sees them.
            c.Shape = inner;
            c.PlaceTrigger(worldCenter, worldRotation);
            TriggerColliders.Add(c);
            if (host is not null) BodyTriggers.Add(c);
            return;
        }

        RigidBodyShape shape;
        if (host is null)
        {
            var body = World.CreateRigidBody();
            // Static before its shape enters the broad phase, so no pair with another static body is ever made.
            body.MotionType = MotionType.Static;
            body.AddShape(inner, MassInertiaUpdateMode.Preserve);
            body.Position = worldCenter.ToJ();
            body.Orientation = worldRotation.ToJ();
            body.Tag = c;
            body.BeginCollide += beginCollide;
            shape = inner;
            c.StaticBody = body;
        }
        else
        {
            // Skips the offset wrapper for a shape within about 1e-6 units and 0.16° of the body's
            // own pose. The absolute value is there because W near -1 is no rotation either.
            var placed = c.LocalOffset.LengthSquared() > 1e-12f || MathF.Abs(c.LocalRotation.W) < 0.999999f;
            if (!placed) c.LocalRotation = Quaternion.Identity;
            shape = placed
                ? new ColliderOffsetShape(c, inner, c.LocalOffset.ToJ(), JMatrix.CreateFromQuaternion(c.LocalRotation.ToJ()))
                : inner;
            host.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // Preserve left mass and inertia untouched, so they are recomputed now that the shape
            // is on the body.
            if (!host.isKinematic) host.Body.SetMassInertia(host.mass);
            host.Body.SetActivationState(true);
        }
        c.Shape = shape;
        // Registers the shape actually added, wrapper included, because contact keys carry its id.
        ByShapeId[shape.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        // Without a shape nothing is attached, so a second call does nothing.
        if (shape is null) return;
        // Triggers were never entered in ByShapeId, so membership in the trigger list decides
        // which lookup to clean.
        if (TriggerColliders.Remove(c)) BodyTriggers.Remove(c);
        else ByShapeId.Remove(shape.ShapeId);
        if (c.Host is not null)
        {
            var host = c.Host;
            // A trigger's shape has no RigidBody, so it skips the removal and leaves the host's
            // mass alone.
            if (host.Body is not null && c.StaticBody is null && shape.RigidBody is not null)
            {
                host.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                if (!host.isKinematic) host.Body.SetMassInertia(host.mass);
                host.Body.SetActivationState(true);
            }
            host.Colliders.Remove(c);
            c.Host = null;
        }
        else
        {
            staticColliders.Remove(c);
            if (c.StaticBody is not null) World.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        c.Shape = null;
    }

    /// <summary>Static colliders follow their transforms; one moved under a body becomes part of it.</summary>
    private void SyncStatics()
    {
        // Runs backwards because a rebuild takes the entry out and may append it again at the end,
        // which has already been visited.
        for (var i = staticColliders.Count - 1; i >= 0; i--)
        {
            // Guards against a rebuild that shortens the list by more than one entry.
            if (i >= staticColliders.Count) continue;
            var c = staticColliders[i];
            var t = c.transform;
            if (t.WorldVersion == c.SyncedVersion) continue;
            var host = Collider.FindBodyInParents(c, mustBeInWorld: true);
            // A new host or scale needs a new shape; a plain move or turn only repositions the
            // existing one below.
            if (host is not null || Vector3.Abs(t.lossyScale) != c.BuiltScale)
            {
                RebuildCollider(c);
                continue;
            }
            var center = t.TransformPoint(c.center);
            var rotation = Quaternion.Normalize(t.rotation * c.AxisRotation);
            if (c.StaticBody is { } body)
            {
                body.Position = center.ToJ();
                body.Orientation = rotation.ToJ();
            }
            else
            {
                c.PlaceTrigger(center, rotation);
            }
            c.SyncedVersion = t.WorldVersion;
        }
    }
}
