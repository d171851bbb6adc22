namespace Parapet.Engine;

/// <summary>The device the player touched last: prompts and the controls screen show its glyphs.</summary>
public enum InputDeviceKind
{
    Keyboard,
    Mouse,
    Gamepad,
}

public sealed partial class InputSystem
{
    /// <summary>A stick or trigger bound to an action counts as pressed from this far on.</summary>
    public const float PressThreshold = 0.5f;

    /// <summary>Every action's keys and gamepad controls; rebinding one here reaches every reader.</summary>
    public ActionMap Actions { get; } = new();

    /// <summary>
    /// The device of the last key, click, touch, gamepad button or stick push. Before any, the gamepad when one is
    /// connected, otherwise the mouse (what a desktop player reaches for first).
    /// </summary>
    public InputDeviceKind LastDevice { get; private set; } = InputDeviceKind.Mouse;

    /// <summary>Counts changes of <see cref="LastDevice"/>, so prompts know when to switch glyphs.</summary>
    public int LastDeviceChanges { get; private set; }

    /// <summary>Whether any binding of <paramref name="action"/> is held (a stick pushed past <see cref="PressThreshold"/>).</summary>
    public bool GetAction(InputAction action) => ReadAction(action, 0);

    /// <summary>True in the frame a binding of <paramref name="action"/> went down.</summary>
    public bool GetActionDown(InputAction action) => ReadAction(action, 1);

    /// <summary>True in the frame a binding of <paramref name="action"/> came up.</summary>
    public bool GetActionUp(InputAction action) => ReadAction(action, 2);

    /// <summary>How far <paramref name="action"/> is pushed, 0 to 1: 1 for a held key or button, the lean of a stick.</summary>
    public float GetActionValue(InputAction action) => MathF.Max(GetActionDigital(action), GetActionAnalog(action));

    /// <summary>1 when a key or button of <paramref name="action"/> is held, else 0 (sticks and triggers left out).</summary>
    public float GetActionDigital(InputAction action)
    {
        for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
        {
            var key = Actions.Get(action, BindingDevice.Keyboard, s);
            if (!key.IsNone && GetKey(key.KeyCode)) return 1f;
            var pad = Actions.Get(action, BindingDevice.Gamepad, s);
            if (!pad.IsNone && GamepadControls.IsButton(pad.Control) && GamepadNow.IsDown((GamepadButton)pad.Control)) return 1f;
        }
        return 0f;
    }

    /// <summary>The largest lean of the sticks and triggers bound to <paramref name="action"/>, 0 to 1, before any dead zone.</summary>
    public float GetActionAnalog(InputAction action)
    {
        var best = 0f;
        for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
        {
            var pad = Actions.Get(action, BindingDevice.Gamepad, s);
            if (pad.IsNone || GamepadControls.IsButton(pad.Control)) continue;
            best = MathF.Max(best, GamepadControls.Reading(GamepadNow, pad.Control));
        }
        return best;
    }

    /// <summary>Whether <paramref name="binding"/> is held now, went down or came up this frame (mode 0, 1, 2).</summary>
    public bool ReadBinding(InputBinding binding, int mode)
    {
        switch (binding.Device)
        {
            case BindingDevice.Keyboard:
                return mode switch { 0 => GetKey(binding.KeyCode), 1 => GetKeyDown(binding.KeyCode), _ => GetKeyUp(binding.KeyCode) };
            case BindingDevice.Gamepad:
                var now = GamepadControls.Reading(GamepadNow, binding.Control) >= PressThreshold;
                var before = GamepadControls.Reading(previousGamepad, binding.Control) >= PressThreshold;
                return mode switch { 0 => now, 1 => now && !before, _ => !now && before };
            default:
                return false;
        }
    }

    private bool ReadAction(InputAction action, int mode)
    {
        foreach (var device in ActionMap.Devices)
            for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
            {
                var b = Actions.Get(action, device, s);
                if (!b.IsNone && ReadBinding(b, mode)) return true;
            }
        return false;
    }

    private bool deviceUsed;

    /// <summary>Notes the device in use from this frame's presses.</summary>
    private void UpdateLastDevice()
    {
        InputDeviceKind? used = null;
        if (AnyKeyboardKeyDown()) used = InputDeviceKind.Keyboard;
        else if (MouseOrTouchBegan()) used = InputDeviceKind.Mouse;
        else if (GamepadPushed()) used = InputDeviceKind.Gamepad;
        if (used is not null) deviceUsed = true;
        else if (!deviceUsed && GamepadNow.connected) used = InputDeviceKind.Gamepad;
        if (used is not { } now || now == LastDevice) return;
        LastDevice = now;
        LastDeviceChanges++;
    }

    private bool AnyKeyboardKeyDown()
    {
        for (var i = 1; i < KeyCodes.Count; i++)
            if (keyDown[i]) return true;
        return false;
    }

    private bool MouseOrTouchBegan()
    {
        for (var i = 0; i < MouseButtons; i++)
            if (mouseDown[i]) return true;
        for (var i = 0; i < TouchCount; i++)
            if (GetTouch(i).phase == TouchPhase.Began) return true;
        return ScrollDelta != default;
    }

    private bool GamepadPushed()
    {
        if (!GamepadNow.connected) return false;
        for (var c = 0; c < GamepadControls.Count; c++)
        {
            var control = (GamepadControl)c;
            if (GamepadControls.Reading(GamepadNow, control) >= PressThreshold && GamepadControls.Reading(previousGamepad, control) < PressThreshold) return true;
        }
        return false;
    }
}
