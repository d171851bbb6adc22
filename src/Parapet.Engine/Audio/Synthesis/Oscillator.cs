namespace Parapet.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited at their jumps (polyBLEP), so
/// high notes stay clean instead of buzzing with aliases.
/// </summary>
public struct Oscillator
{
    private double phase;

    public Oscillator(Waveform waveform, float startPhase = 0f)
    {
        this.waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform waveform;

    /// <summary>Square duty cycle, 0–1.</summary>
    public float pulseWidth = 0.5f;

    /// <summary>Next sample at <paramref name="frequency"/> Hz for a stream at <paramref name="sampleRate"/>.</summary>
    public float Next(float frequency, int sampleRate)
    {
        var dt = Math.Clamp(frequency / (double)sampleRate, 0.0, 0.5);
        var t = phase;
        var value = waveform switch
        {
            Waveform.Sine => Math.Sin(Math.Tau * t),
            Waveform.Saw => 2 * t - 1 - PolyBlep(t, dt),
            Waveform.Square => Square(t, dt),
            _ => 4 * Math.Abs(t - 0.5) - 1,
        };
        phase += dt;
        if (phase >= 1) phase -= 1;
        return (float)value;
    }

    private readonly double Square(double t, double dt)
    {
        var pw = Math.Clamp(pulseWidth, 0.05, 0.95);
        var v = t < pw ? 1.0 : -1.0;
        v += PolyBlep(t, dt);
        var shifted = t - pw;
        if (shifted < 0) shifted += 1;
        v -= PolyBlep(shifted, dt);
        // A pulse narrower or wider than half spends longer on one side: take that offset out, or every note thumps.
        return v - (2 * pw - 1);
    }

    /// <summary>Smooths the jump of a discontinuous wave over one sample either side of it.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
