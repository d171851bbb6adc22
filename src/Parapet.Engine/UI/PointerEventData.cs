using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// One pointer as the event system sees it, handed to every pointer handler. Positions are screen pixels,
/// origin bottom-left, y up. The same object is reused for a pointer's whole press; read it during the call.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Finger id: 0 the first touch (the left mouse button), 1 the second (the right mouse button).</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Motion since the last event of this pointer.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The camera of the canvas the pointer went down on (null for an overlay canvas).</summary>
    public Camera? pressEventCamera { get; internal set; }

    /// <summary>The camera of the canvas the pointer is over now (null for an overlay canvas or nothing).</summary>
    public Camera? enterEventCamera { get; internal set; }

    /// <summary>The object hit when the pointer went down (before looking up the hierarchy for a handler).</summary>
    public GameObject? pointerPressRaycast { get; internal set; }

    /// <summary>The object whose pointer-down handler took the press, or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving this pointer's drags, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object hit under the pointer now, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (for enter/exit), or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Whether it has moved while held.</summary>
    public bool dragging { get; internal set; }

    /// <summary>Consecutive clicks of this pointer.</summary>
    public int clickCount { get; internal set; }

    /// <summary>Set by a handler to stop nothing further; kept for handlers that check it.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset(int id)
    {
        pointerId = id;
        position = delta = pressPosition = default;
        pressEventCamera = enterEventCamera = null;
        pointerPressRaycast = pointerPress = pointerDrag = pointerCurrentRaycast = pointerEnter = null;
        eligibleForClick = dragging = used = false;
    }
}
