using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// Keeps the keyboard and gamepad focus inside one of the services' screens while it is up, on
/// <see cref="target"/> unless the player moved it to another of the screen's buttons: the game's menus
/// underneath cannot take it, and a screen drawn above (a consent form over an advert) keeps it until it goes.
/// When the screen goes, the focus goes back to the game's button that had it last.
/// </summary>
internal sealed class FocusHold : Behaviour
{
    public Button? target;

    /// <summary>The screen's canvas order; a selection in a canvas drawn above is left alone.</summary>
    public int sortingOrder;

    private GameObject? taken;

    protected override void LateUpdate()
    {
        if (target == null || !target.isActiveAndEnabled || !target.IsInteractable()) return;
        var events = EventSystem.current;
        var selected = events.currentSelectedGameObject;
        if (selected != null)
        {
            if (selected.transform.IsChildOf(transform)) return;
            if (selected.GetComponentInParent<Canvas>() is { } canvas && canvas.sortingOrder > sortingOrder) return;
            taken = selected;
        }
        events.SetSelectedGameObject(target.gameObject);
    }

    protected override void OnDisable()
    {
        if (GameHost.CurrentOrNull is null || taken == null || !taken.activeInHierarchy) return;
        var events = EventSystem.current;
        var selected = events.currentSelectedGameObject;
        if (selected == null || selected.transform.IsChildOf(transform)) events.SetSelectedGameObject(taken);
        taken = null;
    }
}
