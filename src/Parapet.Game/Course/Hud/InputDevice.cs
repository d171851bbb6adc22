using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>The device the player last used, so prompts can name its controls.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}

/// <summary>
/// Watches which device the player touches: a key makes it the keyboard, a click or a finger the mouse, a
/// gamepad button or a lean of a stick the gamepad. It starts on the gamepad when one is connected, otherwise
/// on the mouse.
/// </summary>
public class DeviceInUse : Behaviour
{
    private const float StickLean = 0.5f;

    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    public InputDevice device { get; private set; }

    /// <summary>Counts changes of <see cref="device"/>, so prompts know when to switch.</summary>
    public int changes { get; private set; }

    protected override void Awake() => device = Gamepad.isConnected ? InputDevice.Gamepad : InputDevice.Mouse;

    protected override void Update()
    {
        if (Used() is { } now && now != device)
        {
            device = now;
            changes++;
        }
    }

    private static InputDevice? Used()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || TouchBegan()) return InputDevice.Mouse;
        if (Input.anyKeyDown) return InputDevice.Keyboard;
        if (!Gamepad.isConnected) return null;
        foreach (var b in Buttons)
            if (Gamepad.GetButtonDown(b)) return InputDevice.Gamepad;
        return Gamepad.leftStick.Length() > StickLean || Gamepad.rightStick.Length() > StickLean ? InputDevice.Gamepad : null;
    }

    private static bool TouchBegan()
    {
        for (var i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }
}
