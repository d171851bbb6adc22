/*
 * Reads and writes window sizes independently of the culture, so what ToString writes for a
 * positive size parses back to an equal value.
 */
using System.Globalization;

namespace Parapet.Engine;

/// <summary>A window's size in pixels, written WIDTHxHEIGHT ("1280x720") on the command line and in settings.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2) return false;
        // NumberStyles.None takes bare digits, so a sign, an inner space ("1280 x 720") or a
        // number too big for int returns false.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w <= 0 || h <= 0) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
