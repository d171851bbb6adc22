/*
 * Moves a single UI selection by keyboard or gamepad and submits the selected object. Once a
 * frame, after touches and hover have been routed, UpdateNavigation clears the selection on a new
 * touch, turns input into a direction, and picks a neighbour by screen position, or a starting
 * control when nothing is selected. Confirm then calls the submit handlers of whatever is
 * selected. Candidates come from a list that selectables join and leave through the register
 * methods.
 */
using System.Numerics;

namespace Parapet.Engine;

public sealed partial class EventSystem
{
    private readonly List<Selectable> selectables = new();
    /// <summary>
    /// Can still hold an inactive or destroyed object; read it through currentSelectedGameObject,
    /// which reports null for those.
    /// </summary>
    private GameObject? selected;

    /// <summary>
    /// Whether the menu actions (arrows, d-pad and left stick by default) and Tab move the selection between
    /// buttons and the confirm action (Enter, gamepad South) presses the selected one. A pointer going down
    /// clears the selection.
    /// </summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>The control the keyboard and gamepad act on, or null.</summary>
    public GameObject? currentSelectedGameObject => selected != null && selected!.activeInHierarchy ? selected : null;

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    internal void RegisterSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void UnregisterSelectable(Selectable s) => selectables.Remove(s);

    private void UpdateNavigation(InputSystem input)
    {
        // Runs even with navigation events off, and after press handlers, so a selection one of
        // them set this frame is cleared too.
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).phase != TouchPhase.Began) continue;
            selected = null;
            break;
        }
        if (!sendNavigationEvents) return;

        var direction = NavigationDirection(input);
        if (direction != Vector2.Zero)
        {
            var from = currentSelectedGameObject;
            var next = from is null ? FirstSelectable() : FindNeighbour(from, direction);
            // With no candidate in that direction the selection stays where it is.
            if (next is not null) selected = next.gameObject;
        }

        // Read again after the move, so a direction and Confirm in the same frame submit the newly
        // selected object.
        var current = currentSelectedGameObject;
        if (current is not null && input.GetActionDown(InputAction.Confirm)) Submit(current);
    }

    // The menu actions (arrows, d-pad, a stick pushed past half way, as bound) move once per press; Tab goes on, Shift+Tab back.
    private static Vector2 NavigationDirection(InputSystem input)
    {
        if (input.GetActionDown(InputAction.MenuUp)) return Vector2.UnitY;
        if (input.GetActionDown(InputAction.MenuDown)) return -Vector2.UnitY;
        if (input.GetActionDown(InputAction.MenuLeft)) return -Vector2.UnitX;
        if (input.GetActionDown(InputAction.MenuRight)) return Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.Tab))
            return input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -Vector2.UnitX : Vector2.UnitX;
        return Vector2.Zero;
    }

    private Selectable? FirstSelectable()
    {
        Selectable? best = null;
        var bestPos = Vector2.Zero;
        foreach (var s in selectables)
        {
            if (!Usable(s)) continue;
            // Centres within 0.5 vertically count as one row: of (300, 500.3) and (100, 500), the
            // second wins by being further left.
            var p = ScreenCentre(s);
            // Top-most, then left-most: where reading starts.
            if (best is null || p.Y > bestPos.Y + 0.5f || (MathF.Abs(p.Y - bestPos.Y) <= 0.5f && p.X < bestPos.X))
            {
                best = s;
                bestPos = p;
            }
        }
        return best;
    }

    /// <summary>
    /// Scores each candidate by distance along the direction over squared distance. Moving right,
    /// an offset of (100, 0) scores 0.01, while (200, 0) and (100, 100) both score 0.005. Anything
    /// level with or behind the start is dropped, and a tie keeps the earlier registered one.
    /// </summary>
    private Selectable? FindNeighbour(GameObject from, Vector2 direction)
    {
        var origin = from.GetComponent<Selectable>();
        var start = origin is null ? Vector2.Zero : ScreenCentre(origin);
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var s in selectables)
        {
            if (ReferenceEquals(s.gameObject, from) || !Usable(s)) continue;
            var offset = ScreenCentre(s) - start;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0f) continue;
            var lengthSq = offset.LengthSquared();
            if (lengthSq < 1e-6f) continue;
            // Nearer and straighter ahead wins.
            var score = along / lengthSq;
            if (score > bestScore)
            {
                best = s;
                bestScore = score;
            }
        }
        return best;
    }

    private static bool Usable(Selectable s) => !s.IsDestroyed && s.isActiveAndEnabled && s.IsInteractable();

    private static Vector2 ScreenCentre(Selectable s)
    {
        var g = s.GetComponent<Graphic>();
        Span<Vector2> c = stackalloc Vector2[4];
        // The midpoint of two opposite corners is the centre; without a graphic that yields
        // corners, the rectangle's world centre stands in.
        if (g is not null && g.GetScreenCorners(c)) return (c[0] + c[2]) * 0.5f;
        var rt = s.GetComponent<RectTransform>();
        return rt is null ? Vector2.Zero : rt.worldRect.center;
    }

    private void Submit(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ISubmitHandler h || (components[i] is Behaviour b && !b.isActiveAndEnabled)) continue;
            try { h.OnSubmit(); }
            catch (Exception e) { Host.Lifecycle.Report(components[i], e); }
            // A handler may destroy its own object, so the remaining components are then left
            // uncalled.
            if (target.IsDestroyed) return;
        }
    }
}
