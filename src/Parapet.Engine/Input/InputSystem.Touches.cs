/*
 * Tracks the pointers on the screen as a list of reused slots, one per finger id, and hands them
 * out as Touch values. BeginFrame first has BeginTouchFrame drop finished touches and reset the
 * rest, then feeds queued events to ApplyPointer, or to CancelAllTouches on a cancel. A false from
 * ApplyPointer stops that loop, so the event and those behind it stay queued.
 */
using System.Numerics;

namespace Parapet.Engine;

public sealed partial class InputSystem
{
    private sealed class TouchSlot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public Vector2 Press;
        public TouchPhase Phase;
        /// <summary>
        /// Set by a press, lift or cancel this frame but not by a move, so a held touch can move
        /// and lift in one frame.
        /// </summary>
        public bool Changed;
    }

    private readonly List<TouchSlot> touches = new();
    private readonly Stack<TouchSlot> freeSlots = new();

    public int TouchCount => touches.Count;

    /// <summary>Touch <paramref name="index"/> of this frame, in the order the fingers went down.</summary>
    public Touch GetTouch(int index)
    {
        var t = touches[index];
        // A touch can move in the frame it began: down at x 10, then moved to 14, it reports
        // position 14, press 10 and delta 0.
        var delta = t.Phase == TouchPhase.Began ? Vector2.Zero : t.Position - t.Previous;
        return new Touch(t.Id, t.Position, delta, t.Phase, t.Press);
    }

    /// <summary>The touch of finger <paramref name="fingerId"/> this frame, if it is listed.</summary>
    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id != fingerId) continue;
            touch = GetTouch(i);
            return true;
        }
        touch = default;
        return false;
    }

    private void BeginTouchFrame()
    {
        // Runs backwards because RemoveAt shifts later items down; the remaining touches keep
        // their press order.
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touches.RemoveAt(i);
                freeSlots.Push(t);
                continue;
            }
            // Moves change only Position, so the delta spans them all: from 10 through 14 to 19
            // gives 9.
            t.Previous = t.Position;
            t.Phase = TouchPhase.Stationary;
            t.Changed = false;
        }
    }

    /// <summary>
    /// Also finds touches that ended this frame, which ApplyPointer needs to hold back a new press
    /// of the same id.
    /// </summary>
    private TouchSlot? FindSlot(int id)
    {
        foreach (var t in touches)
            if (t.Id == id) return t;
        return null;
    }

    private bool ApplyPointer(in InputEvent e)
    {
        var slot = FindSlot(e.Code);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                if (slot is not null && slot.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                {
                    MoveSlot(slot, e.Position);
                    return true;
                }
                if (slot is not null)
                {
                    // Lifted earlier this frame: the new press waits for the next one.
                    return false;
                }
                var fresh = freeSlots.Count > 0 ? freeSlots.Pop() : new TouchSlot();
                fresh.Id = e.Code;
                fresh.Position = fresh.Previous = fresh.Press = e.Position;
                fresh.Phase = TouchPhase.Began;
                fresh.Changed = true;
                touches.Add(fresh);
                return true;
            case InputEventKind.PointerMove:
                if (slot is not null) MoveSlot(slot, e.Position);
                return true;
            default:
                // Consumes a lift with no live touch, such as one after a cancel; for an unknown
                // id, false would block the queue every frame.
                if (slot is null || slot.Phase is TouchPhase.Ended or TouchPhase.Canceled) return true;
                if (slot.Changed)
                {
                    // Went down this frame: it is seen held for one frame and lifted in the next.
                    return false;
                }
                slot.Position = e.Position;
                slot.Phase = TouchPhase.Ended;
                slot.Changed = true;
                return true;
        }
    }

    private static void MoveSlot(TouchSlot slot, Vector2 position)
    {
        if (slot.Phase is TouchPhase.Ended or TouchPhase.Canceled) return;
        slot.Position = position;
        // Began is kept so the press stays visible for its frame.
        if (slot.Phase != TouchPhase.Began && position != slot.Previous) slot.Phase = TouchPhase.Moved;
    }

    private void CancelAllTouches()
    {
        foreach (var t in touches)
        {
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            // Unlike a lift, this does not wait: a touch that began this frame reads as Canceled
            // at once.
            t.Phase = TouchPhase.Canceled;
            t.Changed = true;
        }
    }
}
