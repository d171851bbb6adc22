namespace Parapet.Engine;

/// <summary>Spans of a frame that a probe can time apart from the systems they run in.</summary>
public enum ProbeSpan
{
    /// <summary>A rival's rays and what it learns from them.</summary>
    RivalSensing,
}

/// <summary>
/// Told where a frame's time goes: every system phase the host runs, and the spans game and engine code mark.
/// A benchmark installs one on <see cref="GameHost.Probe"/>; with none installed the marks cost one null test.
/// </summary>
public interface IFrameProbe
{
    void BeginSystem(EngineSystem system);

    void EndSystem(EngineSystem system);

    void Begin(ProbeSpan span);

    void End(ProbeSpan span);
}
