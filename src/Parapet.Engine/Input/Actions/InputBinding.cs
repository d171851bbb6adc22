namespace Parapet.Engine;

/// <summary>Which device a binding belongs to.</summary>
public enum BindingDevice : byte
{
    None,
    Keyboard,
    Gamepad,
}

/// <summary>One key or one gamepad control an action is bound to; <see cref="None"/> is an empty slot.</summary>
public readonly record struct InputBinding(BindingDevice Device, int Code)
{
    public static readonly InputBinding None = default;

    public static InputBinding Key(KeyCode key) => key == KeyCode.None ? None : new(BindingDevice.Keyboard, (int)key);

    public static InputBinding Pad(GamepadControl control) => new(BindingDevice.Gamepad, (int)control);

    public bool IsNone => Device == BindingDevice.None;

    public KeyCode KeyCode => Device == BindingDevice.Keyboard ? (KeyCode)Code : KeyCode.None;

    public GamepadControl Control => (GamepadControl)Code;

    public override string ToString() => Device switch
    {
        BindingDevice.Keyboard => KeyCode.ToString(),
        BindingDevice.Gamepad => Control.ToString(),
        _ => "none",
    };
}
