namespace Parapet.Engine;

/// <summary>
/// A sound held in memory: interleaved float samples (-1..1), one or two channels. Clips are plain
/// immutable data, not scene objects, so one clip can be shared by any number of sources and hosts.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    /// <param name="interleaved">Samples, channel-interleaved; its length must be a multiple of <paramref name="channels"/>.</param>
    public AudioClip(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be positive");
        if (interleaved.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {interleaved.Length} samples do not divide into {channels} channels", nameof(interleaved));
        this.name = name ?? "";
        data = interleaved;
        this.channels = channels;
        this.frequency = frequency;
        samples = interleaved.Length / channels;
    }

    public string name { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> on into <paramref name="into"/>; false when out of range.</summary>
    public bool GetData(Span<float> into, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        var start = offsetSamples * channels;
        var n = Math.Min(into.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(into);
        return true;
    }

    /// <summary>Sample of <paramref name="channel"/> at a fractional frame, linearly interpolated; a looping clip wraps, another reads 0 past its end.</summary>
    internal float Sample(double frame, int channel, bool wrap)
    {
        var ch = channels == 1 ? 0 : channel;
        var i0 = (int)Math.Floor(frame);
        var f = (float)(frame - i0);
        var i1 = i0 + 1;
        if (wrap)
        {
            i0 = Wrap(i0);
            i1 = Wrap(i1);
        }
        var a = (uint)i0 < (uint)samples ? data[i0 * channels + ch] : 0f;
        var b = (uint)i1 < (uint)samples ? data[i1 * channels + ch] : 0f;
        return a + (b - a) * f;
    }

    private int Wrap(int i)
    {
        i %= samples;
        return i < 0 ? i + samples : i;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
