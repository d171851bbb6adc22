namespace Parapet.Engine;

/// <summary>
/// Round shapes every backend can draw without image files: a filled disc, a ring, a rounded rectangle
/// (nine-sliced, so it stretches to any button or panel without bending its corners) and a soft shadow for
/// such a rectangle. Their texture paths start with <see cref="PathPrefix"/>; the backend generates each
/// texture once.
/// </summary>
public static class BuiltinSprites
{
    public const string PathPrefix = "builtin:";

    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string RoundedRectangle = "rounded rectangle";

    /// <summary>
    /// The blurred shadow of a rounded rectangle, nine-sliced: drawn <see cref="ShadowSpread"/> larger than a
    /// panel on every side, it reaches half strength at the panel's edge and fades out over the spread.
    /// </summary>
    public const string SoftShadow = "soft shadow";

    /// <summary>Side of the square textures, in texels.</summary>
    public const int TextureSize = 128;

    /// <summary>The ring's width as a share of its outer radius.</summary>
    public const float RingWidth = 0.16f;

    /// <summary>Corner radius of the rounded rectangle, in texels; also its slice border.</summary>
    public const int CornerRadius = 40;

    /// <summary>How far, in texels, a soft shadow fades each way from the edge it follows.</summary>
    public const int ShadowSpread = 20;

    private static readonly Sprite CircleSprite = new(PathPrefix + Circle, name: Circle);
    private static readonly Sprite RingSprite = new(PathPrefix + Ring, name: Ring);
    private static readonly Sprite RoundedSprite = new(PathPrefix + RoundedRectangle, name: RoundedRectangle)
    {
        border = new System.Numerics.Vector4(CornerRadius),
    };
    private static readonly Sprite ShadowSprite = new(PathPrefix + SoftShadow, name: SoftShadow)
    {
        border = new System.Numerics.Vector4(CornerRadius + ShadowSpread),
    };

    /// <summary>The shared sprite of a built-in shape, or none for a name that is not one.</summary>
    public static Sprite? Get(string name) => name switch
    {
        Circle => CircleSprite,
        Ring => RingSprite,
        RoundedRectangle => RoundedSprite,
        SoftShadow => ShadowSprite,
        _ => null,
    };

    /// <summary>Whether a sprite's texture path names a built-in shape, and which.</summary>
    public static bool TryGetShape(string texturePath, out string name)
    {
        name = "";
        if (!texturePath.StartsWith(PathPrefix, StringComparison.Ordinal)) return false;
        name = texturePath[PathPrefix.Length..];
        return Get(name) is not null;
    }

    /// <summary>
    /// How much of texel (x, y) of a built-in shape's texture the shape covers, 0 to 1, with a one-texel soft
    /// edge so the shapes stay smooth when scaled.
    /// </summary>
    public static float Coverage(string name, int x, int y)
    {
        var n = TextureSize;
        var px = x + 0.5f;
        var py = y + 0.5f;
        var half = n / 2f;
        switch (name)
        {
            case Circle:
                return Edge(half - 1f - Distance(px - half, py - half));
            case Ring:
                var d = Distance(px - half, py - half);
                var outer = half - 1f;
                var inner = outer * (1f - RingWidth);
                return MathF.Min(Edge(outer - d), Edge(d - inner));
            case RoundedRectangle:
                // Distance outside the inner rectangle the corners are rounded around.
                var r = CornerRadius;
                var qx = MathF.Max(MathF.Abs(px - half) - (half - r), 0f);
                var qy = MathF.Max(MathF.Abs(py - half) - (half - r), 0f);
                return Edge(r - 1f - Distance(qx, qy));
            case SoftShadow:
                // The edge followed is a rounded rectangle inset by the spread; the shadow fades across it both ways.
                var f = ShadowSpread;
                var sx = MathF.Max(MathF.Abs(px - half) - (half - CornerRadius - f), 0f);
                var sy = MathF.Max(MathF.Abs(py - half) - (half - CornerRadius - f), 0f);
                var t = Math.Clamp((Distance(sx, sy) - CornerRadius + f) / (2f * f), 0f, 1f);
                return 1f - t * t * (3f - 2f * t);
            default:
                return 0f;
        }
    }

    private static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    // Signed distance inside the edge (texels) to coverage.
    private static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
