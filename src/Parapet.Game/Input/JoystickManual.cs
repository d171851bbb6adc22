using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The manual-mode stick: every finger drives it, its readings are raw, and it can be cleared without an event.</summary>
public class JoystickManual : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptionsManual axisOptions = AxisOptionsManual.Both;
    public bool snapX;
    public bool snapY;

    public RectTransform? background;
    public RectTransform? handle;
    public RectTransform? baseRect;
    public Canvas? canvas;
    public Camera? cam;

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
        baseRect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
        if (canvas == null) Log.Error("The Joystick is not placed inside a canvas");
    }

    public void OnDrag(PointerEventData eventData)
    {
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
        OnDrag(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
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

    internal void Release()
    {
        input = Vector2.Zero;
        HandlePosition = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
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
