/*
 * Keeps each rigid body's transform and its physics body in agreement. Before a step PrepareBody
 * carries over transform writes, then queued rotation, move and acceleration; after it WriteBack
 * copies the result to the transform. SyncedVersion records the transform version both sides last
 * agreed on, so a differing WorldVersion means someone else wrote to it. AddBody and RemoveBody
 * also rehome the colliders concerned, through Attach and Detach.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Parapet.Engine;

/// <summary>Rigid bodies joining and leaving the world, and the sync of their transforms before and after each step.</summary>
internal sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (rb.InWorld) return;
        var t = rb.transform;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        body.AffectedByGravity = rb.useGravity;
        body.BeginCollide += beginCollide;
        rb.Body = body;
        // Body and InWorld must be set before the loop below: the parent search accepts only
        // bodies in the world, and Attach treats a host without a Body as none.
        rb.InWorld = true;

        // Colliders already in the world whose nearest body this now is move onto it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.InWorld && Collider.FindBodyInParents(c, mustBeInWorld: true) == rb) RebuildCollider(c);
        }
        // The inertia is worked out from the attached shapes, so this follows the loop that moves
        // colliders here.
        if (!rb.isKinematic) body.SetMassInertia(rb.mass);
        body.AllowedMotion = Rigidbody.ToAllowedMotion(rb.constraints);
        if (!rb.isKinematic)
        {
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        rb.PreviousPosition = rb.CurrentPosition = t.position;
        rb.SyncedVersion = t.WorldVersion;
        bodies.Add(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (!rb.InWorld || rb.Body is null) return;
        var body = rb.Body;
        // Kept for AddBody, which gives these velocities back if the body is dynamic when it
        // returns.
        rb.StoredVelocity = body.Velocity.ToV();
        rb.StoredAngularVelocity = body.AngularVelocity.ToV();
        // Detach removes each collider from rb.Colliders, so the loops need a copy.
        var carried = rb.Colliders.ToArray();
        foreach (var c in carried) Detach(c);
        World.Remove(body);
        rb.Body = null;
        // With the flag down, the parent search below passes over this body and finds one further
        // up.
        rb.InWorld = false;
        bodies.Remove(rb);
        // What the body carried goes to a body further up, or becomes static; colliders going out of the
        // hierarchy with it leave quietly.
        foreach (var c in carried)
        {
            if (c.isActiveAndEnabled && c.gameObject.activeInHierarchy)
            {
                // InWorld stays true and the trackers are not told, so a contact that lasts
                // through the change of host is not reported as new.
                Attach(c, Collider.FindBodyInParents(c, mustBeInWorld: true));
            }
            else
            {
                c.InWorld = false;
                Triggers.Forget(c);
                Contacts.Forget(c);
            }
        }
    }

    /// <summary>
    /// Places the body without a sweep and leaves its velocity alone. Both positions are set, so no
    /// movement shows between previous and current.
    /// </summary>
    internal void Teleport(Rigidbody rb)
    {
        if (rb.Body is null) return;
        var t = rb.transform;
        var pos = t.position;
        rb.Body.Position = pos.ToJ();
        rb.Body.Orientation = t.rotation.ToJ();
        rb.PreviousPosition = rb.CurrentPosition = pos;
        rb.SyncedVersion = t.WorldVersion;
    }

    /// <summary>Carries transform writes made by game code over to the bodies.</summary>
    internal void SyncBodies() => SyncBodies(movesAreSwept);

    private void SyncBodies(bool swept)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.transform.WorldVersion != rb.SyncedVersion) SyncBody(rb, swept);
        }
    }

    private void SyncBody(Rigidbody rb, bool swept)
    {
        var body = rb.Body!;
        var t = rb.transform;
        var pos = t.position;
        var rot = t.rotation;
        var current = body.Position.ToV();
        if (!IsFinite(pos) || !IsFinite(rot))
        {
            // A broken write (NaN, infinity) would poison the solver; the body stays where physics had it.
            t.position = current;
            t.rotation = body.Orientation.ToQ();
            rb.SyncedVersion = t.WorldVersion;
            return;
        }
        var delta = pos - current;
        // Compared as squares: with a limit of 2, a shift of 1.5 (2.25 against 4) is a move, while
        // one of 3 (9 against 4) is a teleport.
        var isMove = swept && delta.LengthSquared() <= TeleportDistance * TeleportDistance;
        // Each setter refreshes the body's place in the broad phase; a rotation that did not change needs none.
        var orientation = rot.ToJ();
        if (!SameBits(body.Orientation, orientation)) body.Orientation = orientation;
        if (isMove && !rb.isKinematic)
        {
            // The sweep uses the new rotation from the old position. If something blocks it, the
            // transform is pulled back to where the body stopped.
            var reached = sweeper.Slide(rb, current, rot, delta);
            body.Position = reached.ToJ();
            if (reached != pos) t.position = reached;
        }
        else
        {
            body.Position = pos.ToJ();
            // A move keeps PreviousPosition, so the shift still counts as motion; a teleport
            // erases it.
            if (!isMove) rb.PreviousPosition = rb.CurrentPosition = pos;
        }
        // Read last, because the correction above may itself have changed the version and would
        // otherwise look like a new write on the next sync.
        rb.SyncedVersion = t.WorldVersion;
    }

    /// <summary>
    /// Exact comparison: q and -q count as different though they are the same rotation, which costs
    /// only a needless refresh.
    /// </summary>
    private static bool SameBits(Jitter2.LinearMath.JQuaternion a, Jitter2.LinearMath.JQuaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void PrepareBody(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        // Transform writes go first, so the queued targets below start from the synced pose and
        // win over it.
        if (rb.transform.WorldVersion != rb.SyncedVersion) SyncBody(rb, movesAreSwept);
        if (rb.HasRotationTarget)
        {
            rb.HasRotationTarget = false;
            // Set before the move, so that the sweep below uses the turned shape.
            body.Orientation = rb.RotationTarget.ToJ();
        }
        if (rb.HasMoveTarget)
        {
            rb.HasMoveTarget = false;
            var current = body.Position.ToV();
            var delta = rb.MoveTarget - current;
            if (rb.isKinematic)
            {
                rb.VelocityToRestore = body.Velocity.ToV();
                rb.RestoreVelocityAfterStep = true;
                // A kinematic body gets the velocity that reaches the target in one step, so 0.1
                // units in 0.02 s gives 5 units per second. WriteBack then restores the saved
                // velocity, or the body would drift on.
                body.Velocity = (delta / dt).ToJ();
            }
            else if (delta.LengthSquared() <= TeleportDistance * TeleportDistance)
            {
                // The transform is not touched here; WriteBack brings it to the reached position
                // after the step.
                body.Position = sweeper.Slide(rb, current, body.Orientation.ToQ(), delta).ToJ();
            }
            else
            {
                body.Position = rb.MoveTarget.ToJ();
            }
        }
        if (rb.PendingAcceleration != Vector3.Zero)
        {
            if (!rb.isKinematic) body.Velocity = (body.Velocity.ToV() + rb.PendingAcceleration * dt).ToJ();
            // Cleared for kinematic bodies too, so that nothing saved up acts if they turn dynamic
            // later.
            rb.PendingAcceleration = Vector3.Zero;
        }
    }

    private static void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.RestoreVelocityAfterStep)
        {
            rb.RestoreVelocityAfterStep = false;
            body.Velocity = rb.VelocityToRestore.ToJ();
        }
        var t = rb.transform;
        var pos = body.Position.ToV();
        rb.PreviousPosition = rb.CurrentPosition;
        rb.CurrentPosition = pos;
        // Writing only on a difference leaves the version of a resting body's transform unchanged.
        if (t.position != pos) t.position = pos;
        var rot = body.Orientation.ToQ();
        if (t.rotation != rot) t.rotation = rot;
        // Marks the engine's own writes as synced, so the next sync does not take them for game
        // code.
        rb.SyncedVersion = t.WorldVersion;
    }
}
