namespace Parapet.Game;

/// <summary>An auto-run stick whose base jumps to where the finger lands.</summary>
public class FloatingJoystickAuto : JoystickAuto
{
}
