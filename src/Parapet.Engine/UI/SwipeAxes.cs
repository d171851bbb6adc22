using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// The touch layer's virtual axes: swipes and pinches on the open screen, ignoring fingers that went down on a
/// UI control (a joystick, a button). "Mouse X"/"Mouse Y" are the motion of the first such finger this frame
/// (the left mouse button held is a finger on the desktop), "Mouse ScrollWheel" the mouse wheel plus a
/// two-finger pinch (spreading zooms in, as the wheel turned away from the user). The look and zoom actions
/// (keys, the right stick) add to them as on <see cref="Input.GetAxis"/>, and the player's invert setting turns the
/// look axes around. Other names read <see cref="Input.GetAxis"/>.
/// </summary>
public static class SwipeAxes
{
    /// <summary>Axis units per pixel of swipe (the same as the mouse axes).</summary>
    public const float SwipeSensitivity = 0.1f;

    /// <summary>Wheel units per pixel of change in the distance between two fingers.</summary>
    public const float PinchSensitivity = 0.01f;

    public static float GetAxis(string axisName)
    {
        var host = GameHost.Current;
        var input = host.GetSystem<InputSystem>();
        switch (axisName)
        {
            case "Mouse X":
                return input.LookSign(horizontal: true) * (FirstSwipe(host, input).X * SwipeSensitivity + input.LookActions(horizontal: true));
            case "Mouse Y":
                return input.LookSign(horizontal: false) * (FirstSwipe(host, input).Y * SwipeSensitivity + input.LookActions(horizontal: false));
            case "Mouse ScrollWheel":
                return input.ScrollDelta.Y * 0.1f + Pinch(host, input) * PinchSensitivity + input.ZoomActions();
            default:
                return input.GetAxis(axisName);
        }
    }

    private static bool OnOpenScreen(GameHost host, in Touch t)
    {
        var events = host.FindSystem<EventSystem>();
        return t.isHeld && (events is null || !events.IsPointerPressedOnUI(t.fingerId));
    }

    private static Vector2 FirstSwipe(GameHost host, InputSystem input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (OnOpenScreen(host, t)) return t.deltaPosition;
        }
        return Vector2.Zero;
    }

    private static float Pinch(GameHost host, InputSystem input)
    {
        Touch a = default, b = default;
        var found = 0;
        for (var i = 0; i < input.TouchCount && found < 2; i++)
        {
            var t = input.GetTouch(i);
            if (!OnOpenScreen(host, t)) continue;
            if (found == 0) a = t;
            else b = t;
            found++;
        }
        if (found < 2) return 0f;
        var now = Vector2.Distance(a.position, b.position);
        var before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        return now - before;
    }
}
