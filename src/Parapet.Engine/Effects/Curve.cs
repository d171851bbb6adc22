/*
 * Both constructors leave the keys non-empty and in time order, which Evaluate relies on to find
 * the first key at or after t and blend from the one before.
 */
namespace Parapet.Engine;

/// <summary>A value over 0–1 given by keys, piecewise linear (size over a particle's life, trail width).</summary>
public sealed class Curve
{
    private (float time, float value)[] keys;

    public Curve(float start, float end) => keys = [(0f, start), (1f, end)];

    public Curve(params (float time, float value)[] points)
    {
        if (points is null || points.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(points));
        // The sort is stable, so two keys at 0.5 form a step: the first applies at 0.5, the second
        // just after.
        keys = points.Select(static k => (Math.Clamp(k.time, 0f, 1f), k.value)).OrderBy(static k => k.Item1).ToArray();
    }

    public static Curve Constant(float value) => new(value, value);

    public float Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].time) return k[0].value;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            // Keys (0, 2) and (1, 4) at t = 0.25 give 2 + 2 × 0.25 = 2.5.
            return span <= 0f ? k[i].value : k[i - 1].value + (k[i].value - k[i - 1].value) * ((t - k[i - 1].time) / span);
        }
        return k[^1].value;
    }
}
