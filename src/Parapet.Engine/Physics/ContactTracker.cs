/*
 * Finds collider pairs that touch now but did not in the step before, and queues one event for
 * each. Update reads the library's active contacts after a step; Deliver sends the queue later,
 * because messages run game code that may change the world. The two pair sets swap roles on each
 * Update and are the only memory between steps.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Parapet.Engine;

/// <summary>Turns solid contacts that are new since the last step into collision-enter messages on both sides.</summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private HashSet<ColliderPair> currentSet = new();
    private HashSet<ColliderPair> previousSet = new();
    private readonly List<(ColliderPair Pair, Vector3 Point, Vector3 Normal)> events = new();
    private readonly Collision toA = new(null!, default, default);
    private readonly Collision toB = new(null!, default, default);

    public void Update()
    {
        (previousSet, currentSet) = (currentSet, previousSet);
        currentSet.Clear();
        var byShape = world.ByShapeId;
        foreach (ref var cd in world.World.RawData.ActiveContacts)
        {
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!byShape.TryGetValue(cd.Key.Key1, out var a) || !byShape.TryGetValue(cd.Key.Key2, out var b)) continue;
            // Ordering by Id gives a pair one form whichever shape comes first: Ids 7 and 3 become
            // (3, 7), with the normal negated to match.
            var flipped = a.Id > b.Id;
            var pair = flipped ? new ColliderPair(b, a) : new ColliderPair(a, b);
            // Add must run first, so a lasting contact is recorded again and stays silent next
            // step too.
            if (!currentSet.Add(pair) || previousSet.Contains(pair)) continue;
            ref var contact = ref cd.Contact0;
            if ((cd.UsageMask & ContactData.MaskContact0) == 0)
            {
                if ((cd.UsageMask & ContactData.MaskContact1) != 0) contact = ref cd.Contact1;
                else if ((cd.UsageMask & ContactData.MaskContact2) != 0) contact = ref cd.Contact2;
                else contact = ref cd.Contact3;
            }
            var point = cd.Body1.Data.Position.ToV() + contact.RelativePosition1.ToV();
            // The library's normal points from the first body to the second; keep it from A to B.
            var normal = contact.Normal.ToV();
            events.Add((pair, point, flipped ? -normal : normal));
        }
    }

    public void Deliver()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, point, normal) = events[i];
            // An earlier handler in this loop may have removed either collider.
            if (!pair.A.InWorld || !pair.B.InWorld) continue;
            PairMessages.SendToSide(pair.A, PairMessages.Kind.CollisionEnter, pair.B, toA.Set(pair.B, point, -normal));
            PairMessages.SendToSide(pair.B, PairMessages.Kind.CollisionEnter, pair.A, toB.Set(pair.A, point, normal));
        }
        events.Clear();
    }

    public void Forget(Collider c)
    {
        // Clearing this set is enough: the next Update compares against it and empties the other.
        currentSet.RemoveWhere(p => p.Involves(c));
    }
}
