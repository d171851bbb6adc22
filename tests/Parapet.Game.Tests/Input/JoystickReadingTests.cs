/*
 * Tests the joystick arithmetic without pointer events or a canvas. DragAt is given the pointer,
 * the base's centre and radius, and the canvas scale, and stores a raw input and a knob position.
 * Snapping is applied later, when Horizontal, Vertical or Direction is read, so some tests set the
 * input themselves and look only at the reading.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Input;

public sealed class JoystickReadingTests : GameTest
{
    /// <summary>
    /// The centre is away from the origin, so a calculation that forgets to subtract it gives a
    /// wrong reading.
    /// </summary>
    private static readonly Vector2 Centre = new(200f, 150f);
    private static readonly Vector2 Radius = new(50f, 50f);

    /// <summary>
    /// The defaults are neutral: no dead zone, both axes, no snapping and a knob range of one
    /// radius. A test therefore changes just the setting it is about.
    /// </summary>
    private static JoystickAuto Auto(float deadZone = 0f, AxisOptionsAuto axes = AxisOptionsAuto.Both, bool snapX = false, bool snapY = false, float handleRange = 1f) =>
        new GameObject("stick").AddComponent<JoystickAuto>(j =>
        {
            j.deadZone = deadZone;
            j.axisOptions = axes;
            j.snapX = snapX;
            j.snapY = snapY;
            j.handleRange = handleRange;
        });

    /// <summary>A pointer x, y radii from the centre (x right, y up).</summary>
    private static void Drag(JoystickAuto j, float x, float y) =>
        j.DragAt(Centre + new Vector2(x, y) * Radius, Centre, Radius, 1f, null);

    /// <summary>
    /// Columns are the offset in radii, the dead zone, the expected reading and the knob's X. An
    /// offset of (3, 4) has length 5 and is cut to (0.6, 0.8), which puts the knob at 0.6 * 50 =
    /// 30. At exactly the dead zone of 0.2 the reading is 0, while 0.21 passes through without
    /// being rescaled.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f, 50f)]
    [InlineData(0.5f, -0.5f, 0f, 0.5f, -0.5f, 25f)]
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f, 30f)]
    [InlineData(0.2f, 0f, 0.2f, 0f, 0f, 0f)]
    [InlineData(0.21f, 0f, 0.2f, 0.21f, 0f, 10.5f)]
    public void Drag_ReadsTheOffsetInRadii_WithDeadZoneAndUnitCircle(float x, float y, float deadZone, float readX, float readY, float knobX)
    {
        var j = Auto(deadZone);
        Drag(j, x, y);
        Assert.Equal(readX, j.input.X, 4);
        Assert.Equal(readY, j.input.Y, 4);
        Assert.Equal(knobX, j.HandlePosition.X, 3);
    }

    [Fact]
    public void Knob_TravelsHandleRangeRadii_AndTheCanvasScaleShrinksTheReading()
    {
        var j = Auto(handleRange: 1.5f);
        // With a canvas scale of 2 the radius spans 100 pixels, so 50 pixels read 0.5. The knob
        // moves 0.5 * 50 * 1.5 = 37.5, and the scale does not enter a second time.
        j.DragAt(Centre + new Vector2(50f, 0f), Centre, Radius, 2f, null);
        Assert.Equal(new Vector2(0.5f, 0f), j.input);
        Assert.Equal(new Vector2(37.5f, 0f), j.HandlePosition);
    }

    /// <summary>
    /// In the first row the whole offset lies on the excluded axis, so nothing is left to pass the
    /// dead zone and the reading is zero.
    /// </summary>
    [Theory]
    [InlineData(AxisOptionsAuto.Horizontal, 0f, 1f, 0f, 0f)]
    [InlineData(AxisOptionsAuto.Horizontal, 0.6f, 0.6f, 0.6f, 0f)]
    [InlineData(AxisOptionsAuto.Vertical, 0.6f, 0.6f, 0f, 0.6f)]
    [InlineData(AxisOptionsAuto.Both, 0.6f, 0.6f, 0.6f, 0.6f)]
    public void AxisOptions_ZeroTheExcludedAxis_BeforeTheDeadZone(AxisOptionsAuto axes, float x, float y, float readX, float readY)
    {
        var j = Auto(axes: axes);
        Drag(j, x, y);
        Assert.Equal(new Vector2(readX, readY), j.input);
        Assert.Equal(new Vector2(readX, readY) * 50f, j.HandlePosition);
    }

    [Theory]
    [InlineData(AxisOptionsManual.Horizontal, 0.4f, 0f)]
    [InlineData(AxisOptionsManual.Vertical, 0f, 0.1f)]
    [InlineData(AxisOptionsManual.Both, 0.4f, 0.1f)]
    public void ManualStick_AxisOptions_ZeroTheExcludedAxis(AxisOptionsManual axes, float readX, float readY)
    {
        var j = new GameObject("stick").AddComponent<JoystickManual>(m => m.axisOptions = axes);
        // An offset of (20, 5) over a radius of 50 is (0.4, 0.1) before an axis is dropped.
        j.DragAt(Centre + new Vector2(20f, 5f), Centre, Radius, 1f, null);
        Assert.Equal(new Vector2(readX, readY), j.input);
    }

    /// <summary>
    /// Angles run clockwise from straight up. Near an axis just that axis reads: 10 degrees is up
    /// only and 80 is right only. The limits 22.5 and 67.5 themselves still count as diagonal, and
    /// the sign follows the side, so 210 gives (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 1f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(80f, 1f, 0f)]
    [InlineData(22.5f, 1f, 1f)]
    [InlineData(67.5f, 1f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(210f, -1f, -1f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-100f, -1f, 0f)]
    public void Snapping_WithBothAxes_GivesEightSectors_WithStrictLimits(float degreesFromUp, float h, float v)
    {
        var j = Auto(snapX: true, snapY: true);
        var a = degreesFromUp * MathF.PI / 180f;
        // Sine goes to X and cosine to Y because the angle starts at up. The length of 0.8 shows
        // that a snapped axis reads a full 1 whatever the size of the input.
        j.input = new Vector2(0.8f * MathF.Sin(a), 0.8f * MathF.Cos(a));
        Assert.Equal((h, v), (j.Horizontal, j.Vertical));
        Assert.Equal(new Vector2(h, v), j.Direction);
    }

    /// <summary>
    /// With a single axis there are no sectors: a slight 0.05 already reads 1, and exactly 0 stays
    /// 0. The sideways 0.4 in the drag must not leak into the result.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(-0.3f, -1f)]
    [InlineData(0f, 0f)]
    public void Snapping_OnASingleAxisStick_GivesTheSign(float y, float v)
    {
        var j = Auto(axes: AxisOptionsAuto.Vertical, snapY: true);
        Drag(j, 0.4f, y);
        Assert.Equal(v, j.Vertical);
        Assert.Equal(0f, j.Horizontal);
    }

    [Fact]
    public void ManualStick_NeverSnaps_AndCanBeClearedWithoutAnEvent()
    {
        // Both snap flags are switched on and must have no effect: the reading stays at the raw
        // (0.4, 0.1).
        var j = new GameObject("stick").AddComponent<JoystickManual>(m => { m.snapX = true; m.snapY = true; });
        j.DragAt(Centre + new Vector2(20f, 5f), Centre, Radius, 1f, null);
        Assert.Equal((0.4f, 0.1f), (j.Horizontal, j.Vertical));

        // Clearing resets the knob as well as the reading, with no pointer release involved.
        j.ClearInputForcefully();
        Assert.Equal(Vector2.Zero, j.input);
        Assert.Equal(Vector2.Zero, j.HandlePosition);
    }

    [Theory]
    [InlineData(-0.3f, 0.3f)]
    [InlineData(0.3f, 0.3f)]
    public void Setters_StoreAbsoluteValues(float given, float stored)
    {
        var j = Auto();
        // The sign is dropped on storing, so -0.3 comes back as 0.3 from both properties.
        j.DeadZone = given;
        j.HandleRange = given;
        Assert.Equal((stored, stored), (j.DeadZone, j.HandleRange));
    }
}
