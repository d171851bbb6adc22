using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Desktop steering of the on-screen sticks, through the same reading a finger gives. The auto-run stick takes the
/// move-left and move-right actions (A/D, ←/→, d-pad, left stick by default); the open world's stick takes all
/// four move actions. Keys and buttons push fully, a stick as far as it leans past the dead zone. Letting go
/// releases the stick; a finger on it is left alone. Keep it on an object that stays active in both modes.
/// </summary>
public class KeyboardSteering : Behaviour
{
    public JoystickAuto? stick;

    /// <summary>The open world's stick (optional).</summary>
    public JoystickManual? manualStick;

    /// <summary>Stick leans at or below this read as centred, so a worn stick does not drift the runner.</summary>
    public float gamepadDeadZone = 0.25f;

    private bool pushingAuto;
    private bool pushingManual;

    protected override void Update()
    {
        if (stick != null) Drive(stick, new Vector2(Push(InputAction.MoveRight, InputAction.MoveLeft), 0f), ref pushingAuto);
        if (manualStick != null) Drive(manualStick, ManualPush(), ref pushingManual);
    }

    private static void Drive<T>(JoystickCore<T> target, Vector2 push, ref bool pushing) where T : struct, Enum
    {
        if (push != Vector2.Zero)
        {
            target.input = push;
            pushing = true;
        }
        else if (pushing)
        {
            target.input = Vector2.Zero;
            pushing = false;
        }
    }

    // Keys and buttons push fully; otherwise the stick's lean beyond the dead zone, held to -1..1.
    private float Push(InputAction positive, InputAction negative)
    {
        var digital = Digital(positive) - Digital(negative);
        if (Digital(positive) > 0f || Digital(negative) > 0f) return digital;
        var lean = Analog(positive) - Analog(negative);
        if (MathF.Abs(lean) <= gamepadDeadZone) return 0f;
        return Math.Clamp(lean, -1f, 1f);
    }

    private Vector2 ManualPush()
    {
        var keys = new Vector2(
            Digital(InputAction.MoveRight) - Digital(InputAction.MoveLeft),
            Digital(InputAction.MoveForward) - Digital(InputAction.MoveBack));
        // Two keys at once (W and D) push along the diagonal, no further than one key does.
        if (keys != Vector2.Zero) return keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
        var lean = new Vector2(
            Analog(InputAction.MoveRight) - Analog(InputAction.MoveLeft),
            Analog(InputAction.MoveForward) - Analog(InputAction.MoveBack));
        var length = lean.Length();
        if (length <= gamepadDeadZone) return Vector2.Zero;
        return length > 1f ? lean / length : lean;
    }

    private static float Digital(InputAction action) => Input.GetActionDigital(action);

    private static float Analog(InputAction action) => Input.GetActionAnalog(action);
}
