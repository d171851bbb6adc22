namespace Parapet.Game.Race.Replays.Viewer;

/// <summary>
/// How fast a watched replay plays: paused or playing at one of five speeds, or one physics step at a time. It
/// only decides when the next recorded frame is due; every recorded frame still runs whole and with its recorded
/// time, so what is simulated is the same at any speed.
/// </summary>
public sealed class ReplayClock
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>Shown time owed at most: a stall or a slow machine does not make the replay race to catch up.</summary>
    private const float LongestShownFrame = 0.1f;

    private const int NormalSpeed = 2;
    private float owed;
    private bool stepAsked;

    public int SpeedIndex { get; private set; } = NormalSpeed;

    public float Speed => Speeds[SpeedIndex];

    public bool Paused { get; private set; }

    public void Play() => Paused = false;

    public void Pause()
    {
        Paused = true;
        owed = 0f;
    }

    public void TogglePause()
    {
        if (Paused) Play();
        else Pause();
    }

    public void SetSpeed(int index) => SpeedIndex = Math.Clamp(index, 0, Speeds.Length - 1);

    public void Faster() => SetSpeed(SpeedIndex + 1);

    public void Slower() => SetSpeed(SpeedIndex - 1);

    /// <summary>Pauses and asks for one physics step.</summary>
    public void Step()
    {
        Pause();
        stepAsked = true;
    }

    /// <summary>Back to the start: playing at normal speed.</summary>
    public void Reset()
    {
        Paused = false;
        owed = 0f;
        stepAsked = false;
        SpeedIndex = NormalSpeed;
    }

    /// <summary>A shown frame of <paramref name="shownSeconds"/> has passed; playing, it owes that much recorded time, scaled by the speed.</summary>
    public void Advance(float shownSeconds)
    {
        if (Paused || !float.IsFinite(shownSeconds) || shownSeconds <= 0f) return;
        // What a slow machine could not run is let go, not saved up.
        owed = MathF.Min(owed + MathF.Min(shownSeconds, LongestShownFrame) * Speed, LongestShownFrame * Speed);
    }

    /// <summary>Whether the next recorded frame, <paramref name="recordedSeconds"/> long, is due now; if so it is taken from what is owed.</summary>
    public bool TakeFrame(float recordedSeconds)
    {
        // Half a frame early rather than a whole one late: at ×1 each shown frame runs one recorded frame.
        if (Paused || owed < recordedSeconds * 0.5f) return false;
        owed -= recordedSeconds;
        return true;
    }

    /// <summary>Whether a step was asked for since the last call.</summary>
    public bool TakeStep()
    {
        var asked = stepAsked;
        stepAsked = false;
        return asked;
    }
}
