using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Desktop steering for the manual stick: WASD or the arrows (and the gamepad's d-pad) push it fully in
/// their directions, the gamepad's left stick as far as it leans, all through the reading a finger gives.
/// Letting go releases the stick; a finger on it is left alone.
/// </summary>
public class KeyboardSteeringManual : Behaviour
{
    public JoystickManual? stick;

    /// <summary>Left-stick leans at or below this read as centred.</summary>
    public float gamepadDeadZone = 0.25f;

    private bool pushing;

    protected override void Update()
    {
        if (stick == null) return;
        var push = Push();
        if (push != Vector2.Zero)
        {
            stick.input = push;
            pushing = true;
        }
        else if (pushing)
        {
            stick.input = Vector2.Zero;
            pushing = false;
        }
    }

    private Vector2 Push()
    {
        var left = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Gamepad.GetButton(GamepadButton.DPadLeft);
        var right = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Gamepad.GetButton(GamepadButton.DPadRight);
        var up = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W) || Gamepad.GetButton(GamepadButton.DPadUp);
        var down = Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) || Gamepad.GetButton(GamepadButton.DPadDown);
        var digital = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        // Two keys at once push diagonally at full deflection, not beyond it.
        if (digital != Vector2.Zero) return digital.LengthSquared() > 1f ? Vector2.Normalize(digital) : digital;
        if (!Gamepad.isConnected) return Vector2.Zero;
        var lean = Gamepad.leftStick;
        if (!float.IsFinite(lean.X) || !float.IsFinite(lean.Y) || lean.Length() <= gamepadDeadZone) return Vector2.Zero;
        return lean.Length() > 1f ? Vector2.Normalize(lean) : lean;
    }
}
