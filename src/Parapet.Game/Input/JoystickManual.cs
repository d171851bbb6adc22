using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The manual-mode stick: every finger drives it, its readings are raw, and it can be cleared without an event.</summary>
public class JoystickManual : Behaviour
{
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptionsManual axisOptions = AxisOptionsManual.Both;
    public bool snapX;
    public bool snapY;

    public Vector2 input = Vector2.Zero;

    public float Horizontal => input.X;

    public float Vertical => input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptionsManual AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    internal Vector2 HandlePosition { get; private set; }

    protected override void Start()
    {
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
    }

    internal void DragAt(Vector2 pointer, Vector2 centre, Vector2 radius, float scaleFactor, Camera? camera)
    {
        input = JoystickMath.RawInput(pointer, centre, radius, scaleFactor);
        FormatInput();
        var magnitude = input.Length();
        var normalised = JoystickMath.Normalised(input, magnitude);
        HandleInput(magnitude, normalised, radius, camera);
        HandlePosition = input * radius * handleRange;
    }

    internal void Release()
    {
        input = Vector2.Zero;
        HandlePosition = Vector2.Zero;
    }

    public virtual void ClearInputForcefully() => Release();

    public virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam) =>
        input = JoystickMath.ApplyDeadZone(input, magnitude, normalised, deadZone);

    public void FormatInput()
    {
        if (axisOptions == AxisOptionsManual.Horizontal) input = new Vector2(input.X, 0f);
        else if (axisOptions == AxisOptionsManual.Vertical) input = new Vector2(0f, input.Y);
    }

    public float SnapFloat(float value, AxisOptionsManual snapAxis) =>
        JoystickMath.Snap(value, axisOptions == AxisOptionsManual.Both,
            snapAxis == AxisOptionsManual.Horizontal, snapAxis == AxisOptionsManual.Vertical, input);
}
