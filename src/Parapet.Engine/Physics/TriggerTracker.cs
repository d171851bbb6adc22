using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Collision.Shapes;

namespace Parapet.Engine;

/// <summary>
/// Finds what overlaps each trigger after every step (bounding-box query, then an exact overlap test) and turns
/// changes into enter and leave messages, once per pair and transition. Static triggers ignore static colliders.
/// A collider taken out of the world (switched off, deactivated, destroyed) drops its pairs without a message.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private List<ColliderPair> current = new();
    private List<ColliderPair> previous = new();
    private HashSet<ColliderPair> currentSet = new();
    private HashSet<ColliderPair> previousSet = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(ColliderPair Pair, bool Enter)> events = new();

    /// <summary>Pairs overlapping after the last step: A is the trigger (the lower id when both are).</summary>
    public IReadOnlyList<ColliderPair> Overlaps => current;

    public void Update()
    {
        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
        current.Clear();
        currentSet.Clear();

        var tree = world.World.DynamicTree;
        var triggers = world.TriggerColliders;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var shape = t.Shape!;
            var body = shape.RigidBody;
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            var sink = new ListSink(candidates);
            tree.Query(ref sink, in box);
            for (var k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not IColliderShape cs) continue;
                var o = cs.Owner;
                if (ReferenceEquals(o, t) || !o.InWorld) continue;
                var otherShape = (RigidBodyShape)candidates[k];
                var otherBody = otherShape.RigidBody;
                if (ReferenceEquals(otherBody, body)) continue;
                if (t.Host is null && o.Host is null) continue;
                if (o.isTrigger && o.Id < t.Id) continue;
                if (world.IsIgnored(t, o)) continue;
                var posA = body.Position;
                var oriA = body.Orientation;
                var posB = otherBody.Position;
                var oriB = otherBody.Orientation;
                if (!NarrowPhase.Overlap(in shape, in otherShape, in oriA, in oriB, in posA, in posB)) continue;
                var pair = new ColliderPair(t, o);
                if (currentSet.Add(pair)) current.Add(pair);
            }
        }

        for (var i = 0; i < current.Count; i++)
            if (!previousSet.Contains(current[i])) events.Add((current[i], true));
        for (var i = 0; i < previous.Count; i++)
            if (!currentSet.Contains(previous[i])) events.Add((previous[i], false));
    }

    public void Deliver()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, enter) = events[i];
            // A collider switched off by an earlier message of this step is gone without a word.
            if (!pair.A.InWorld || !pair.B.InWorld) continue;
            var kind = enter ? PairMessages.Kind.TriggerEnter : PairMessages.Kind.TriggerExit;
            PairMessages.SendToSide(pair.A, kind, pair.B, null);
            PairMessages.SendToSide(pair.B, kind, pair.A, null);
        }
        events.Clear();
    }

    public void Forget(Collider c)
    {
        for (var i = current.Count - 1; i >= 0; i--)
        {
            if (!current[i].Involves(c)) continue;
            currentSet.Remove(current[i]);
            current.RemoveAt(i);
        }
    }

    private readonly struct ListSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
