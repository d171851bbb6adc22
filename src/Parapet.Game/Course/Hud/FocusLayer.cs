using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// A part of the HUD that takes the keyboard and the gamepad while it is shown (the start hint, the start
/// button, a window): it selects its first button when it opens, so Enter or the gamepad's A presses it, and
/// hands the focus back to the layer beneath when it closes.
/// </summary>
public class FocusLayer : Behaviour
{
    /// <summary>The buttons to select on opening, in order of preference: the first one shown wins.</summary>
    public Selectable[] first = [];

    /// <summary>A window's buttons; only the topmost window's take input.</summary>
    public CanvasGroup? group;

    private HudFocus? focus;

    protected override void OnEnable()
    {
        focus = GetComponentInParent<HudFocus>();
        if (focus != null) focus.Open(this);
        else FirstShown()?.Select();
    }

    protected override void OnDisable()
    {
        if (focus != null) focus.Close(this);
        focus = null;
    }

    internal Selectable? FirstShown()
    {
        foreach (var s in first)
            if (s != null && s.isActiveAndEnabled) return s;
        return null;
    }
}

/// <summary>
/// Keeps the HUD's focus in order: arrows and Enter act only while a focus layer is shown, so steering with
/// the arrow keys in a race never lands on a button; only the topmost layer's buttons take input; and the
/// running race's own buttons (pause) rest while any layer is shown.
/// </summary>
public class HudFocus : Behaviour
{
    /// <summary>The running race's buttons.</summary>
    public CanvasGroup? runningHud;

    private readonly List<FocusLayer> layers = new();

    // A layer opening wakes before its buttons do: it is selected again once they are up.
    private FocusLayer? opening;

    internal void Open(FocusLayer layer)
    {
        layers.Remove(layer);
        layers.Add(layer);
        Select(layer);
        opening = layer;
        Apply();
    }

    internal void Close(FocusLayer layer)
    {
        if (!layers.Remove(layer)) return;
        var events = GameHost.CurrentOrNull?.FindSystem<EventSystem>();
        var selected = events?.currentSelectedGameObject;
        if (events != null && (selected == null || selected.transform.IsChildOf(layer.transform))) events.SetSelectedGameObject(null);
        if (layers.Count > 0) Select(layers[^1]);
        Apply();
    }

    protected override void LateUpdate()
    {
        // A click clears the selection; the keys must still find the top layer's button.
        var events = GameHost.CurrentOrNull?.FindSystem<EventSystem>();
        var top = layers.Count > 0 ? layers[^1] : null;
        if (events != null && top != null)
        {
            // A layer opened over another (the pop-up over the pause menu) takes the selection from the one below.
            var selected = events.currentSelectedGameObject;
            if (selected == null || (top == opening && !selected.transform.IsChildOf(top.transform))) Select(top);
        }
        if (opening != null && (opening != top || opening.FirstShown() != null)) opening = null;
        Apply();
    }

    protected override void OnDisable()
    {
        layers.Clear();
        // The event system outlives the scene: the next one navigates as usual.
        var events = GameHost.CurrentOrNull?.FindSystem<EventSystem>();
        if (events != null) events.sendNavigationEvents = true;
    }

    private static void Select(FocusLayer layer) => layer.FirstShown()?.Select();

    private void Apply()
    {
        var events = GameHost.CurrentOrNull?.FindSystem<EventSystem>();
        if (events != null) events.sendNavigationEvents = layers.Count > 0;
        if (runningHud != null) runningHud.interactable = layers.Count == 0;
        for (var i = 0; i < layers.Count; i++)
        {
            var g = layers[i].group;
            if (g != null) g.interactable = i == layers.Count - 1;
        }
    }
}
