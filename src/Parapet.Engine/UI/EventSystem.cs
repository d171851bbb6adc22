using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Routes touches (and the hovering mouse) to UI objects, as a touch screen does. Before Update each frame:
/// a pointer going down hits the topmost graphic under it that takes pointers (draw order across canvases;
/// inactive and disabled objects are skipped) and its down, drag, up and click handlers are looked up from that
/// object towards the root, the nearest one of each kind winning. While the pointer is held its drags and its up
/// go to those same objects wherever it moves; a click goes out on release when the pointer is still over the
/// object that would take the click. Several pointers are followed at once, each on its own.
/// Handlers are components implementing <see cref="IPointerDownHandler"/> and its siblings; disabled behaviours
/// and objects gone inactive or destroyed receive nothing, and an exception in one is logged and skipped.
/// </summary>
public sealed partial class EventSystem : EngineSystem
{
    /// <summary>The hovering mouse's pointer id.</summary>
    public const int MousePointerId = -1;

    private enum Kind
    {
        Down,
        Drag,
        Up,
        Click,
        Enter,
        Exit,
    }

    private sealed class PointerSlot
    {
        public readonly PointerEventData Data = new();
        public bool Held;
        public bool Seen;
        public GameObject? DownTarget;
        public GameObject? DragTarget;
        public GameObject? UpTarget;
        public GameObject? ClickTarget;
    }

    private readonly List<PointerSlot> pointers = new();
    private readonly Stack<PointerSlot> freeSlots = new();
    private readonly PointerSlot hover = new();

    public override int Order => 0;

    public static EventSystem current => GameHost.Current.GetSystem<EventSystem>();

    /// <summary>Whether the mouse hovering (without a button) sends enter and exit events.</summary>
    public bool sendHoverEvents { get; set; } = true;

    /// <summary>Whether pointer <paramref name="pointerId"/> is over a UI graphic that takes pointers (the mouse with -1).</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId)
    {
        if (pointerId == MousePointerId) return hover.Data.pointerCurrentRaycast != null;
        foreach (var p in pointers)
            if (p.Held && p.Data.pointerId == pointerId) return p.Data.pointerCurrentRaycast != null;
        return false;
    }

    /// <summary>Whether held pointer <paramref name="pointerId"/> went down on a UI graphic (false when it is not held).</summary>
    public bool IsPointerPressedOnUI(int pointerId)
    {
        foreach (var p in pointers)
            if (p.Held && p.Data.pointerId == pointerId) return p.Data.pointerPressRaycast != null;
        return false;
    }

    protected internal override void BeforeUpdate()
    {
        var canvases = Host.FindSystem<CanvasSystem>();
        canvases?.Refresh();
        var input = Host.GetSystem<InputSystem>();

        foreach (var p in pointers) p.Seen = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var slot = FindPointer(touch.fingerId);
            if (touch.phase == TouchPhase.Began || slot is null)
            {
                if (!touch.isHeld) continue;
                if (slot is not null) Release(slot, canvases, click: false);
                slot = Press(touch, canvases);
            }
            slot.Seen = true;
            if (touch.isHeld) Move(slot, touch, canvases, touch.phase != TouchPhase.Began);
            else
            {
                slot.Data.delta = touch.position - slot.Data.position;
                slot.Data.position = touch.position;
                Release(slot, canvases, click: touch.phase == TouchPhase.Ended);
            }
        }
        // A pointer the input no longer lists ended without its release being seen.
        for (var i = pointers.Count - 1; i >= 0; i--)
            if (!pointers[i].Seen) Release(pointers[i], canvases, click: false);

