namespace Parapet.Engine;

/// <summary>The ears of the scene: overall volume and a global pause of every sound.</summary>
public static class AudioListener
{
    private static AudioSystem System => GameHost.Current.GetSystem<AudioSystem>();

    public static float volume
    {
        get => System.masterVolume;
        set => System.masterVolume = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public static bool pause
    {
        get => System.paused;
        set => System.paused = value;
    }
}
