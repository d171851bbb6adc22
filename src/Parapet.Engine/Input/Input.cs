using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Keys, mouse, touches and named axes of this frame. Positions are screen pixels with the origin at the
/// bottom-left corner and y up. The state is latched when the frame begins (see <see cref="InputSystem"/>).
/// </summary>
public static class Input
{
    private static InputSystem State => GameHost.Current.GetSystem<InputSystem>();

    public static int touchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool touchSupported => true;

    public static bool multiTouchEnabled => true;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>True in the one frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>True in the one frame the key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool anyKey => State.AnyKey;

    public static bool anyKeyDown => State.AnyKeyDown;

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static Vector2 mousePosition => State.MousePosition;

    public static bool mousePresent => State.MousePresent;

    /// <summary>Wheel notches this frame; y positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    public static bool GetButton(string buttonName) => State.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => State.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => State.GetButtonUp(buttonName);
}