        UpdateHover(input, canvases);
        UpdateNavigation(input);
    }

    private PointerSlot? FindPointer(int id)
    {
        foreach (var p in pointers)
            if (p.Data.pointerId == id) return p;
        return null;
    }

    private PointerSlot Press(in Touch touch, CanvasSystem? canvases)
    {
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : new PointerSlot();
        pointers.Add(slot);
        var d = slot.Data;
        d.Reset(touch.fingerId);
        d.position = touch.position;
        d.pressPosition = touch.position;
        var hit = canvases?.RaycastTopmost(touch.position);
        var hitObject = hit is null ? null : hit.gameObject;
        var cam = hit is null || hit.drawCanvas is null ? null : hit.drawCanvas.eventCamera;
        d.pointerPressRaycast = hitObject;
        d.pointerCurrentRaycast = hitObject;
        d.pressEventCamera = cam;
        d.enterEventCamera = cam;
        d.eligibleForClick = true;
        slot.Held = true;
        slot.DownTarget = FindHandler(hitObject, Kind.Down);
        slot.DragTarget = FindHandler(hitObject, Kind.Drag);
        slot.UpTarget = FindHandler(hitObject, Kind.Up);
        slot.ClickTarget = FindHandler(hitObject, Kind.Click);
        d.pointerPress = slot.DownTarget ?? slot.ClickTarget;
        d.pointerDrag = slot.DragTarget;
        SetEnter(d, FindEnterTarget(hitObject));
        if (slot.DownTarget is not null) Send(slot.DownTarget, Kind.Down, d);
        return slot;
    }

    private void Move(PointerSlot slot, in Touch touch, CanvasSystem? canvases, bool sendDrag)
    {
        var d = slot.Data;
        var delta = touch.position - d.position;
        d.delta = delta;
        d.position = touch.position;
        if (delta == Vector2.Zero && touch.phase == TouchPhase.Began) return;
        if (delta != Vector2.Zero)
        {
            var hit = canvases?.RaycastTopmost(touch.position);
            d.pointerCurrentRaycast = hit is null ? null : hit.gameObject;
            d.enterEventCamera = hit is null || hit.drawCanvas is null ? null : hit.drawCanvas.eventCamera;
            SetEnter(d, FindEnterTarget(d.pointerCurrentRaycast));
            if (sendDrag && slot.DragTarget is not null)
            {
                d.dragging = true;
                Send(slot.DragTarget, Kind.Drag, d);
            }
        }
    }

    private void Release(PointerSlot slot, CanvasSystem? canvases, bool click)
    {
        var d = slot.Data;
        d.eligibleForClick = false;
        var hit = canvases?.RaycastTopmost(d.position);
        d.pointerCurrentRaycast = hit is null ? null : hit.gameObject;
        if (slot.UpTarget is not null) Send(slot.UpTarget, Kind.Up, d);
        if (click && slot.ClickTarget is not null && ReferenceEquals(FindHandler(d.pointerCurrentRaycast, Kind.Click), slot.ClickTarget))
        {
            d.clickCount++;
            Send(slot.ClickTarget, Kind.Click, d);
        }
        SetEnter(d, null);
        slot.Held = false;
        slot.DownTarget = slot.DragTarget = slot.UpTarget = slot.ClickTarget = null;
        d.dragging = false;
        pointers.Remove(slot);
        freeSlots.Push(slot);
    }

    private void UpdateHover(InputSystem input, CanvasSystem? canvases)
    {
        var d = hover.Data;
        if (!sendHoverEvents || !input.MousePresent)
        {
            SetEnter(d, null);
            d.pointerCurrentRaycast = null;
            return;
        }
        d.pointerId = MousePointerId;
        d.delta = input.MousePosition - d.position;
        d.position = input.MousePosition;
        var hit = canvases?.RaycastTopmost(d.position);
        d.pointerCurrentRaycast = hit is null ? null : hit.gameObject;
        d.enterEventCamera = hit is null || hit.drawCanvas is null ? null : hit.drawCanvas.eventCamera;
        SetEnter(d, FindEnterTarget(d.pointerCurrentRaycast));
    }

    private void SetEnter(PointerEventData d, GameObject? target)
    {
        var old = d.pointerEnter;
        if (ReferenceEquals(old, target)) return;
        d.pointerEnter = target;
        if (old is not null) Send(old, Kind.Exit, d);
        if (target is not null) Send(target, Kind.Enter, d);
    }

    private static GameObject? FindEnterTarget(GameObject? from) => FindHandler(from, Kind.Enter) ?? FindHandler(from, Kind.Exit);

    /// <summary>The nearest object from <paramref name="from"/> up that has a live handler of <paramref name="kind"/>.</summary>
    private static GameObject? FindHandler(GameObject? from, Kind kind)
    {
        if (from is null || from.IsDestroyed) return null;
        for (var t = from.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (Accepts(components[i], kind)) return go;
        }
        return null;
    }

    private static bool Accepts(Component c, Kind kind)
    {
        if (c.IsDestroyed || (c is Behaviour b && !b.isActiveAndEnabled)) return false;
        return kind switch
        {
            Kind.Down => c is IPointerDownHandler,
            Kind.Drag => c is IDragHandler,
            Kind.Up => c is IPointerUpHandler,
            Kind.Click => c is IPointerClickHandler,
            Kind.Enter => c is IPointerEnterHandler,
            _ => c is IPointerExitHandler,
        };
    }

    private void Send(GameObject target, Kind kind, PointerEventData d)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!Accepts(c, kind)) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(d); break;
                    case Kind.Drag: ((IDragHandler)c).OnDrag(d); break;
                    case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(d); break;
                    case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(d); break;
                    case Kind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(d); break;
                    default: ((IPointerExitHandler)c).OnPointerExit(d); break;
                }
            }
            catch (Exception e)
            {
                Host.Lifecycle.Report(c, e);
            }
            // A handler may have changed the list (added or destroyed a component).
            if (target.IsDestroyed) return;
        }
    }
}
