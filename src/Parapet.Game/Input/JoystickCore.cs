using System.Numerics;
using System.Runtime.CompilerServices;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The on-screen stick both control modes share: start-up, the drag step, dead zone, knob placement and the
/// screen conversion. A variant decides only which pointers it takes and how its readings come out.
/// </summary>
public abstract class JoystickCore<TAxisOptions> : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    where TAxisOptions : struct, Enum
{
    // Both axis enums number their members alike.
    private const int BothAxes = 0;
    private const int HorizontalAxis = 1;
    private const int VerticalAxis = 2;

    public float handleRange = 1f;
    public float deadZone;
    public TAxisOptions axisOptions;
    public bool snapX;
    public bool snapY;

    public RectTransform? background;
    public RectTransform? handle;
    public RectTransform? baseRect;
    public Canvas? canvas;
    public Camera? cam;

    public Vector2 input = Vector2.Zero;

    public virtual float Horizontal => input.X;

    public virtual float Vertical => input.Y;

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

    public TAxisOptions AxisOptions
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

    /// <summary>Where the knob sits after the last drag, relative to the background's centre.</summary>
    internal Vector2 HandlePosition { get; private set; }

    /// <summary>Whether this stick answers the pointer with id <paramref name="pointerId"/>.</summary>
    protected virtual bool TakesPointer(int pointerId) => true;

    protected override void Start() => StartUp();

    private void StartUp()
    {
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
        baseRect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
        if (canvas == null) Log.Error("The Joystick is not placed inside a canvas");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!TakesPointer(eventData.pointerId)) return;
        // Without a canvas the stick cannot place itself and stays at rest.
        if (canvas == null || background == null) return;
        cam = null;
        if (canvas.renderMode == RenderMode.ScreenSpaceCamera) cam = canvas.worldCamera;
        var centre = RectTransformUtility.WorldToScreenPoint(cam, background.position);
        var radius = background.sizeDelta / 2f;
        DragAt(eventData.position, centre, radius, canvas.scaleFactor, cam);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!TakesPointer(eventData.pointerId)) return;
        OnDrag(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!TakesPointer(eventData.pointerId)) return;
        Release();
    }

    // The floating variants of both modes: the base jumps under the finger and shows itself while touched.
    private protected void StartFloating(ref Color handleBgColor)
    {
        StartUp();
        handleBgColor = FloatingStick.KnobColour(handle, handleBgColor);
    }

    private protected void PressFloating(PointerEventData eventData, ref Color handleBgColor)
    {
        if (!TakesPointer(eventData.pointerId)) return;
        FloatingStick.Press(background, handle, ScreenPointToAnchoredPosition(eventData.position), ref handleBgColor);
        OnDrag(eventData);
    }

    private protected void LiftFloating(PointerEventData eventData, ref Color handleBgColor)
    {
        if (!TakesPointer(eventData.pointerId)) return;
        FloatingStick.Lift(background, handle, ref handleBgColor);
        Release();
    }

    /// <summary>The anchored position, for the background, of a screen point over this stick's rectangle.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (baseRect == null || background == null) return Vector2.Zero;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, cam, out var local)) return Vector2.Zero;
        var size = baseRect.rect.size;
        return local - background.anchorMax * size + baseRect.pivot * size;
    }

    /// <summary>One drag step for a pointer at <paramref name="pointer"/>, the stick centred at <paramref name="centre"/> (screen pixels).</summary>
    internal void DragAt(Vector2 pointer, Vector2 centre, Vector2 radius, float scaleFactor, Camera? camera)
    {
        input = JoystickMath.RawInput(pointer, centre, radius, scaleFactor);
        FormatInput();
        var magnitude = input.Length();
        var normalised = JoystickMath.Normalised(input, magnitude);
        HandleInput(magnitude, normalised, radius, camera);
        HandlePosition = input * radius * handleRange;
        if (handle != null) handle.anchoredPosition = HandlePosition;
    }

    /// <summary>Lets go of the stick.</summary>
    internal void Release()
    {
        input = Vector2.Zero;
        HandlePosition = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }

    public virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam) =>
        input = JoystickMath.ApplyDeadZone(input, magnitude, normalised, deadZone);

    public void FormatInput()
    {
        var axes = AxisNumber(axisOptions);
        if (axes == HorizontalAxis) input = new Vector2(input.X, 0f);
        else if (axes == VerticalAxis) input = new Vector2(0f, input.Y);
    }

    public float SnapFloat(float value, TAxisOptions snapAxis)
    {
        var axis = AxisNumber(snapAxis);
        return JoystickMath.Snap(value, AxisNumber(axisOptions) == BothAxes, axis == HorizontalAxis, axis == VerticalAxis, input);
    }

    // Reads the enum's number without boxing it.
    private static int AxisNumber(TAxisOptions option) => Unsafe.BitCast<TAxisOptions, int>(option);
}
