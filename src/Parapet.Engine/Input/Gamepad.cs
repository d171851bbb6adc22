using System.Numerics;

namespace Parapet.Engine;

/// <summary>The first gamepad, as read when the frame began. Sticks are -1..1 with y up, before any dead zone.</summary>
public static class Gamepad
{
    private static InputSystem State => GameHost.Current.GetSystem<InputSystem>();

    public static bool isConnected => State.GamepadNow.connected;

    public static Vector2 leftStick => State.GamepadNow.leftStick;

    public static Vector2 rightStick => State.GamepadNow.rightStick;

    public static float leftTrigger => State.GamepadNow.leftTrigger;

    public static float rightTrigger => State.GamepadNow.rightTrigger;

    public static bool GetButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);
}
