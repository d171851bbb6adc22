namespace Parapet.Engine;

/// <summary>Buffer helpers for building clips: adding, fading, levels.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/> on, as far as it fits.</summary>
    public static void Into(Span<float> target, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        if (offset < 0)
        {
            if (-offset >= source.Length) return;
            source = source[-offset..];
            offset = 0;
        }
        var n = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < n; i++) target[offset + i] += source[i] * gain;
    }

    /// <summary>Linear fade-in and fade-out at the ends of a mono buffer, so it starts and ends at silence.</summary>
    public static void FadeEdges(Span<float> mono, float inSeconds, float outSeconds, int sampleRate)
    {
        var fadeIn = Math.Min(mono.Length, (int)(inSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++) mono[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(mono.Length, (int)(outSeconds * sampleRate));
        for (var i = 0; i < fadeOut; i++) mono[mono.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 1e-9f) return;
        var k = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var m = 0f;
        foreach (var x in samples) m = Math.Max(m, Math.Abs(x));
        return m;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (var x in samples) sum += x * (double)x;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Interleaved stereo from mono, balanced by <paramref name="pan"/> (-1 left … 1 right).</summary>
    public static float[] ToStereo(ReadOnlySpan<float> mono, float pan = 0f)
    {
        var l = Math.Min(1f, 1f - pan);
        var r = Math.Min(1f, 1f + pan);
        var st = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++)
        {
            st[2 * i] = mono[i] * l;
            st[2 * i + 1] = mono[i] * r;
        }
        return st;
    }

    /// <summary>Number of sample frames in <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    /// <summary>
    /// Adds a feedback echo to interleaved stereo, the repeats darkened a little each time and bounced
    /// between the channels. For a <paramref name="loop"/> the echo runs over the buffer twice, so the
    /// repeats of the end ring on at the start and the loop stays seamless.
    /// </summary>
    public static void Echo(Span<float> stereo, float delaySeconds, float feedback, float wet, int sampleRate, bool loop)
    {
        var frames = stereo.Length / 2;
        var delay = Math.Clamp(Frames(delaySeconds, sampleRate), 1, Math.Max(1, frames));
        if (frames == 0) return;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var lineL = new float[delay];
        var lineR = new float[delay];
        var dampL = new OnePoleLowPass(5000f, sampleRate);
        var dampR = new OnePoleLowPass(5000f, sampleRate);
        var dry = stereo.ToArray();
        var pos = 0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var f = 0; f < frames; f++)
            {
                var l = dry[2 * f];
                var r = dry[2 * f + 1];
                var outL = lineL[pos];
                var outR = lineR[pos];
                // Ping-pong: each channel's repeat feeds the other side.
                lineL[pos] = dampL.Process(r + outR * feedback);
                lineR[pos] = dampR.Process(l + outL * feedback);
                if (++pos == delay) pos = 0;
                if (pass == 1)
                {
                    stereo[2 * f] = l + outL * wet;
                    stereo[2 * f + 1] = r + outR * wet;
                }
            }
        }
    }
}
