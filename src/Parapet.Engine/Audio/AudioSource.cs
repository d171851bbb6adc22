namespace Parapet.Engine;

/// <summary>
/// Plays a clip, and any number of overlapping one-shots, from its object. Playback is tracked by the
/// host's <see cref="AudioSystem"/> on real time, so <see cref="isPlaying"/> and <see cref="time"/>
/// are exact without a sound device.
/// <para><see cref="isPlaying"/> and <see cref="Stop"/> concern the source's own clip; one-shots are
/// fire-and-forget and play out (see <see cref="StopOneShots"/>). Disabling the source, deactivating
/// its object or destroying it ends everything. Giving the source another clip stops the current one.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private AudioVoice? own;
    private bool pausedOwn;
    private bool warnedInactive;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            clipValue = value;
            StopOwn();
        }
    }

    public bool loop { get; set; }

    /// <summary>0–1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volumeValue;
    }

    /// <summary>Playback rate (1 = as recorded); also raises or lowers the tone. 0–3.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : pitchValue;
    }

    /// <summary>-1 left … 1 right.</summary>
    public float panStereo { get; set; }

    public bool mute { get; set; }

    /// <summary>Which of the player's volume levels (music or effects) this source follows.</summary>
    public AudioChannel channel { get; set; }

    /// <summary>Starts the clip when the source is enabled (scene start included).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The own clip is under way and not paused.</summary>
    public bool isPlaying => own is not null && !pausedOwn;

    /// <summary>One-shots of this source still sounding.</summary>
    public int playingOneShots => audioSystem?.CountOneShots(this) ?? 0;

    /// <summary>Playhead of the own clip in seconds (0 when stopped); setting it seeks.</summary>
    public float time
    {
        get => own is null || clipValue is null ? 0f : (float)(own.Position / clipValue.frequency);
        set
        {
            if (own is null || clipValue is null || !float.IsFinite(value)) return;
            Seek(value * (double)clipValue.frequency);
        }
    }

    /// <summary>Playhead of the own clip in sample frames.</summary>
    public int timeSamples
    {
        get => own is null ? 0 : (int)own.Position;
        set
        {
            if (own is not null) Seek(value);
        }
    }

    private AudioSystem? audioSystem => GameHost.CurrentOrNull?.GetSystem<AudioSystem>();

    /// <summary>Starts the clip from its beginning; a clip already playing restarts.</summary>
    public void Play()
    {
        if (clipValue is null || !CanPlay()) return;
        StopOwn();
        own = audioSystem!.Start(this, clipValue, oneShot: false, volumeScale: 1f);
        pausedOwn = false;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever else the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay()) return;
        audioSystem!.Start(this, oneShotClip, oneShot: true, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f);
    }

    /// <summary>Stops the own clip; one-shots play out.</summary>
    public void Stop() => StopOwn();

    public void StopOneShots() => audioSystem?.RemoveAll(this, includeOwn: false, includeOneShots: true);

    /// <summary>Holds the own clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (own is not null) pausedOwn = true;
        audioSystem?.SetPaused(this, true);
    }

    public void UnPause()
    {
        pausedOwn = false;
        audioSystem?.SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clipValue is not null) Play();
    }

    protected internal override void OnDisable()
    {
        own = null;
        pausedOwn = false;
        audioSystem?.RemoveAll(this, includeOwn: true, includeOneShots: true);
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(v, own))
        {
            own = null;
            pausedOwn = false;
        }
    }

    private void StopOwn()
    {
        var v = own;
        own = null;
        pausedOwn = false;
        if (v is not null) audioSystem?.Remove(v);
    }

    private void Seek(double frame)
    {
        var v = own!;
        var length = v.ClipValue!.samples;
        v.Position = loop && length > 0 ? ((frame % length) + length) % length : Math.Clamp(frame, 0, length);
        v.RenderPosition = v.Position;
        v.RenderFinished = false;
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled && GameHost.CurrentOrNull is not null) return true;
        if (!warnedInactive)
        {
            warnedInactive = true;
            Log.Warning($"{Name}: cannot play a disabled or inactive audio source");
        }
        return false;
    }
}
