/*
 * Rasterises a named shape on the CPU one pixel at a time, then uploads it as a texture that the
 * caller must unload.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.UI;

/// <summary>Makes the texture of a built-in sprite shape: white, with the shape's coverage as alpha.</summary>
internal static class BuiltinTextures
{
    public static Texture2D? Make(string shape)
    {
        var n = BuiltinSprites.TextureSize;
        // Starting from transparent white rather than black keeps bilinear filtering from
        // darkening the shape's edges.
        var image = RL.GenImageColor(n, n, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var a = BuiltinSprites.Coverage(shape, x, y);
                // Coverage 0.5 gives 127.5, which rounds to alpha 128.
                if (a > 0f) RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(a * 255f)));
            }
        }
        var texture = RL.LoadTextureFromImage(image);
        // The upload has its own copy, so the CPU image is freed on both outcomes.
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(texture)) return null;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
