using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Parapet.Engine;

/// <summary>
/// The host's physics world: one library step per engine physics step, the two-way sync between transforms and
/// bodies, trigger overlaps, contact messages, ignored pairs and ray casts. Created on first use by a collider or body.
/// </summary>
/// <remarks>
/// Transform writes to a dynamic body made inside the fixed-step loop (FixedUpdate, fixed-step sequences) are moves:
/// swept against solid colliders, sliding along what they meet, velocity untouched. Writes anywhere else are teleports.
/// </remarks>
internal sealed class PhysicsWorld : EngineSystem
{
    /// <summary>A transform write inside a step longer than this is a teleport, not a move.</summary>
    public const float TeleportDistance = 2f;

    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly Action<Arbiter> beginCollide;
    private readonly MoveSweeper sweeper;
    private int nextId = 1;
    private bool movesAreSwept;

    public PhysicsWorld()
    {
        World = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
        };
        World.BroadPhaseFilter = new PairFilter(this);
        beginCollide = OnBeginCollide;
        Triggers = new TriggerTracker(this);
        Contacts = new ContactTracker(this);
        Rays = new RayCaster(this);
        sweeper = new MoveSweeper(this);
    }

    internal World World { get; }

    internal List<Collider> TriggerColliders { get; } = new();

    /// <summary>The triggers carried by bodies; they follow their body after each step.</summary>
    internal List<Collider> BodyTriggers { get; } = new();

    internal Dictionary<ulong, Collider> ByShapeId { get; } = new();

    internal HashSet<long> IgnoredPairs { get; } = new();

    internal TriggerTracker Triggers { get; }

    internal ContactTracker Contacts { get; }

    internal RayCaster Rays { get; }

    internal IReadOnlyList<Rigidbody> Bodies => bodies;

    public override int Order => -100;

    internal int AssignId(Collider c)
    {
        if (c.Id == 0) c.Id = nextId++;
        return c.Id;
    }

    internal static long PairKey(Collider a, Collider b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    internal bool IsIgnored(Collider a, Collider b) => IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(a, b));

    // ---- Frame phases ----

    protected internal override void BeforeFixedSteps()
    {
        SyncBodies(swept: false);
        movesAreSwept = true;
    }

    protected internal override void FixedStep(float dt)
    {
        World.Gravity = Physics.gravity.ToJ();
        World.SubstepCount = Math.Max(1, (int)MathF.Ceiling(dt * 60f - 1e-3f));
        SyncStatics();
        for (var i = 0; i < bodies.Count; i++) PrepareBody(bodies[i], dt);

        World.Step(dt, false);

        for (var i = 0; i < bodies.Count; i++) WriteBack(bodies[i]);

        // Messages run game code; its transform writes are teleports.
        movesAreSwept = false;
        Triggers.Update();
        Contacts.Update();
        Triggers.Deliver();
        Contacts.Deliver();
        SyncBodies(swept: false);
        movesAreSwept = true;
    }

    protected internal override void BeforeUpdate()
    {
        // Fixed-step sequences after the last step moved bodies as FixedUpdate does.
        if (movesAreSwept) SyncBodies(swept: true);
        movesAreSwept = false;
    }

    public override void Dispose()
    {
        if (!World.IsDisposed) World.Dispose();
    }

    // ---- Colliders ----

    internal void AddCollider(Collider c)
    {
        if (c.InWorld) return;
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
            c.LocalOffset = Vector3.Transform(worldCenter - bodyTransform.position, inverse);
            c.LocalRotation = Quaternion.Normalize(inverse * worldRotation);
            host.Colliders.Add(c);
        }
        else
        {
            staticColliders.Add(c);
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
            body.AddShape(inner, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Position = worldCenter.ToJ();
            body.Orientation = worldRotation.ToJ();
            body.Tag = c;
            body.BeginCollide += beginCollide;
            shape = inner;
            c.StaticBody = body;
        }
        else
        {
            var placed = c.LocalOffset.LengthSquared() > 1e-12f || MathF.Abs(c.LocalRotation.W) < 0.999999f;
            if (!placed) c.LocalRotation = Quaternion.Identity;
            shape = placed
                ? new ColliderOffsetShape(c, inner, c.LocalOffset.ToJ(), JMatrix.CreateFromQuaternion(c.LocalRotation.ToJ()))
                : inner;
            host.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (!host.isKinematic) host.Body.SetMassInertia(host.mass);
            host.Body.SetActivationState(true);
        }
        c.Shape = shape;
        ByShapeId[shape.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape is null) return;
        if (TriggerColliders.Remove(c)) BodyTriggers.Remove(c);
        else ByShapeId.Remove(shape.ShapeId);
        if (c.Host is not null)
        {
            var host = c.Host;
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
        for (var i = staticColliders.Count - 1; i >= 0; i--)
        {
            if (i >= staticColliders.Count) continue;
            var c = staticColliders[i];
            var t = c.transform;
            if (t.WorldVersion == c.SyncedVersion) continue;
            var host = Collider.FindBodyInParents(c, mustBeInWorld: true);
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

    // ---- Bodies ----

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
        rb.InWorld = true;

        // Colliders already in the world whose nearest body this now is move onto it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.InWorld && Collider.FindBodyInParents(c, mustBeInWorld: true) == rb) RebuildCollider(c);
        }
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
        rb.StoredVelocity = body.Velocity.ToV();
        rb.StoredAngularVelocity = body.AngularVelocity.ToV();
        var carried = rb.Colliders.ToArray();
        foreach (var c in carried) Detach(c);
        World.Remove(body);
        rb.Body = null;
        rb.InWorld = false;
        bodies.Remove(rb);
        // What the body carried goes to a body further up, or becomes static; colliders going out of the
        // hierarchy with it leave quietly.
        foreach (var c in carried)
        {
            if (c.isActiveAndEnabled && c.gameObject.activeInHierarchy)
            {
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
        var isMove = swept && delta.LengthSquared() <= TeleportDistance * TeleportDistance;
        body.Orientation = rot.ToJ();
        if (isMove && !rb.isKinematic)
        {
            var reached = sweeper.Slide(rb, current, rot, delta);
            body.Position = reached.ToJ();
            if (reached != pos) t.position = reached;
        }
        else
        {
            body.Position = pos.ToJ();
            if (!isMove) rb.PreviousPosition = rb.CurrentPosition = pos;
        }
        rb.SyncedVersion = t.WorldVersion;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void PrepareBody(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (rb.transform.WorldVersion != rb.SyncedVersion) SyncBody(rb, movesAreSwept);
        if (rb.HasRotationTarget)
        {
            rb.HasRotationTarget = false;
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
                body.Velocity = (delta / dt).ToJ();
            }
            else if (delta.LengthSquared() <= TeleportDistance * TeleportDistance)
            {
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
        if (t.position != pos) t.position = pos;
        var rot = body.Orientation.ToQ();
        if (t.rotation != rot) t.rotation = rot;
        rb.SyncedVersion = t.WorldVersion;
    }

    // ---- Contacts ----

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!ByShapeId.TryGetValue(data.Key.Key1, out var a) || !ByShapeId.TryGetValue(data.Key.Key2, out var b)) return;
        data.Friction = a.friction == 0f || b.friction == 0f ? 0f : MathF.Max(a.friction, b.friction);
    }

    internal void SetIgnored(Collider a, Collider b, bool ignore)
    {
        AssignId(a);
        AssignId(b);
        var key = PairKey(a, b);
        if (!ignore)
        {
            IgnoredPairs.Remove(key);
            return;
        }
        if (!IgnoredPairs.Add(key)) return;
        if (a.Shape is null || b.Shape is null) return;
        // A cached contact would keep the pair colliding for a few steps.
        if (World.GetArbiter(a.Shape.ShapeId, b.Shape.ShapeId, out var arbiter)) World.Remove(arbiter);
        if (World.GetArbiter(b.Shape.ShapeId, a.Shape.ShapeId, out arbiter)) World.Remove(arbiter);
        Wake(a.Shape.RigidBody);
        Wake(b.Shape.RigidBody);
    }

    private static void Wake(RigidBody? body)
    {
        if (body is not null && body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    /// <summary>Ignored pairs make no contacts.</summary>
    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            return !owner.IsIgnored(a.Owner, b.Owner);
        }
    }
}
