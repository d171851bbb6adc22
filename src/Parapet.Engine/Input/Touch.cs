using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// One pointer held on the screen this frame. Positions are screen pixels with the origin at the
/// bottom-left corner and y up (the same space as <see cref="Input.mousePosition"/> and the UI).
/// On the desktop the left mouse button is finger 0 and the right button finger 1.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, Vector2 pressPosition)
{
    /// <summary>Still down this frame (began, moved or stationary).</summary>
    public bool isHeld => phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
