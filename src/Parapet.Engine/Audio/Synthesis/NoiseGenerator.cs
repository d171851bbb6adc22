namespace Parapet.Engine;

/// <summary>Seeded noise: the same seed always gives the same hiss, so every clip is built identically.</summary>
public struct NoiseGenerator
{
    private uint state;
    private float b0, b1, b2, brown;

    public NoiseGenerator(uint seed)
    {
        state = EffectRandom.Scramble(seed);
        b0 = b1 = b2 = brown = 0f;
    }

    /// <summary>Flat spectrum, -1..1.</summary>
    public float White()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>-3 dB per octave (softer, like rain), roughly -1..1.</summary>
    public float Pink()
    {
        var w = White();
        b0 = 0.99765f * b0 + w * 0.0990460f;
        b1 = 0.96300f * b1 + w * 0.2965164f;
        b2 = 0.57000f * b2 + w * 1.0526913f;
        return (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
    }

    /// <summary>-6 dB per octave (a rumble), roughly -1..1.</summary>
    public float Brown()
    {
        brown = (brown + 0.02f * White()) / 1.02f;
        return brown * 3.5f;
    }

    /// <summary>A uniform number in [0, 1), from the same stream.</summary>
    public float NextFloat() => (White() + 1f) * 0.5f;
}
