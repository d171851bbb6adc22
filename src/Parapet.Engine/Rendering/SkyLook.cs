namespace Parapet.Engine;

/// <summary>
/// What the sky shows besides its gradient: the sun (or moon) disc in the sun's direction, its glow, a layer of
/// clouds and, at night, stars. Sizes are in degrees of the view; amounts 0–1.
/// </summary>
public readonly record struct SkyLook(
    Color sunDiscColor,
    float sunDiscSize,
    float sunGlow,
    Color cloudColor,
    Color cloudShadeColor,
    float cloudCover,
    float stars)
{
    public static readonly SkyLook Day = new(
        new Color(1f, 0.98f, 0.9f), 1.6f, 0.35f,
        new Color(1f, 1f, 1f), new Color(0.78f, 0.82f, 0.9f), 0.45f, 0f);
}
