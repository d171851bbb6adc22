using System.Collections;

namespace Parapet.Engine;

/// <summary>
/// A timed sequence written as numbered steps, kept by its behaviour and run again and again, so starting
/// it allocates nothing (an iterator method makes a new object on every call). One run at a time:
/// <see cref="Claim"/> readies it for a run from step 0, and it is free again once the run is over — it
/// finished, or it was stopped, or its object was deactivated. A routine that is not claimed ends at once.
/// <para>Starting one returns the routine's own <see cref="Coroutine"/> handle, which follows its latest run.</para>
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private int step;

    /// <summary>False from <see cref="Claim"/> until the run is over.</summary>
    public bool IsFree { get; private set; } = true;

    public object? Current { get; private set; }

    internal Coroutine Handle { get; } = new();

    /// <summary>Readies the routine for a new run from its first step.</summary>
    public ReusableRoutine Claim()
    {
        if (!IsFree) throw new InvalidOperationException($"{GetType().Name} is already claimed for a run");
        IsFree = false;
        step = 0;
        Current = null;
        return this;
    }

    /// <summary>Runs step <paramref name="step"/> and returns <see cref="Wait"/> or <see cref="End"/>; a step may go straight on to another with goto case.</summary>
    protected abstract bool Step(int step);

    /// <summary>Waits for <paramref name="instruction"/> (null: the next frame), then runs step <paramref name="then"/>.</summary>
    protected bool Wait(object? instruction, int then)
    {
        Current = instruction;
        step = then;
        return true;
    }

    /// <summary>Ends the run.</summary>
    protected static bool End() => false;

    public bool MoveNext()
    {
        if (IsFree) return false;
        if (Step(step)) return true;
        Current = null;
        IsFree = true;
        return false;
    }

    public void Reset() => throw new NotSupportedException("Claim the routine again instead");

    // The run it belonged to ended before the routine did.
    internal void Abandon()
    {
        Current = null;
        IsFree = true;
    }
}
