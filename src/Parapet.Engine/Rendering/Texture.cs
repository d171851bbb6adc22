namespace Parapet.Engine;

/// <summary>
/// An RGBA image made in code, with its chain of smaller copies for distant surfaces. Plain data, like
/// <see cref="Mesh"/>: build it once (off the game thread is fine) and share it; the backend uploads it once.
/// Alpha below 1 on an opaque surface marks a part that glows when the lights come on (a lit window).
/// </summary>
public sealed class Texture
{
    private static int nextId;

    /// <param name="pixels">Rows from the top, four bytes (R, G, B, A) a pixel; the sides must be powers of two.</param>
    /// <param name="mipmaps">False for an image always seen at about its own size (the sky), which is then sampled more cheaply.</param>
    public Texture(string name, int width, int height, byte[] pixels, bool mipmaps = true)
    {
        if (width < 1 || height < 1 || (width & (width - 1)) != 0 || (height & (height - 1)) != 0)
            throw new ArgumentException($"texture \"{name}\" is {width}x{height}; its sides must be powers of two");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"texture \"{name}\" has {pixels.Length} bytes for {width}x{height} pixels");
        this.name = name;
        this.width = width;
        this.height = height;
        id = Interlocked.Increment(ref nextId);
        (levels, levelCount) = mipmaps ? BuildLevels(pixels, width, height) : (pixels, 1);
    }

    public string name { get; }

    /// <summary>Unique for the process; the backend keys its uploaded copy on it.</summary>
    public int id { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>The full image followed by each halved copy down to 1×1, back to back.</summary>
    public byte[] levels { get; }

    public int levelCount { get; }

    /// <summary>The full-size pixel at (x, y) from the top left.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(levels[i], levels[i + 1], levels[i + 2], levels[i + 3]);
    }

    // Each smaller level averages 2×2 pixels of the one above (a box filter is enough for facades seen from afar).
    private static (byte[] Levels, int Count) BuildLevels(byte[] top, int w, int h)
    {
        var total = 0;
        var count = 0;
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += lw * lh * 4;
            count++;
            if (lw == 1 && lh == 1) break;
        }
        var all = new byte[total];
        Buffer.BlockCopy(top, 0, all, 0, top.Length);
        int src = 0, dst = top.Length, sw = w, sh = h;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            for (var x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = all[src + (y0 * sw + x0) * 4 + c] + all[src + (y0 * sw + x1) * 4 + c]
                        + all[src + (y1 * sw + x0) * 4 + c] + all[src + (y1 * sw + x1) * 4 + c];
                    all[dst + (y * dw + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
        return (all, count);
    }
}
