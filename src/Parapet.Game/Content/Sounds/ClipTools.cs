using Parapet.Engine;

namespace Parapet.Game.Content.Sounds;

/// <summary>Finishing touches shared by the generated sounds.</summary>
internal static class ClipTools
{
    public const int Rate = 44100;

    /// <summary>A one-shot: short fades at both ends (no click), scaled to <paramref name="peak"/>.</summary>
    public static AudioClip OneShot(string name, float[] mono, float peak)
    {
        Mix.FadeEdges(mono, 0.002f, 0.015f, Rate);
        Mix.Normalize(mono, peak);
        return new AudioClip(name, mono, 1, Rate);
    }

    /// <summary>A mono loop: the tail past <paramref name="loopFrames"/> is cross-faded into the start so the seam is smooth.</summary>
    public static AudioClip Loop(string name, float[] mono, int loopFrames, float peak)
    {
        var fade = mono.Length - loopFrames;
        var loop = new float[loopFrames];
        Array.Copy(mono, loop, loopFrames);
        for (var i = 0; i < fade && i < loopFrames; i++)
        {
            var k = i / (float)fade;
            loop[i] = loop[i] * k + mono[loopFrames + i] * (1f - k);
        }
        Mix.Normalize(loop, peak);
        return new AudioClip(name, loop, 1, Rate);
    }

    /// <summary>Stereo music: scaled to <paramref name="peak"/>; a rendered-once piece also gets a soft tail fade.</summary>
    public static AudioClip Music(string name, float[] stereo, float peak, bool loop)
    {
        if (!loop)
        {
            var frames = stereo.Length / 2;
            var fade = Math.Min(frames, Mix.Frames(0.05f, Rate));
            for (var i = 0; i < fade; i++)
            {
                var k = i / (float)fade;
                stereo[2 * (frames - 1 - i)] *= k;
                stereo[2 * (frames - 1 - i) + 1] *= k;
            }
        }
        Mix.Normalize(stereo, peak);
        return new AudioClip(name, stereo, 2, Rate);
    }

    /// <summary>Noise through a band-pass whose centre moves by <paramref name="centre"/> (Hz over 0–1 of the length), shaped by <paramref name="env"/>.</summary>
    public static void Whoosh(Span<float> into, uint seed, Func<float, float> centre, float q, Envelope env, float gate, float gain)
    {
        var noise = new NoiseGenerator(seed);
        var band = new StateVariableFilter(centre(0f), q, Rate);
        var n = Math.Min(into.Length, Mix.Frames(env.Length(gate), Rate));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            if ((i & 31) == 0) band.Set(centre(i / (float)n), q, Rate);
            into[i] += band.Band(noise.White()) * env.Level(t, gate) * gain;
        }
    }

    /// <summary>Short bell-like sine pings at random moments and pitches: glass, sparkles.</summary>
    public static void Tinkles(Span<float> into, uint seed, int count, float startSeconds, float spreadSeconds, float lowHz, float highHz, float gain)
    {
        var rng = new NoiseGenerator(seed);
        for (var k = 0; k < count; k++)
        {
            var at = Mix.Frames(startSeconds + spreadSeconds * rng.NextFloat() * rng.NextFloat(), Rate);
            var hz = lowHz + (highHz - lowHz) * rng.NextFloat();
            var decay = 0.04f + 0.16f * rng.NextFloat();
            var amp = gain * (0.4f + 0.6f * rng.NextFloat());
            var ping = new Instrument { waveform = Waveform.Sine, envelope = Envelope.Pluck(decay, 0.001f), gain = amp };
            var len = ping.Frames(0f, Rate);
            if (at >= into.Length) continue;
            ping.Render(into[at..Math.Min(into.Length, at + len)], hz, 0f, 1f, Rate, seed + (uint)k);
        }
    }

    /// <summary>
    /// A sung syllable: a buzzing source gliding from <paramref name="f0Start"/> to <paramref name="f0End"/>
    /// with a little breath, through three vowel formants. Higher pitch and formants read as a lighter voice.
    /// </summary>
    public static float[] Voice(float seconds, float f0Start, float f0End, (float f1, float f2, float f3) formants, float breath, uint seed)
    {
        var n = Mix.Frames(seconds, Rate);
        var output = new float[n];
        var osc = new Oscillator(Waveform.Saw);
        var noise = new NoiseGenerator(seed);
        var b1 = new StateVariableFilter(formants.f1, 6f, Rate);
        var b2 = new StateVariableFilter(formants.f2, 8f, Rate);
        var b3 = new StateVariableFilter(formants.f3, 10f, Rate);
        var body = new OnePoleLowPass(f0End * 1.5f, Rate);
        var env = new Envelope(0.012f, seconds * 0.35f, 0.55f, seconds * 0.4f);
        var gate = seconds * 0.6f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var u = t / seconds;
            // Rises fast then sags a little, as a shout of effort does.
            var f0 = f0Start + (f0End - f0Start) * MathF.Sin(MathF.Min(1f, u * 1.6f) * MathF.PI * 0.5f) * (1f - 0.15f * u);
            var src = osc.Next(f0, Rate) * (1f - breath) + noise.White() * breath;
            // The formants give the vowel; a little of the low-passed source keeps the voice's own pitch.
            var v = b1.Band(src) + 0.6f * b2.Band(src) + 0.25f * b3.Band(src) + 0.5f * body.Process(src);
            output[i] = v * env.Level(t, gate);
        }
        return output;
    }
}
