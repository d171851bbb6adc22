/*
 * Forwards static reads, and writes of the time scale, to the clock of the current host, holding
 * no state of its own.
 */
namespace Parapet.Engine;

/// <summary>The current host's clock, in the vocabulary game code expects (Time.deltaTime, Time.timeScale).</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on each access, so the values follow a change of current host.
    /// </summary>
    private static GameClock Clock => GameHost.Current.Time;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static float fixedTime => Clock.fixedTime;
    public static float fixedDeltaTime => Clock.fixedDeltaTime;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;
    public static bool inFixedTimeStep => Clock.inFixedTimeStep;

    /// <summary>
    /// The clock stores a negative scale as 0 and a non-finite one as 1. A new scale first shows in
    /// deltaTime at the next BeginFrame, which computes the frame's scaled time once.
    /// </summary>
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
