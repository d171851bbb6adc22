using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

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

    /// <summary>Pairs overlapping after the last step: A is the trigger (the lower id when both are triggers).</summary>
    public IReadOnlyList<ColliderPair> Overlaps => current;

    public void Update()
    {
        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
        current.Clear();
        currentSet.Clear();

        // Triggers on bodies follow them.
        var carried = world.BodyTriggers;
        for (var i = 0; i < carried.Count; i++)
        {
            var c = carried[i];
            var body = c.Host!.Body!;
            var rotation = body.Orientation.ToQ();
            c.PlaceTrigger(body.Position.ToV() + Vector3.Transform(c.LocalOffset, rotation), Quaternion.Normalize(rotation * c.LocalRotation));
        }

        var tree = world.World.DynamicTree;
        var triggers = world.TriggerColliders;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var shape = t.Shape!;
            candidates.Clear();
            var sink = new ListSink(candidates);
            tree.Query(ref sink, in t.TriggerBox);
            for (var k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not IColliderShape cs) continue;
                var o = cs.Owner;
                if (!o.InWorld || (t.Host is null && o.Host is null)) continue;
                if (t.Host is not null && ReferenceEquals(o.Host, t.Host)) continue;
                if (world.IsIgnored(t, o)) continue;
                var otherShape = (RigidBodyShape)candidates[k];
                var otherBody = otherShape.RigidBody;
                var posB = otherBody.Position;
                var oriB = otherBody.Orientation;
                if (!NarrowPhase.Overlap(in shape, in otherShape, in t.TriggerOrientation, in oriB, in t.TriggerPosition, in posB)) continue;
                Add(new ColliderPair(t, o));
            }
        }

        // Two triggers meet only when one of them moves with a body; those are few.
        for (var i = 0; i < carried.Count; i++)
        {
            var a = carried[i];
            var shapeA = a.Shape!;
            for (var k = 0; k < triggers.Count; k++)
            {
                var b = triggers[k];
                if (ReferenceEquals(a, b) || ReferenceEquals(a.Host, b.Host)) continue;
                if (b.Host is not null && b.Id < a.Id) continue; // the pair is found from the other side
                if (JBoundingBox.Disjoint(in a.TriggerBox, in b.TriggerBox) || world.IsIgnored(a, b)) continue;
                var shapeB = b.Shape!;
                if (!NarrowPhase.Overlap(in shapeA, in shapeB, in a.TriggerOrientation, in b.TriggerOrientation, in a.TriggerPosition, in b.TriggerPosition)) continue;
                Add(a.Id < b.Id ? new ColliderPair(a, b) : new ColliderPair(b, a));
            }
        }

        for (var i = 0; i < current.Count; i++)
            if (!previousSet.Contains(current[i])) events.Add((current[i], true));
        for (var i = 0; i < previous.Count; i++)
            if (!currentSet.Contains(previous[i])) events.Add((previous[i], false));
    }

    private void Add(ColliderPair pair)
    {
        if (currentSet.Add(pair)) current.Add(pair);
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
