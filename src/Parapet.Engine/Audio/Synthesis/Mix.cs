namespace Parapet.Engine.Audio.Synthesis;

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
}
