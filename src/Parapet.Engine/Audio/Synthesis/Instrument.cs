namespace Parapet.Engine;

/// <summary>
/// A simple subtractive voice: an oscillator (optionally doubled and detuned, with a sub-octave),
/// mixed with noise, through a resonant low-pass whose cutoff can sweep, shaped by an envelope.
/// Pitch and cutoff sweeps turn the same voice into kicks, zaps, plucks and pads.
/// </summary>
public sealed record Instrument
{
    public Waveform waveform { get; init; } = Waveform.Sine;

    /// <summary>Square duty cycle.</summary>
    public float pulseWidth { get; init; } = 0.5f;

    /// <summary>Cents of a second, detuned copy of the oscillator (0: none).</summary>
    public float detuneCents { get; init; }

    /// <summary>Level of a sine one octave below.</summary>
    public float subOctave { get; init; }

    /// <summary>Level of the oscillator (0 for pure noise).</summary>
    public float tone { get; init; } = 1f;

    /// <summary>Level of white noise.</summary>
    public float noise { get; init; }

    public Envelope envelope { get; init; } = Envelope.Pluck(0.3f);

    /// <summary>Low-pass cutoff in Hz the filter settles to; 0 leaves the sound unfiltered.</summary>
    public float cutoff { get; init; }

    /// <summary>Cutoff at note-on, sliding exponentially to <see cref="cutoff"/> over <see cref="cutoffTime"/>.</summary>
    public float cutoffStart { get; init; }

    public float cutoffTime { get; init; } = 0.1f;

    public float resonance { get; init; } = 0.8f;

    /// <summary>Removes everything below this (Hz); 0 for none.</summary>
    public float highPass { get; init; }

    /// <summary>Frequency multiple at note-on, gliding to 1 over <see cref="pitchTime"/> (a kick drum starts high).</summary>
    public float pitchStart { get; init; } = 1f;

    public float pitchTime { get; init; } = 0.05f;

    public float vibratoSemitones { get; init; }

    public float vibratoRate { get; init; } = 5f;

    public float gain { get; init; } = 1f;

    /// <summary>-1 left … 1 right, used by the sequencer.</summary>
    public float pan { get; init; }

    /// <summary>Sample frames a note held <paramref name="gate"/> seconds lasts.</summary>
    public int Frames(float gate, int sampleRate) => Mix.Frames(envelope.Length(gate), sampleRate);

    /// <summary>Renders one note into <paramref name="into"/> (mono, added to what is there); returns the frames written.</summary>
    public int Render(Span<float> into, float frequency, float gate, float velocity, int sampleRate, uint seed)
    {
        var frames = Math.Min(into.Length, Frames(gate, sampleRate));
        var osc = new Oscillator(waveform) { pulseWidth = pulseWidth };
        var osc2 = new Oscillator(waveform, 0.37f) { pulseWidth = pulseWidth };
        var sub = new Oscillator(Waveform.Sine);
        var rng = new NoiseGenerator(seed);
        var filter = new StateVariableFilter(cutoff > 0 ? cutoff : 1000f, resonance, sampleRate);
        var hp = new OnePoleHighPass(Math.Max(1f, highPass), sampleRate);
        var detune = MathF.Pow(2f, detuneCents / 1200f);
        var level = gain * velocity;
        var dt = 1f / sampleRate;
        var filtered = cutoff > 0f;
        var sweepCutoff = filtered && cutoffStart > 0f && cutoffStart != cutoff;

        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var f = frequency;
            if (pitchStart != 1f) f *= 1f + (pitchStart - 1f) * MathF.Exp(-t / Math.Max(1e-4f, pitchTime));
            if (vibratoSemitones != 0f) f *= MathF.Pow(2f, vibratoSemitones / 12f * MathF.Sin(MathF.Tau * vibratoRate * t));

            var x = 0f;
            if (tone != 0f)
            {
                x += osc.Next(f, sampleRate);
                if (detuneCents != 0f) x = 0.5f * (x + osc2.Next(f * detune, sampleRate));
                x *= tone;
            }
            if (subOctave != 0f) x += subOctave * sub.Next(f * 0.5f, sampleRate);
            if (noise != 0f) x += noise * rng.White();

            if (filtered)
            {
                if (sweepCutoff)
                {
                    var c = cutoff + (cutoffStart - cutoff) * MathF.Exp(-t / Math.Max(1e-4f, cutoffTime));
                    filter.Set(c, resonance, sampleRate);
                }
                x = filter.Low(x);
            }
            if (highPass > 0f) x = hp.Process(x);
            into[i] += x * level * envelope.Level(t, gate);
        }
        return frames;
    }

    /// <summary>One note as a fresh mono buffer.</summary>
    public float[] RenderNote(float frequency, float gate, int sampleRate, uint seed = 1, float velocity = 1f)
    {
        var buffer = new float[Frames(gate, sampleRate)];
        Render(buffer, frequency, gate, velocity, sampleRate, seed);
        return buffer;
    }
}
