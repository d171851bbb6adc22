using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Keyboard and gamepad focus for a menu scene: only the topmost open layer's buttons can be used (and
/// navigated with the menu actions or Tab); when another layer comes on top while the keys are in use, its first
/// button takes the focus; the back action (Escape or the gamepad's B by default) runs the top layer's back action.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    /// <summary>The menu's layers, bottom first: a later open layer covers the earlier ones.</summary>
    public MenuLayer?[] layers = [];

    private MenuLayer? top;
    private GameObject? lastSelected;
    private bool backUsed;

    /// <summary>The layer the focus is in, or null when none is open.</summary>
    public MenuLayer? Top => top;

    protected override void Update()
    {
        var now = FindTop();
        foreach (var layer in layers)
            if (layer != null && layer.group != null) layer.group.interactable = ReferenceEquals(layer, now);

        var events = EventSystem.current;
        var selected = events.currentSelectedGameObject;
        if (!ReferenceEquals(now, top))
        {
            // A layer left for another keeps its place for when it is back on top (until it is switched off).
            if (top != null && selected != null && Inside(selected, top)) top.lastFocused = selected;
            // The keys were in use: carry the focus into the new layer.
            if (selected != null || lastSelected != null || backUsed) Focus(events, now);
            backUsed = false;
            top = now;
        }
        else if (selected != null && lastSelected == null && NavigationPressed() && now != null && !Inside(selected, now))
        {
            Focus(events, now);
        }
        else if (selected != null && lastSelected == null && NavigationPressed() && now != null && now.firstSelected != null && Usable(now.firstSelected))
        {
            // The first key press of a layer lands on its chosen button rather than the top-left one.
            events.SetSelectedGameObject(now.firstSelected);
        }
        lastSelected = events.currentSelectedGameObject;

        if (Input.touchCount > 0) backUsed = false;
        if (now != null && now.back is not null && BackPressed())
        {
            backUsed = true;
            now.back();
        }
    }

    private MenuLayer? FindTop()
    {
        for (var i = layers.Length - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (layer != null && layer.IsOpen) return layer;
        }
        return null;
    }

    private static void Focus(EventSystem events, MenuLayer? layer)
    {
        if (layer == null)
        {
            events.SetSelectedGameObject(null);
            return;
        }
        var back = layer.lastFocused;
        var first = layer.firstSelected;
        events.SetSelectedGameObject(back != null && Usable(back) ? back : first != null && Usable(first) ? first : null);
    }

    private static bool Inside(GameObject go, MenuLayer layer) => go.transform.IsChildOf(layer.transform);

    private static bool Usable(GameObject go)
    {
        var s = go.GetComponent<Selectable>();
        return s != null && go.activeInHierarchy && s.IsInteractable();
    }

    private static bool NavigationPressed() =>
        Input.GetActionDown(InputAction.MenuUp) || Input.GetActionDown(InputAction.MenuDown) || Input.GetActionDown(InputAction.MenuLeft)
        || Input.GetActionDown(InputAction.MenuRight) || Input.GetKeyDown(KeyCode.Tab);

    private static bool BackPressed() => Input.GetActionDown(InputAction.Back);
}
