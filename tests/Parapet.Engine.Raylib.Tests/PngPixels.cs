/*
 * Load copies a decoded image into a managed array, row by row from the top, and frees the native
 * image at once, so instances need no disposal. The indexer and Share then read that copy.
 */
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>Decodes a PNG on the CPU (no window needed) for pixel checks.</summary>
internal sealed class PngPixels
{
    private readonly Raylib_cs.Color[] pixels;

    private PngPixels(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Only the array bounds are enforced: in a 640-wide image, x = 640 on row 0 reads the first
    /// pixel of row 1.
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => pixels[y * Width + x];

    public static PngPixels Load(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            // A failed load yields an empty image instead of an exception, so the size is tested
            // before any pixel is read.
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable image");
            var copy = new Raylib_cs.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                copy[y * image.Width + x] = RL.GetImageColor(image, x, y);
            return new PngPixels(image.Width, image.Height, copy);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Share of pixels in the rectangle that <paramref name="match"/> accepts.</summary>
    public float Share(int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> match)
    {
        // The end coordinates are exclusive. An empty rectangle gives 0, so a check for "none
        // found" passes on it.
        var hits = 0;
        var all = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            all++;
            if (match(this[x, y])) hits++;
        }
        return all == 0 ? 0f : hits / (float)all;
    }
}
