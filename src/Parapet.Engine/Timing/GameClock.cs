namespace Parapet.Engine;

/// <summary>The host's clock: frame time, game time under a time scale, real time, the physics step.</summary>
public sealed class GameClock
{
    private float timeScaleValue = 1f;

    public GameClock(float fixedDeltaTime, int maxStepsPerFrame)
    {
        Accumulator = new FixedStepAccumulator(fixedDeltaTime, maxStepsPerFrame);
    }

    internal FixedStepAccumulator Accumulator { get; }

    /// <summary>Longest frame the game clock accepts; longer pauses (a debugger, a dragged window) are clipped.</summary>
    public float maximumDeltaTime { get; set; } = 0.25f;

    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public float fixedDeltaTime => Accumulator.Step;

    /// <summary>Scaled duration of this frame; inside a physics step it is the step.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game time at the start of this frame (seconds, scaled); inside a physics step the step's time.</summary>
    public float time => inFixedTimeStep ? fixedTime : gameTime;

    public float unscaledTime { get; private set; }

    public float fixedTime { get; private set; }

    /// <summary>Real seconds since the host started; unaffected by the time scale.</summary>
    public float realtimeSinceStartup { get; private set; }

    public int frameCount { get; private set; }

    public bool inFixedTimeStep { get; internal set; }

    /// <summary>0–1 between the last physics step and the next, for drawing moving bodies smoothly.</summary>
    public float fixedAlpha => Accumulator.Alpha;

    private float frameDelta;
    private float gameTime;

    /// <summary>Starts a frame of <paramref name="unscaledFrameTime"/> real seconds; returns the number of physics steps to run.</summary>
    internal int BeginFrame(float unscaledFrameTime, float realElapsed)
    {
        var dt = Math.Clamp(unscaledFrameTime, 0f, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = dt;
        unscaledTime += dt;
        realtimeSinceStartup += MathF.Max(0f, realElapsed);
        frameDelta = dt * timeScale;
        gameTime += frameDelta;
        return Accumulator.Advance(frameDelta);
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
}
