namespace Parapet.Engine;

/// <summary>A colour ramp over 0–1 made of colour keys, evaluated piecewise linearly (used over a particle's life and along a trail).</summary>
public sealed class Gradient
{
    private (float time, Color color)[] keys = [];

    public Gradient() : this(Color.white, Color.white) { }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public Gradient(Color start, Color end) => keys = [(0f, start), (1f, end)];

    /// <summary>Keys in any order; times are clamped to 0–1.</summary>
    public Gradient(params (float time, Color color)[] colorKeys) => SetKeys(colorKeys);

    public ReadOnlySpan<(float time, Color color)> Keys => keys;

    public void SetKeys(params (float time, Color color)[] colorKeys)
    {
        if (colorKeys is null || colorKeys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(colorKeys));
        keys = colorKeys.Select(static k => (Math.Clamp(k.time, 0f, 1f), k.color)).OrderBy(static k => k.Item1).ToArray();
    }

    /// <summary>A colour that fades its alpha from <paramref name="color"/> to fully transparent.</summary>
    public static Gradient FadeOut(Color color) => new(color, color.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].time) return k[0].color;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            return span <= 0f ? k[i].color : Color.Lerp(k[i - 1].color, k[i].color, (t - k[i - 1].time) / span);
        }
        return k[^1].color;
    }
}
