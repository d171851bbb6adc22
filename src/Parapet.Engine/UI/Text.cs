namespace Parapet.Engine;

/// <summary>
/// A text label. The engine lays the text out (line breaks, alignment, auto-fit size) with the host's
/// <see cref="ITextMeasurer"/>; a renderer draws each of <see cref="GetLines"/> with <see cref="font"/> at
/// <see cref="resolvedFontSize"/> (canvas units: multiply by the canvas scale for pixels) in <see cref="Graphic.drawColor"/>.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lines = new();
    private LayoutKey laidOut;
    private float resolvedSize;
    private bool hasLayout;

    private readonly record struct LayoutKey(string text, Font font, int fontSize, Rect rect, TextAnchor alignment,
        HorizontalWrapMode wrap, VerticalWrapMode vertical, float lineSpacing, bool bestFit, int minSize, int maxSize, ITextMeasurer measurer);

    private string textValue = "";
    private Font fontValue = Font.Default;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    public Font font
    {
        get => fontValue;
        set => fontValue = value ?? Font.Default;
    }

    /// <summary>Size in canvas units (the height of a capital plus ascender room, as fonts are sized).</summary>
    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Pick the largest size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> at which the text fits.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The font size the text is drawn at: <see cref="fontSize"/>, or the auto-fit result.</summary>
    public float resolvedFontSize
    {
        get { EnsureLayout(); return resolvedSize; }
    }

    /// <summary>The laid-out lines, top to bottom. The list is reused; do not keep it.</summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        EnsureLayout();
        return lines;
    }

    /// <summary>Width and height the whole text takes at <see cref="fontSize"/> without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var m = Measurer;
            var best = 0f;
            foreach (var range in text.AsSpan().Split('\n'))
                best = MathF.Max(best, m.MeasureWidth(text.AsSpan(range), font, fontSize));
            return best;
        }
    }

    private ITextMeasurer Measurer => GameHost.CurrentOrNull?.FindSystem<CanvasSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    private void EnsureLayout()
    {
        var key = new LayoutKey(textValue, fontValue, fontSize, rectTransform.rect, alignment, horizontalOverflow, verticalOverflow,
            lineSpacing, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, Measurer);
        if (hasLayout && key == laidOut) return;
        laidOut = key;
        hasLayout = true;
        resolvedSize = key.bestFit ? FindBestFit(key) : key.fontSize;
        Layout(key, resolvedSize, lines);
    }

    private static float FindBestFit(in LayoutKey key)
    {
        var lo = Math.Max(1, Math.Min(key.minSize, key.maxSize));
        var hi = Math.Max(lo, key.maxSize);
        if (Fits(key, hi)) return hi;
        // Largest size that fits; the minimum is used even when nothing fits.
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(key, mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static bool Fits(in LayoutKey key, float size)
    {
        var r = key.rect;
        var m = key.measurer;
        var step = m.LineHeight(key.font, size) * key.lineSpacing;
        var count = 0;
        var maxWidth = 0f;
        foreach (var range in key.text.AsSpan().Split('\n'))
        {
            var para = key.text.AsSpan(range);
            if (key.wrap == HorizontalWrapMode.Overflow)
            {
                count++;
                maxWidth = MathF.Max(maxWidth, m.MeasureWidth(para, key.font, size));
                continue;
            }
            var offset = range.Start.Value;
            var end = range.End.Value;
            if (end == offset) count++;
            while (offset < end)
            {
                var (_, next, width, brokeWord) = NextLine(key.text, offset, end, r.width, m, key.font, size);
                if (brokeWord) return false;
                count++;
                maxWidth = MathF.Max(maxWidth, width);
                offset = next;
            }
        }
        return maxWidth <= r.width + 0.01f && count * step <= r.height + 0.01f;
    }

    private static void Layout(in LayoutKey key, float size, List<TextLine> into)
    {
        into.Clear();
        var r = key.rect;
        var m = key.measurer;
        var lineHeight = m.LineHeight(key.font, size);
        var step = lineHeight * key.lineSpacing;
        var s = key.text;
        foreach (var range in s.AsSpan().Split('\n'))
        {
            var start = range.Start.Value;
            var end = range.End.Value;
            if (key.wrap == HorizontalWrapMode.Overflow || end == start)
            {
                into.Add(new TextLine(start, end - start, m.MeasureWidth(s.AsSpan(start, end - start), key.font, size), default));
                continue;
            }
            var offset = start;
            while (offset < end)
            {
                var (len, next, width, _) = NextLine(s, offset, end, r.width, m, key.font, size);
                into.Add(new TextLine(offset, len, width, default));
                offset = next;
            }
        }

        if (key.vertical == VerticalWrapMode.Truncate && into.Count > 1)
        {
            var fit = Math.Max(1, (int)MathF.Floor((r.height + 0.01f) / step));
            if (into.Count > fit) into.RemoveRange(fit, into.Count - fit);
        }

        var blockHeight = into.Count * step;
        var a = (int)key.alignment;
        var column = a % 3;
        var row = a / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + blockHeight * 0.5f,
            _ => r.yMin + blockHeight,
        };
        for (var i = 0; i < into.Count; i++)
        {
            var l = into[i];
            var x = column switch
            {
                0 => r.xMin,
                1 => r.center.X - l.width * 0.5f,
                _ => r.xMax - l.width,
            };
            var y = top - (i + 1) * step + (step - lineHeight);
            into[i] = l with { localRect = new Rect(x, y, l.width, lineHeight) };
        }
    }

    /// <summary>
    /// The longest run from <paramref name="start"/> that fits <paramref name="maxWidth"/>, broken after a space
    /// when possible. Returns its length (trailing spaces dropped), where the next line starts, its width, and
    /// whether a word had to be cut.
    /// </summary>
    private static (int length, int next, float width, bool brokeWord) NextLine(string s, int start, int end, float maxWidth, ITextMeasurer m, Font font, float size)
    {
        if (m.MeasureWidth(s.AsSpan(start, end - start), font, size) <= maxWidth)
        {
            var full = TrimEndLength(s, start, end);
            return (full, end, m.MeasureWidth(s.AsSpan(start, full), font, size), false);
        }
        var lastBreak = -1;
        var i = start;
        for (; i < end; i++)
        {
            if (s[i] == ' ') lastBreak = i;
            if (m.MeasureWidth(s.AsSpan(start, i - start + 1), font, size) > maxWidth) break;
        }
        if (lastBreak > start)
        {
            var len = TrimEndLength(s, start, lastBreak);
            var next = lastBreak;
            while (next < end && s[next] == ' ') next++;
            return (len, next, m.MeasureWidth(s.AsSpan(start, len), font, size), false);
        }
        // A single word wider than the line: cut it (at least one character per line).
        var cut = Math.Max(start + 1, i);
        var w = m.MeasureWidth(s.AsSpan(start, cut - start), font, size);
        var after = cut;
        while (after < end && s[after] == ' ') after++;
        return (cut - start, after, w, true);
    }

    private static int TrimEndLength(string s, int start, int end)
    {
        var e = end;
        while (e > start && s[e - 1] == ' ') e--;
        return e - start;
    }
}
