namespace Parapet.Game;

/// <summary>Which axes an auto-run joystick reports.</summary>
public enum AxisOptionsAuto
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
