using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>Fills the screen with the sky gradient, its horizon line placed where the camera sees eye level.</summary>
internal static class SkyBackground
{
    public static void Draw(in WorldView view, SkyGradient sky)
    {
        var w = view.Width;
        var h = view.Height;
        var horizonY = HorizonY(view);
        var top = RaylibConvert.ToRaylib(sky.top);
        var mid = RaylibConvert.ToRaylib(sky.horizon);
        var low = RaylibConvert.ToRaylib(sky.bottom);
        var split = (int)Math.Clamp(horizonY, 0f, h);
        // The upper band spans from the sky's zenith (a screen height above the horizon) down to the horizon.
        var zenith = (int)MathF.Min(0f, horizonY - h);
        if (split > 0)
        {
            var t = split - zenith <= 0 ? 1f : (0f - zenith) / (split - zenith);
            var topAtScreen = Lerp(top, mid, t);
            RL.DrawRectangleGradientV(0, 0, w, split, topAtScreen, mid);
        }
        if (split < h) RL.DrawRectangleGradientV(0, split, w, h - split + 1, mid, low);
    }

    /// <summary>Screen row of the horizon; far above or below the screen when looking steeply down or up.</summary>
    public static float HorizonY(in WorldView view)
    {
        var fwd = view.Camera.transform.forward;
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        if (flat.LengthSquared() < 1e-8f) return fwd.Y < 0f ? -view.Height : 2f * view.Height;
        flat = Vector3.Normalize(flat);
        // A direction (w = 0) projects to the horizon's vanishing point.
        var clip = Vector4.Transform(new Vector4(flat, 0f), view.ViewProjection);
        if (clip.W <= 1e-6f) return fwd.Y < 0f ? -view.Height : 2f * view.Height;
        var ndcY = clip.Y / clip.W;
        return (1f - ndcY) * 0.5f * view.Height;
    }

    private static Raylib_cs.Color Lerp(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
