using System.Numerics;

namespace Parapet.Engine;

/// <summary>One reading of the first gamepad, as the backend polls it each frame. Sticks are -1..1 with y up; triggers 0..1.</summary>
public struct GamepadState
{
    public bool connected;
    public Vector2 leftStick;
    public Vector2 rightStick;
    public float leftTrigger;
    public float rightTrigger;

    /// <summary>One bit per <see cref="GamepadButton"/>.</summary>
    public uint buttons;

    public readonly bool IsDown(GamepadButton button) => (buttons & (1u << (int)button)) != 0;

    public void Set(GamepadButton button, bool down)
    {
        if (down) buttons |= 1u << (int)button;
        else buttons &= ~(1u << (int)button);
    }
}
