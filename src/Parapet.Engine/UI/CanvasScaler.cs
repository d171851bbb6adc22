using System.Numerics;

namespace Parapet.Engine;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The layout is authored for <see cref="CanvasScaler.referenceResolution"/> and scaled to fit the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>Which side of the window a scaled layout follows.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend (in log space) between following the width (0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>Shrink so the whole reference layout fits (the canvas may be wider or taller than it).</summary>
    Expand,

    /// <summary>Grow so the reference layout covers the window (parts of it may fall outside).</summary>
    Shrink,
}

/// <summary>Sets its canvas's <see cref="Canvas.scaleFactor"/> from the window size each frame, so one layout fits any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, values between blend the two.</summary>
    public float matchWidthOrHeight;

    /// <summary>The fixed factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>Whether the player's interface size (<see cref="CanvasSystem.InterfaceScale"/>) applies on top.</summary>
    public bool followsInterfaceScale = true;

    /// <summary>The scale factor for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(int width, int height)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        if (width <= 0 || height <= 0 || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        var sx = width / referenceResolution.X;
        var sy = height / referenceResolution.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                // Blending the logarithms keeps the result symmetric: a window twice as wide and half as tall
                // as the reference gives 1 at a blend of 0.5.
                var w = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                var log = MathF.Log2(sx) * (1f - w) + MathF.Log2(sy) * w;
                return MathF.Pow(2f, log);
        }
    }
}
