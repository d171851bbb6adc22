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

    /// <summary>"Mouse ScrollWheel" while a zoom action is held fully, per frame.</summary>
    public float KeyZoomSpeed { get; set; } = 0.02f;

    /// <summary>Turns the look axes around ("Mouse X" and "Mouse Y" read the other way): the camera's invert setting.</summary>
    public bool InvertLookX { get; set; }

    public bool InvertLookY { get; set; }

    /// <summary>
    /// A named axis. "Horizontal" and "Vertical" are the move actions (A/D, W/S, arrows, left stick, d-pad by
    /// default): keys ease in and out, sticks pass through. "Mouse X"/"Mouse Y" are pointer motion plus the look
    /// actions (right stick, J/L and I/K); "Mouse ScrollWheel" is 0.1 per wheel notch plus the zoom actions. An
    /// unknown name reads 0 and is logged once.
    /// </summary>
    public float GetAxis(string axisName) => ReadAxis(axisName, smoothed: true);

    /// <summary>The same axes without easing: keys read exactly -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => ReadAxis(axisName, smoothed: false);

    /// <summary>
    /// A named button: "Jump", "Submit" (the confirm action), "Cancel" (the back action), as bound in
    /// <see cref="Actions"/>; "Fire1" is left Ctrl or the left mouse button.
    /// </summary>
    public bool GetButton(string buttonName) => ReadButton(buttonName, 0);

    public bool GetButtonDown(string buttonName) => ReadButton(buttonName, 1);

    public bool GetButtonUp(string buttonName) => ReadButton(buttonName, 2);

    private float ReadAxis(string name, bool smoothed)
    {
        switch (name)
        {
            case "Horizontal":
                return Combine(smoothed ? horizontalKeys : HorizontalKeyTarget(), StickAxis(Analog(InputAction.MoveRight, InputAction.MoveLeft)));
            case "Vertical":
                return Combine(smoothed ? verticalKeys : VerticalKeyTarget(), StickAxis(Analog(InputAction.MoveForward, InputAction.MoveBack)));
            case "Mouse X":
                return Flip(InvertLookX) * (MouseDelta.X * MouseSensitivity + LookActions(horizontal: true));
            case "Mouse Y":
                return Flip(InvertLookY) * (MouseDelta.Y * MouseSensitivity + LookActions(horizontal: false));
            case "Mouse ScrollWheel":
                return ScrollDelta.Y * 0.1f + ZoomActions();
            default:
                ReportUnknown("axis", name);
                return 0f;
        }
    }

    private bool ReadButton(string name, int mode)
    {
        switch (name)
        {
            case "Jump": return ReadAction(InputAction.Jump, mode);
            case "Submit": return ReadAction(InputAction.Confirm, mode);
            case "Cancel": return ReadAction(InputAction.Back, mode);
            case "Fire1": return ReadBinding(InputBinding.Key(KeyCode.LeftControl), mode) || Mouse(0, mode);
            default:
                ReportUnknown("button", name);
                return false;
        }
    }

    /// <summary>What the look actions (keys, right stick) add to "Mouse X" or "Mouse Y" this frame, before any inversion.</summary>
    public float LookActions(bool horizontal) => GamepadLookSpeed * (horizontal
        ? Look(InputAction.LookRight, InputAction.LookLeft)
        : Look(InputAction.LookUp, InputAction.LookDown));

    /// <summary>What the zoom actions add to "Mouse ScrollWheel" this frame.</summary>
    public float ZoomActions() => (GetActionValue(InputAction.ZoomIn) - GetActionValue(InputAction.ZoomOut)) * KeyZoomSpeed;

    /// <summary>-1 to turn a look axis around when the player asked for it inverted, else 1.</summary>
    public float LookSign(bool horizontal) => Flip(horizontal ? InvertLookX : InvertLookY);

    private bool Mouse(int b, int mode) => mode switch { 0 => GetMouseButton(b), 1 => GetMouseButtonDown(b), _ => GetMouseButtonUp(b) };

    private static float Flip(bool inverted) => inverted ? -1f : 1f;

    private float Analog(InputAction positive, InputAction negative) => GetActionAnalog(positive) - GetActionAnalog(negative);

    private float Digital(InputAction positive, InputAction negative) => GetActionDigital(positive) - GetActionDigital(negative);

    // Look keys turn as fast as a fully pushed stick.
    private float Look(InputAction positive, InputAction negative) => Combine(Digital(positive, negative), StickAxis(Analog(positive, negative)));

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

    private float HorizontalKeyTarget() => Digital(InputAction.MoveRight, InputAction.MoveLeft);

    private float VerticalKeyTarget() => Digital(InputAction.MoveForward, InputAction.MoveBack);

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
