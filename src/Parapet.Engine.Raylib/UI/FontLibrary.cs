using System.Text;
using RFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.UI;

/// <summary>
/// The UI's fonts: one glyph atlas per face and pixel size, made on first use, so text is drawn at the size
/// it was rasterised at and stays crisp. Also the text measurer of the UI layout, from the same glyph advances.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>Sizes text is snapped to when its size changes continuously (labels in the world).</summary>
    private static readonly int[] Steps = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160];
    private const int MaxAtlases = 64;
    private const int MaxPixelSize = 160;
    private const int MetricSize = 64;

    /// <summary>Printable ASCII plus the accented letters and signs the game's texts use.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(Font, int), RFont> atlases = new();
    private readonly Dictionary<Font, Dictionary<int, float>> advances = new();
    private readonly HashSet<Font> missing = new();

    /// <summary>Line boxes are a little taller than the glyphs' ascent-to-descent height.</summary>
    public const float LineHeightFactor = 1.15f;

    public int AtlasCount => atlases.Count;

    /// <summary>An atlas for <paramref name="font"/> near <paramref name="pixelSize"/>; <paramref name="exact"/> asks for that very size.</summary>
    public bool TryGet(Font font, float pixelSize, bool exact, out RFont atlas, out int size)
    {
        size = exact ? Math.Clamp((int)MathF.Round(pixelSize), 4, MaxPixelSize) : Snap(pixelSize);
        if (atlases.TryGetValue((font, size), out atlas)) return true;
        if (atlases.Count >= MaxAtlases) return Nearest(font, pixelSize, out atlas, out size);
        if (!Load(font, size, out atlas)) return false;
        atlases[(font, size)] = atlas;
        return true;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, Font font, float fontSize)
    {
        var table = Advances(font);
        if (table is null) return ApproximateTextMeasurer.Instance.MeasureWidth(text, font, fontSize);
        var em = 0f;
        foreach (var rune in text.EnumerateRunes())
            em += table.TryGetValue(rune.Value, out var a) ? a : table.GetValueOrDefault('?', 0.5f);
        return em * fontSize;
    }

    public float LineHeight(Font font, float fontSize) => fontSize * LineHeightFactor;

    private Dictionary<int, float>? Advances(Font font)
    {
        if (advances.TryGetValue(font, out var table)) return table;
        if (!TryGet(font, MetricSize, exact: true, out var atlas, out _)) return null;
        table = new Dictionary<int, float>();
        for (var i = 0; i < atlas.GlyphCount; i++)
        {
            var g = GlyphAt(atlas, i);
            var advance = g.Advance > 0 ? g.Advance : g.Width;
            table[g.Codepoint] = advance / atlas.BaseSize;
        }
        advances[font] = table;
        return table;
    }

    private static unsafe (int Codepoint, float Advance, float Width) GlyphAt(RFont f, int i) =>
        (f.Glyphs[i].Value, f.Glyphs[i].AdvanceX, f.Recs[i].Width);

    private bool Load(Font font, int size, out RFont atlas)
    {
        atlas = default;
        if (missing.Contains(font)) return false;
        var path = AssetFiles.PathOf(font.fileName);
        if (File.Exists(path)) atlas = RL.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!File.Exists(path) || !RL.IsFontValid(atlas))
        {
            Log.Error($"Font \"{font.name}\" could not be loaded from {font.fileName}; its text is not drawn");
            missing.Add(font);
            return false;
        }
        RL.SetTextureFilter(atlas.Texture, Raylib_cs.TextureFilter.Bilinear);
        return true;
    }

    private bool Nearest(Font font, float pixelSize, out RFont atlas, out int size)
    {
        atlas = default;
        size = 0;
        var best = float.MaxValue;
        foreach (var ((f, s), a) in atlases)
        {
            if (f != font || MathF.Abs(s - pixelSize) >= best) continue;
            best = MathF.Abs(s - pixelSize);
            atlas = a;
            size = s;
        }
        return size > 0;
    }

    private static int Snap(float px)
    {
        var best = Steps[0];
        foreach (var s in Steps)
            if (MathF.Abs(s - px) < MathF.Abs(best - px)) best = s;
        return best;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in "ÀÁÂÄÅÆÇÈÉÊËÌÍÎÏÑÒÓÔÖØÙÚÛÜàáâäåæçèéêëìíîïñòóôöøùúûüÿßŒœ¡¿×÷•·…–—‘’“”«»€£¥¢©®°±²³ºª™←↑→↓★☆✓♥".EnumerateRunes())
            list.Add(rune.Value);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) RL.UnloadFont(a);
        atlases.Clear();
    }
}
