using System.Collections;

namespace Parapet.Engine;

/// <summary>A running timed sequence, returned by <see cref="Behaviour.StartCoroutine"/>. Yield it to wait for it to end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal WaitKind Wait;
    internal float ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Coroutine? Awaited;

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { None, Frame, GameTime, RealTime, Until, Fixed, Routine }
}

/// <summary>Something a timed sequence can yield to wait.</summary>
public abstract class YieldInstruction;

/// <summary>Waits the given seconds on the game clock (stops while the time scale is 0).</summary>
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
