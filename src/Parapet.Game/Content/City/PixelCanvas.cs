using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>A small RGBA painter for the textures made in code: fills, rectangles and steady grain.</summary>
internal sealed class PixelCanvas
{
    private readonly byte[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Set(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        pixels[i] = Byte(c.r);
        pixels[i + 1] = Byte(c.g);
        pixels[i + 2] = Byte(c.b);
        pixels[i + 3] = Byte(c.a);
    }

    /// <summary>Every pixel from a function of its position.</summary>
    public void Fill(Func<int, int, Color> colour)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            Set(x, y, colour(x, y));
    }

    public void Rect(int x0, int y0, int w, int h, Color c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            Set(x, y, c);
    }

    /// <summary>A rectangle whose colour comes from a function of the position inside it (0–1 across, 0–1 down).</summary>
    public void Rect(int x0, int y0, int w, int h, Func<float, float, int, int, Color> colour)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            Set(x, y, colour((x - x0 + 0.5f) / w, (y - y0 + 0.5f) / h, x, y));
    }

    public Texture ToTexture(string name) => new(name, Width, Height, pixels);

    /// <summary>A steady value in 0–1 for a cell (grain that looks random but is the same every run).</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
