namespace Parapet.Engine;

/// <summary>
/// A gamepad control a binding can name: the buttons (numbered as <see cref="GamepadButton"/>), a stick pushed
/// one way, or a trigger pulled.
/// </summary>
public enum GamepadControl
{
    South = GamepadButton.South,
    East = GamepadButton.East,
    West = GamepadButton.West,
    North = GamepadButton.North,
    LeftShoulder = GamepadButton.LeftShoulder,
    RightShoulder = GamepadButton.RightShoulder,
    Select = GamepadButton.Select,
    Start = GamepadButton.Start,
    LeftStickPress = GamepadButton.LeftStickPress,
    RightStickPress = GamepadButton.RightStickPress,
    DPadUp = GamepadButton.DPadUp,
    DPadDown = GamepadButton.DPadDown,
    DPadLeft = GamepadButton.DPadLeft,
    DPadRight = GamepadButton.DPadRight,

    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
    RightStickLeft,
    RightStickRight,
    RightStickUp,
    RightStickDown,
    LeftTrigger,
    RightTrigger,
}

public static class GamepadControls
{
    public const int Count = (int)GamepadControl.RightTrigger + 1;

    /// <summary>Whether the control is a plain button (it reads only pressed or not).</summary>
    public static bool IsButton(GamepadControl c) => c <= GamepadControl.DPadRight;

    /// <summary>How far the control is pushed in <paramref name="pad"/>, 0 to 1 (a button reads 0 or 1); nothing when unplugged.</summary>
    public static float Reading(in GamepadState pad, GamepadControl c)
    {
        if (!pad.connected) return 0f;
        var v = c switch
        {
            <= GamepadControl.DPadRight => pad.IsDown((GamepadButton)c) ? 1f : 0f,
            GamepadControl.LeftStickLeft => -pad.leftStick.X,
            GamepadControl.LeftStickRight => pad.leftStick.X,
            GamepadControl.LeftStickUp => pad.leftStick.Y,
            GamepadControl.LeftStickDown => -pad.leftStick.Y,
            GamepadControl.RightStickLeft => -pad.rightStick.X,
            GamepadControl.RightStickRight => pad.rightStick.X,
            GamepadControl.RightStickUp => pad.rightStick.Y,
            GamepadControl.RightStickDown => -pad.rightStick.Y,
            GamepadControl.LeftTrigger => pad.leftTrigger,
            GamepadControl.RightTrigger => pad.rightTrigger,
            _ => 0f,
        };
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
    }
}
