namespace Parapet.Engine;

/// <summary>
/// Keeps every playing voice and advances their playheads on real frame time, so whether a source is
/// playing and where it is in its clip are the same with or without a sound device. The backend, if
/// it has a device, pulls mixed samples from <see cref="Mixer"/> on the game thread.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>How far the mixer's read head may run ahead of the logical playhead (what a device has buffered) before it is pulled back.</summary>
    internal const double LeadToleranceSeconds = 0.25;

    /// <summary>How far it may fall behind (the device pulled too little, or nothing pulled at all) before it jumps forward.</summary>
    internal const double LagToleranceSeconds = 0.05;

    private readonly List<AudioVoice> voices = new(32);
    private readonly Stack<AudioVoice> pool = new();

    public AudioSystem()
    {
        Mixer = new AudioMixer(this);
    }

    public override int Order => -50;

    public AudioMixer Mixer { get; }

    /// <summary>Every voice under way this frame, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Overall gain applied by the mixer (the listener's volume).</summary>
    public float masterVolume { get; set; } = 1f;

    /// <summary>The player's master, music and effects levels and mute (the settings).</summary>
    public AudioLevels Levels { get; } = new();

    /// <summary>Times the mixer's read head was pulled back to a playhead (a device that stalled or ran ahead); a healthy device keeps this at 0.</summary>
    public int ReadHeadCorrections { get; private set; }

    /// <summary>Pauses every voice: playheads hold and nothing is mixed (the game's own pause screen does not use this).</summary>
    public bool paused { get; set; }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Reset(source, clip, oneShot, volumeScale);
        voices.Add(v);
        return v;
    }

    internal void Remove(AudioVoice voice)
    {
        var i = voices.IndexOf(voice);
        if (i < 0) return;
        voices.RemoveAt(i);
        Recycle(voice);
    }

    /// <summary>Ends every voice of a source: its own clip (when <paramref name="includeOwn"/>) and its one-shots (when <paramref name="includeOneShots"/>).</summary>
    internal void RemoveAll(AudioSource source, bool includeOwn, bool includeOneShots)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!ReferenceEquals(v.Owner, source)) continue;
            if (v.OneShot ? !includeOneShots : !includeOwn) continue;
            voices.RemoveAt(i);
            Recycle(v);
        }
    }

    internal void SetPaused(AudioSource source, bool value)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Owner, source)) v.Paused = value;
    }

    internal int CountOneShots(AudioSource source)
    {
        var n = 0;
        foreach (var v in voices)
            if (v.OneShot && ReferenceEquals(v.Owner, source)) n++;
        return n;
    }

    protected internal override void BeginFrame() => Advance(Host.Time.unscaledDeltaTime);

    /// <summary>Moves every unpaused playhead on by <paramref name="seconds"/> of real time; non-looping voices that reach their end stop.</summary>
    internal void Advance(float seconds)
    {
        if (paused || seconds <= 0f) return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            var clip = v.ClipValue!;
            v.Position += v.Rate * seconds;
            if (v.Position >= clip.samples)
            {
                if (!v.loop || clip.samples == 0)
                {
                    voices.RemoveAt(i);
                    Recycle(v);
                    continue;
                }
                v.Position %= clip.samples;
            }
            KeepRenderHeadNear(v);
        }
    }

    private void KeepRenderHeadNear(AudioVoice v)
    {
        if (!v.HasRendered) return;
        var clip = v.ClipValue!;
        var drift = v.RenderPosition - v.Position;
        if (v.loop)
        {
            var half = clip.samples * 0.5;
            drift = ((drift % clip.samples) + clip.samples + half) % clip.samples - half;
        }
        if (drift > LeadToleranceSeconds * clip.frequency || -drift > LagToleranceSeconds * clip.frequency)
        {
            v.RenderPosition = v.Position;
            v.RenderFinished = false;
            ReadHeadCorrections++;
        }
    }

    private void Recycle(AudioVoice v)
    {
        v.Owner?.VoiceEnded(v);
        v.Release();
        pool.Push(v);
    }

    public override void Dispose()
    {
        for (var i = voices.Count - 1; i >= 0; i--) Recycle(voices[i]);
        voices.Clear();
    }
}
