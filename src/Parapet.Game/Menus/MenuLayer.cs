using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// One screen of a menu (a panel or a dialog) as far as focus and the back key go: whether it is open now,
/// the button the keyboard starts on, and what Escape or the gamepad's B does while it is on top.
/// </summary>
public sealed class MenuLayer : Behaviour
{
    /// <summary>A sliding panel counts as open until it slides out; a panel built slid out counts as closed until it slides in.</summary>
    public bool shownAtStart = true;

    /// <summary>The button the keyboard or gamepad lands on when this layer comes on top.</summary>
    public GameObject? firstSelected;

    /// <summary>Escape / B while this layer is on top; nothing when unset.</summary>
    public Action? back;

    /// <summary>The button that had the focus when another layer came on top of this one; it gets it back.</summary>
    public GameObject? lastFocused;

    /// <summary>The group that makes the layer's buttons unusable while another layer is on top.</summary>
    public CanvasGroup? group;

    private Animator? rig;

    protected override void Awake()
    {
        rig = GetComponentInChildren<Animator>(includeInactive: true);
        if (group == null) group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    // A window shown again starts from its first button.
    protected override void OnDisable() => lastFocused = null;

    /// <summary>Shown and not on its way out.</summary>
    public bool IsOpen
    {
        get
        {
            if (IsDestroyed || !gameObject.activeInHierarchy) return false;
            if (rig == null || !rig.isActiveAndEnabled) return true;
            var state = rig.GetCurrentAnimatorStateInfo(0);
            if (state.IsName("Out") || state.IsName("MoveOut")) return false;
            if (state.IsName("MoveIn") || state.IsName("In")) return true;
            return shownAtStart;
        }
    }
}
