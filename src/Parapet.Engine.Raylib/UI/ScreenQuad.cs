using System.Numerics;

namespace Parapet.Engine.Raylib.UI;

/// <summary>
/// A UI rectangle as it lands on screen (raylib pixels, y down), addressed by (u, v) in 0..1 across it
/// (u left to right, v bottom to top); points between the corners are interpolated.
/// </summary>
internal readonly struct ScreenQuad
{
    public readonly Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    public ScreenQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight)
    {
        BottomLeft = bottomLeft;
        TopLeft = topLeft;
        TopRight = topRight;
        BottomRight = bottomRight;
    }

    public Vector2 At(float u, float v)
    {
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, u);
        var top = Vector2.Lerp(TopLeft, TopRight, u);
        return Vector2.Lerp(bottom, top, v);
    }

    /// <summary>Screen pixels per unit of the rectangle's height.</summary>
    public float PixelsPerUnitY(float height) => height > 1e-6f ? Vector2.Distance(BottomLeft, TopLeft) / height : 0f;

    /// <summary>Direction of the rectangle's x axis on screen, in degrees clockwise (raylib's rotation).</summary>
    public float RotationDegrees
    {
        get
        {
            var d = BottomRight - BottomLeft;
            return MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        }
    }

    /// <summary>Whether the rectangle appears unrotated (its x axis along the screen's).</summary>
    public bool IsAxisAligned => MathF.Abs(BottomRight.Y - BottomLeft.Y) < 0.01f && MathF.Abs(TopLeft.X - BottomLeft.X) < 0.01f;
}
