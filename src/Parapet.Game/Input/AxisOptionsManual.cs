namespace Parapet.Game;

/// <summary>Which axes a manual-mode joystick reports.</summary>
public enum AxisOptionsManual
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
