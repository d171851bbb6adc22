namespace Parapet.Engine;

/// <summary>
/// Mixes the voices of an <see cref="AudioSystem"/> into interleaved stereo float frames. The backend
/// calls <see cref="Render"/> on the game thread whenever its device wants more sound; tests call it
/// directly. Gain changes are ramped across each block so volume fades do not crackle.
/// </summary>
public sealed class AudioMixer
{
    private readonly AudioSystem system;

    internal AudioMixer(AudioSystem system) => this.system = system;

    /// <summary>Output sample rate in Hz.</summary>
    public int sampleRate { get; set; } = 44100;

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right…) with the next frames of sound.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0 || system.paused) return;
        var master = Math.Max(0f, system.masterVolume);
        var voices = system.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Paused && !v.RenderFinished) RenderVoice(v, stereo, frames, master);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Limit(stereo[i]);
    }

    /// <summary>Level above which the sum is bent smoothly toward full scale instead of being cut off hard.</summary>
    internal const float Knee = 0.8f;

    /// <summary>Leaves quiet mixes untouched; above the knee rounds peaks off toward ±1, which sounds far softer than clipping.</summary>
    internal static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee) return x;
        var bent = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0f ? -bent : bent;
    }

    private void RenderVoice(AudioVoice v, Span<float> stereo, int frames, float master)
    {
        var clip = v.ClipValue!;
        var source = v.Owner!;
        var step = v.Rate / sampleRate;
        var loop = v.loop;
        var target = v.gain * master * system.Levels.Gain(source.channel);
        var from = v.HasRendered ? v.LastGain : target;
        var pan = Math.Clamp(source.panStereo, -1f, 1f);
        var panLeft = Math.Min(1f, 1f - pan);
        var panRight = Math.Min(1f, 1f + pan);
        var stereoClip = clip.channels == 2;
        var pos = v.RenderPosition;
        var length = (double)clip.samples;

        for (var f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop || length == 0)
                {
                    v.RenderFinished = true;
                    break;
                }
                pos -= length;
            }
            var g = from + (target - from) * ((f + 1) / (float)frames);
            var l = clip.Sample(pos, 0, loop);
            var r = stereoClip ? clip.Sample(pos, 1, loop) : l;
            stereo[2 * f] += l * g * panLeft;
            stereo[2 * f + 1] += r * g * panRight;
            pos += step;
        }

        v.RenderPosition = pos;
        v.LastGain = target;
        v.HasRendered = true;
    }
}
