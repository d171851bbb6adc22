using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. The canvas system lists the graphics
/// of all enabled canvases in draw order each frame (<see cref="CanvasSystem.DrawList"/>); a renderer reads the
/// plain values here: <see cref="drawColor"/>, <see cref="depth"/>, the rectangle's corners (<see cref="GetScreenCorners"/>).
/// </summary>
public abstract class Graphic : Behaviour
{
    public RectTransform rectTransform { get; private set; } = null!;

    /// <summary>The graphic's own colour (an image's tint, a text's colour).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers stop at this graphic. Transparent graphics still catch pointers.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Multiplier applied by a button's state (normal, highlighted, pressed, disabled).</summary>
    public Color tintColor { get; set; } = Color.white;

    /// <summary>Product of the alphas of the canvas groups above, as of the last canvas refresh.</summary>
    public float inheritedAlpha { get; internal set; } = 1f;

    /// <summary>Place in this frame's draw list (0 first, drawn underneath); -1 when not drawn.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>The canvas layer this graphic was last drawn with, or null.</summary>
    public Canvas? drawCanvas { get; internal set; }

    /// <summary>False when a canvas group above stops pointers.</summary>
    internal bool GroupBlocksRaycasts { get; set; } = true;

    /// <summary>The colour to draw with: <see cref="color"/> × <see cref="tintColor"/>, alpha × <see cref="inheritedAlpha"/>.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tintColor;
            return c with { a = c.a * inheritedAlpha };
        }
    }

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal override void OnAttached()
    {
        rectTransform = gameObject.GetComponent<RectTransform>() ?? (RectTransform)gameObject.AddComponent(new RectTransform());
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls on this graphic as seen through <paramref name="eventCamera"/> (null for an overlay).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera);

    /// <summary>
    /// The rectangle's corners in screen pixels (origin bottom-left, y up): bottom-left, top-left, top-right,
    /// bottom-right, through the camera of its canvas. False when a corner is behind that camera.
    /// </summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(world);
        var c = drawCanvas ?? canvas;
        var cam = c is null ? null : c.eventCamera;
        var ok = true;
        for (var i = 0; i < 4; i++)
        {
            if (cam != null)
            {
                var s = cam.WorldToScreenPoint(world[i]);
                if (s.Z <= 0f) ok = false;
            }
            corners[i] = RectTransformUtility.WorldToScreenPoint(cam, world[i]);
        }
        return ok;
    }
}
