namespace Parapet.Engine;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.fillAmount"/> is drawn.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie wedge around the centre.</summary>
    Radial360,
}

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}

/// <summary>Where a radial fill starts.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}

/// <summary>
/// A rectangle drawn with a sprite, or in plain <see cref="Graphic.color"/> when it has none. A filled image
/// (<see cref="type"/> = Filled) draws only the part given by <see cref="fillAmount"/>; a progress bar is a
/// horizontal fill from the left, a countdown ring a radial fill from the top.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Draw the sprite at its own aspect ratio inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>0 draws nothing, 1 the whole image; only for <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fillAmountValue;
    }

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// The edge or point the fill starts from: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or
    /// <see cref="Origin360"/> value as an integer, by <see cref="fillMethod"/>.
    /// </summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills only: grow clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>The part of the rectangle a horizontal or vertical fill covers, in the rectangle's local space; the whole rectangle otherwise.</summary>
    public Rect GetFilledLocalRect()
    {
        var r = rectTransform.rect;
        if (type != ImageType.Filled) return r;
        var f = fillAmountValue;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.width * f;
                return fillOrigin == (int)OriginHorizontal.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            case FillMethod.Vertical:
                var h = r.height * f;
                return fillOrigin == (int)OriginVertical.Top ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
            default:
                return r;
        }
    }

    /// <summary>
    /// For a radial fill: the start angle in degrees (0 pointing right, counter-clockwise positive, as on a
    /// y-up screen) and the signed sweep (negative when clockwise).
    /// </summary>
    public (float startDegrees, float sweepDegrees) GetRadialArc()
    {
        var start = (Origin360)Math.Clamp(fillOrigin, 0, 3) switch
        {
            Origin360.Bottom => 270f,
            Origin360.Right => 0f,
            Origin360.Top => 90f,
            _ => 180f,
        };
        var sweep = 360f * fillAmountValue;
        return (start, fillClockwise ? -sweep : sweep);
    }
}
