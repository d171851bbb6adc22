using System.Collections;

namespace Parapet.Engine;

/// <summary>
/// The scheduler's record of one run of a timed sequence: the routine and the routines it yielded into,
/// and what it waits for. Records are kept in a pool and reused, so starting a sequence allocates none.
/// </summary>
internal sealed class CoroutineRun
{
    public readonly Stack<IEnumerator> Stack = new(2);
    public Behaviour? Owner;
    public bool IsRunning;

    /// <summary>Changes each time the record is freed, so handles of earlier runs read as ended.</summary>
    public int Generation;

    public WaitKind Wait;
    public float ResumeAt;
    public Func<bool>? Condition;
    public bool ConditionValue;
    public Coroutine? Awaited;

    public enum WaitKind { None, Frame, GameTime, RealTime, Until, Fixed, Routine }

    public void Begin(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        IsRunning = true;
        Wait = WaitKind.None;
        Stack.Push(routine);
    }

    /// <summary>Lets go of everything the run held; reusable routines it stopped in the middle are free again.</summary>
    public void Clear()
    {
        while (Stack.Count > 0)
            if (Stack.Pop() is ReusableRoutine reusable) reusable.Abandon();
        Owner = null;
        IsRunning = false;
        Wait = WaitKind.None;
        Condition = null;
        Awaited = null;
        Generation++;
    }
}
