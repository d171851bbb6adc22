namespace Parapet.Engine;

public sealed partial class InputSystem
{
    private float horizontalKeys;
    private float verticalKeys;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>"Mouse X"/"Mouse Y" per pixel of pointer motion.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;

    /// <summary>"Mouse X"/"Mouse Y" for a fully pushed right stick, per frame.</summary>
    public float GamepadLookSpeed { get; set; } = 0.5f;

    /// <summary>Stick deflections at or below this read as zero.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>How fast the keyboard part of "Horizontal"/"Vertical" moves toward its key target, per second.</summary>
    public float KeyAxisSensitivity { get; set; } = 3f;

    /// <summary>How fast it falls back to 0 once the keys are released, per second.</summary>
    public float KeyAxisGravity { get; set; } = 3f;

    /// <summary>
    /// A named axis. "Horizontal" and "Vertical" (A/D, W/S, arrows, left stick, d-pad) ease the keys in and
    /// out and pass the stick through; "Mouse X"/"Mouse Y" are pointer motion (plus the right stick);
    /// "Mouse ScrollWheel" is 0.1 per wheel notch. An unknown name reads 0 and is logged once.
    /// </summary>
    public float GetAxis(string axisName) => ReadAxis(axisName, smoothed: true);

    /// <summary>The same axes without easing: keys read exactly -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => ReadAxis(axisName, smoothed: false);

    /// <summary>
    /// A named button: "Jump" (Space, pad South), "Submit" (Enter, keypad Enter, pad South), "Cancel"
    /// (Escape, pad East), "Fire1" (left Ctrl, left mouse button).
    /// </summary>
    public bool GetButton(string buttonName) => ReadButton(buttonName, 0);

    public bool GetButtonDown(string buttonName) => ReadButton(buttonName, 1);

    public bool GetButtonUp(string buttonName) => ReadButton(buttonName, 2);

    private float ReadAxis(string name, bool smoothed)
    {
        switch (name)
        {
            case "Horizontal":
                return Combine(smoothed ? horizontalKeys : HorizontalKeyTarget(), StickAxis(GamepadNow.leftStick.X));
            case "Vertical":
                return Combine(smoothed ? verticalKeys : VerticalKeyTarget(), StickAxis(GamepadNow.leftStick.Y));
            case "Mouse X":
                return MouseDelta.X * MouseSensitivity + StickAxis(GamepadNow.rightStick.X) * GamepadLookSpeed;
            case "Mouse Y":
                return MouseDelta.Y * MouseSensitivity + StickAxis(GamepadNow.rightStick.Y) * GamepadLookSpeed;
            case "Mouse ScrollWheel":
                return ScrollDelta.Y * 0.1f;
            default:
                ReportUnknown("axis", name);
                return 0f;
        }
    }

    private bool ReadButton(string name, int mode)
    {
        bool Key(KeyCode k) => mode switch { 0 => GetKey(k), 1 => GetKeyDown(k), _ => GetKeyUp(k) };
        bool Pad(GamepadButton b) => mode switch { 0 => GetGamepadButton(b), 1 => GetGamepadButtonDown(b), _ => GetGamepadButtonUp(b) };
        bool Mouse(int b) => mode switch { 0 => GetMouseButton(b), 1 => GetMouseButtonDown(b), _ => GetMouseButtonUp(b) };
        switch (name)
        {
            case "Jump": return Key(KeyCode.Space) || Pad(GamepadButton.South);
            case "Submit": return Key(KeyCode.Return) || Key(KeyCode.KeypadEnter) || Pad(GamepadButton.South);
            case "Cancel": return Key(KeyCode.Escape) || Pad(GamepadButton.East);
            case "Fire1": return Key(KeyCode.LeftControl) || Mouse(0);
            default:
                ReportUnknown("button", name);
                return false;
        }
    }

    private void ReportUnknown(string kind, string name)
    {
        if (reportedUnknown.Add(name)) Log.Error($"Input {kind} \"{name}\" is not defined");
    }

    private float StickAxis(float v)
    {
        var a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        // Rescale so the reading starts at 0 just past the dead zone and still reaches 1.
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    private static float Combine(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;

    private float HorizontalKeyTarget()
    {
        var right = GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow) || GamepadNow.IsDown(GamepadButton.DPadRight);
        var left = GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow) || GamepadNow.IsDown(GamepadButton.DPadLeft);
        return (right ? 1f : 0f) - (left ? 1f : 0f);
    }

    private float VerticalKeyTarget()
    {
        var up = GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow) || GamepadNow.IsDown(GamepadButton.DPadUp);
        var down = GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow) || GamepadNow.IsDown(GamepadButton.DPadDown);
        return (up ? 1f : 0f) - (down ? 1f : 0f);
    }

    private void UpdateAxes(float dt)
    {
        horizontalKeys = Ease(horizontalKeys, HorizontalKeyTarget(), dt);
        verticalKeys = Ease(verticalKeys, VerticalKeyTarget(), dt);
    }

    private float Ease(float current, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(current, 0f, KeyAxisGravity * dt);
        // Reversing direction starts from 0 rather than dragging through the old side.
        if (MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        return Mathf.MoveTowards(current, target, KeyAxisSensitivity * dt);
    }

}
