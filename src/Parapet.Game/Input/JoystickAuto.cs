using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The auto-run stick: only the first finger (pointer 0) drives it, and its readings can snap to
/// -1, 0 or +1 per axis.
/// </summary>
public class JoystickAuto : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptionsAuto axisOptions = AxisOptionsAuto.Both;
    public bool snapX;
    public bool snapY;

    public RectTransform? background;
    public RectTransform? handle;
    public RectTransform? baseRect;
    public Canvas? canvas;
    public Camera? cam;

    public Vector2 input = Vector2.Zero;

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptionsAuto.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptionsAuto.Vertical) : input.Y;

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

    public AxisOptionsAuto AxisOptions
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

    protected override void Start()
    {
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
        baseRect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
        if (canvas == null) Log.Error("The Joystick is not placed inside a canvas");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != 0) return;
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
        if (eventData.pointerId != 0) return;
        OnDrag(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != 0) return;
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
        if (axisOptions == AxisOptionsAuto.Horizontal) input = new Vector2(input.X, 0f);
        else if (axisOptions == AxisOptionsAuto.Vertical) input = new Vector2(0f, input.Y);
    }

    public float SnapFloat(float value, AxisOptionsAuto snapAxis) =>
        JoystickMath.Snap(value, axisOptions == AxisOptionsAuto.Both,
            snapAxis == AxisOptionsAuto.Horizontal, snapAxis == AxisOptionsAuto.Vertical, input);
}
