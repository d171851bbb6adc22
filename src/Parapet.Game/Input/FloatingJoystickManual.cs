namespace Parapet.Game;

/// <summary>A manual-mode stick whose base jumps to where the finger lands.</summary>
public class FloatingJoystickManual : JoystickManual
{
}
