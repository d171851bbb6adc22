using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Parapet.Engine;

/// <summary>
/// The host's physics world: one library step per engine physics step, the two-way sync between transforms and
/// bodies, trigger overlaps, contact messages, ignored pairs and ray casts. Created on first use by a collider or body.
/// </summary>
/// <remarks>
/// Transform writes to a dynamic body made inside the fixed-step loop (FixedUpdate, fixed-step sequences) are moves:
/// swept against solid colliders, sliding along what they meet, velocity untouched. Writes anywhere else are teleports.
/// </remarks>
internal sealed partial class PhysicsWorld : EngineSystem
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
        StaticWorldTuning.Apply(World);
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
