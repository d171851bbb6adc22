namespace Parapet.Engine;

/// <summary>
/// One sound under way: a source's own clip or one of its one-shots. <see cref="position"/> is the
/// logical playhead the game sees (advanced on real frame time); the mixer keeps its own read head,
/// which runs slightly ahead while a device buffers and is pulled back if the two drift apart.
/// </summary>
public sealed class AudioVoice
{
    internal AudioSource? Owner;
    internal AudioClip? ClipValue;
    internal double Position;
    internal double RenderPosition;
    internal float VolumeScaleValue = 1f;
    internal bool OneShot;
    internal bool Paused;
    internal bool RenderFinished;
    internal bool HasRendered;
    internal float LastGain;

    public AudioSource source => Owner!;

    public AudioClip clip => ClipValue!;

    /// <summary>Logical playhead in clip frames.</summary>
    public double position => Position;

    public bool isOneShot => OneShot;

    public bool isPaused => Paused;

    public bool loop => !OneShot && Owner!.loop;

    /// <summary>The gain the voice should be heard at now: source volume × one-shot scale, 0 when muted.</summary>
    public float gain => Owner!.mute ? 0f : Owner!.volume * VolumeScaleValue;

    /// <summary>Clip frames per real second.</summary>
    internal double Rate => ClipValue!.frequency * (double)Owner!.pitch;

    internal void Reset(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale)
    {
        Owner = owner;
        ClipValue = clip;
        OneShot = oneShot;
        VolumeScaleValue = volumeScale;
        Position = 0;
        RenderPosition = 0;
        Paused = false;
        RenderFinished = false;
        HasRendered = false;
        LastGain = 0f;
    }

    internal void Release()
    {
        Owner = null;
        ClipValue = null;
    }
}
