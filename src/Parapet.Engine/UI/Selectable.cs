namespace Parapet.Engine;

/// <summary>
/// A control that can be pointed at, pressed and selected (a button). It tints <see cref="targetGraphic"/>
/// (its own graphic unless set) with <see cref="colors"/> by state; <see cref="interactable"/> false, or a
/// <see cref="CanvasGroup"/> above it that is not interactable, disables it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;
    private int pointersInside;
    private int pointersDown;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            ApplyTint();
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>The graphic this control draws with.</summary>
    public Graphic? image => targetGraphic != null ? targetGraphic : GetComponent<Graphic>();

    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointersDown > 0 && pointersInside > 0) return SelectionState.Pressed;
            if (pointersInside > 0) return SelectionState.Highlighted;
            if (IsSelected()) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    public bool IsSelected()
    {
        var host = GameHost.CurrentOrNull;
        var es = host?.FindSystem<EventSystem>();
        return es is not null && es.currentSelectedGameObject == gameObject;
    }

    /// <summary>Makes this the control the keyboard and gamepad act on.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected internal override void OnEnable()
    {
        EventSystem.current.RegisterSelectable(this);
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        pointersInside = 0;
        pointersDown = 0;
        var es = GameHost.CurrentOrNull?.FindSystem<EventSystem>();
        es?.UnregisterSelectable(this);
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointersDown++;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointersDown = Math.Max(0, pointersDown - 1);
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointersInside++;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointersInside = Math.Max(0, pointersInside - 1);
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (transition != Transition.ColorTint || IsDestroyed) return;
        var g = image;
        if (g == null) return;
        var b = colors;
        var state = isActiveAndEnabled ? currentSelectionState : SelectionState.Normal;
        var tint = state switch
        {
            SelectionState.Highlighted => b.highlightedColor,
            SelectionState.Pressed => b.pressedColor,
            SelectionState.Selected => b.selectedColor,
            SelectionState.Disabled => b.disabledColor,
            _ => b.normalColor,
        };
        g!.tintColor = tint * b.colorMultiplier;
    }
}
