namespace Parapet.Engine;

/// <summary>Which of the player's volume levels a source plays at.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}

/// <summary>
/// The player's volume levels: a master level, one per channel and a mute, applied by the mixer on top of every
/// source's own volume and the listener's. Each level is 0 to 1.
/// </summary>
public sealed class AudioLevels
{
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    public float Master
    {
        get => master;
        set => master = Level(value, master);
    }

    public float Music
    {
        get => music;
        set => music = Level(value, music);
    }

    public float Effects
    {
        get => effects;
        set => effects = Level(value, effects);
    }

    public bool Muted { get; set; }

    /// <summary>What the mixer multiplies a source of <paramref name="channel"/> by.</summary>
    public float Gain(AudioChannel channel) => Muted ? 0f : master * (channel == AudioChannel.Music ? music : effects);

    private static float Level(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
