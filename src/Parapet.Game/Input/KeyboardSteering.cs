using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Desktop steering for the auto-run stick: ←/→ or A/D and the gamepad's d-pad push it fully left or right,
/// the gamepad's left stick pushes it as far as the stick leans, all through the same reading a finger
/// gives. Letting go releases the stick; a finger on it is left alone.
/// </summary>
public class KeyboardSteering : Behaviour
{
    public JoystickAuto? stick;

    /// <summary>Left-stick leans at or below this read as centred, so a worn stick does not drift the runner.</summary>
    public float gamepadDeadZone = 0.25f;

    private bool pushing;

    protected override void Update()
    {
        if (stick == null) return;
        var push = Push();
        if (push != 0f)
        {
            stick.input = new Vector2(push, 0f);
            pushing = true;
        }
        else if (pushing)
        {
            stick.input = Vector2.Zero;
            pushing = false;
        }
    }

    // Keys and the d-pad push fully; otherwise the stick's lean beyond the dead zone, held to -1..1.
    private float Push()
    {
        var left = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Gamepad.GetButton(GamepadButton.DPadLeft);
        var right = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Gamepad.GetButton(GamepadButton.DPadRight);
        var digital = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (left || right) return digital;
        if (!Gamepad.isConnected) return 0f;
        var lean = Gamepad.leftStick.X;
        if (!float.IsFinite(lean) || MathF.Abs(lean) <= gamepadDeadZone) return 0f;
        return Math.Clamp(lean, -1f, 1f);
    }
}
