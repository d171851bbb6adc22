namespace Parapet.Game;

/// <summary>
/// The auto-run stick: only the first finger (pointer 0) drives it, and its readings can snap to
/// -1, 0 or +1 per axis.
/// </summary>
public class JoystickAuto : JoystickCore<AxisOptionsAuto>
{
    public override float Horizontal => snapX ? SnapFloat(input.X, AxisOptionsAuto.Horizontal) : input.X;

    public override float Vertical => snapY ? SnapFloat(input.Y, AxisOptionsAuto.Vertical) : input.Y;

    protected override bool TakesPointer(int pointerId) => pointerId == 0;
}
