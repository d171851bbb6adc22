using System.Collections;

namespace Parapet.Engine;

/// <summary>
/// A timed sequence, returned by <see cref="Behaviour.StartCoroutine"/>: yield it to wait for it to end, or stop it.
/// Each start of an ordinary routine gets its own handle. A <see cref="ReusableRoutine"/> has one handle of its
/// own, which follows the routine's latest run.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine() { }

    // The scheduler's record of the run this handle follows; records are reused, so the generation tells
    // whether it still holds that run.
    internal CoroutineRun? Run;
    internal int Generation;

    public bool IsRunning => Run is { } run && run.Generation == Generation && run.IsRunning;

    internal void Follow(CoroutineRun? run)
    {
        Run = run;
        Generation = run?.Generation ?? 0;
    }
}

/// <summary>Something a timed sequence can yield to wait.</summary>
public abstract class YieldInstruction;

/// <summary>
/// Waits the given seconds on the game clock (stops while the time scale is 0). The wait is read when it is
/// yielded, so one instance kept in a static field serves every sequence that waits that long.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition is true; it is tested once per frame, after Update, starting with the next frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition is true; tested once per frame like <see cref="WaitUntil"/>.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction;
