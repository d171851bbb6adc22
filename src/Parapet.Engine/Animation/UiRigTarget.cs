using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// What a UI rig moves on its object: the rectangle's anchored position and uniform scale and, when the
/// object has a <see cref="CanvasGroup"/>, its alpha. The shown position is where the rectangle sits when
/// the object wakes (a scene may set it); hidden is that position moved by <see cref="hiddenOffset"/>.
/// </summary>
public sealed class UiRigTarget : Behaviour
{
    /// <summary>Where the panel rests when shown; taken from the rectangle on wake unless set.</summary>
    public Vector2? shownPosition;

    /// <summary>How far a sliding panel moves off when hidden (canvas units).</summary>
    public Vector2 hiddenOffset = new(0f, -600f);

    /// <summary>Scale a popping window starts from and shrinks back to.</summary>
    public float hiddenScale = 0.6f;

    /// <summary>The element a pulse state scales (a counter label); the object itself when unset.</summary>
    public Transform? pulseTarget;

    internal RectTransform? Rect => GetComponent<RectTransform>();

    internal CanvasGroup? Group => GetComponent<CanvasGroup>();

    internal Vector2 Shown => shownPosition ?? Rect?.anchoredPosition ?? Vector2.Zero;

    protected internal override void Awake()
    {
        if (shownPosition is null && Rect is { } r) shownPosition = r.anchoredPosition;
    }
}
