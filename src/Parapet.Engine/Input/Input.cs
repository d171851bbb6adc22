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

    /// <summary>The keys and gamepad controls of every action.</summary>
    public static ActionMap actions => State.Actions;

    /// <summary>Whether a binding of <paramref name="action"/> is held.</summary>
    public static bool GetAction(InputAction action) => State.GetAction(action);

    /// <summary>True in the frame a binding of <paramref name="action"/> went down.</summary>
    public static bool GetActionDown(InputAction action) => State.GetActionDown(action);

    public static bool GetActionUp(InputAction action) => State.GetActionUp(action);

    /// <summary>0 to 1: 1 for a held key or button, the lean of a bound stick.</summary>
    public static float GetActionValue(InputAction action) => State.GetActionValue(action);

    /// <summary>1 while a key or button of <paramref name="action"/> is held, else 0.</summary>
    public static float GetActionDigital(InputAction action) => State.GetActionDigital(action);

    /// <summary>The largest lean of the sticks and triggers bound to <paramref name="action"/>, 0 to 1, before any dead zone.</summary>
    public static float GetActionAnalog(InputAction action) => State.GetActionAnalog(action);

    /// <summary>The device of the player's last key, click, touch or gamepad press.</summary>
    public static InputDeviceKind lastDevice => State.LastDevice;

    /// <summary>Counts changes of <see cref="lastDevice"/>, so prompts know when to switch glyphs.</summary>
    public static int lastDeviceChanges => State.LastDeviceChanges;
}
