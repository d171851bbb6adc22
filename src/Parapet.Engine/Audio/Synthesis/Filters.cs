namespace Parapet.Engine;

/// <summary>One-pole low-pass: gently removes what is above the cutoff (6 dB per octave).</summary>
public struct OnePoleLowPass
{
    private float y;
    private float a;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        y = 0f;
        a = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate) =>
        a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);

    public float Process(float x) => y += a * (x - y);
}

/// <summary>One-pole high-pass: removes rumble and offset below the cutoff.</summary>
public struct OnePoleHighPass
{
    private OnePoleLowPass low;

    public OnePoleHighPass(float cutoffHz, int sampleRate) => low = new OnePoleLowPass(cutoffHz, sampleRate);

    public void SetCutoff(float cutoffHz, int sampleRate) => low.SetCutoff(cutoffHz, sampleRate);

    public float Process(float x) => x - low.Process(x);
}

/// <summary>
/// A two-pole state-variable filter (low-, band- and high-pass at once) with resonance: the band
/// output shapes noise into whooshes and a saw into vowel-like formants.
/// </summary>
public struct StateVariableFilter
{
    private float low, band;
    private float f, damping;

    public StateVariableFilter(float cutoffHz, float q, int sampleRate)
    {
        low = band = 0f;
        f = damping = 0f;
        Set(cutoffHz, q, sampleRate);
    }

    public void Set(float cutoffHz, float q, int sampleRate)
    {
        f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHz, 10f, sampleRate * 0.2f) / sampleRate);
        damping = 1f / Math.Max(0.5f, q);
    }

    /// <summary>Runs one sample; returns the band-pass output.</summary>
    public float Band(float x)
    {
        Step(x);
        return band;
    }

    public float Low(float x)
    {
        Step(x);
        return low;
    }

    private void Step(float x)
    {
        low += f * band;
        var high = x - low - damping * band;
        band += f * high;
    }
}
