using System.Collections;

namespace Parapet.Engine;

/// <summary>
/// Runs timed sequences: once per frame after Update, and after each physics step for those waiting on one.
/// Run records are pooled and freed between frames, so a steady stream of sequences allocates nothing here.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly GameHost host;
    // Enough records for the sequences a busy scene runs at once, made up front: a scene that reaches a new
    // most-at-once mid-game would otherwise allocate a record then.
    private const int RecordsMadeAhead = 32;

    private readonly List<CoroutineRun> running = new(RecordsMadeAhead);
    private readonly Stack<CoroutineRun> free = new(RecordsMadeAhead);
    private int iterating;

    public CoroutineScheduler(GameHost host)
    {
        this.host = host;
        for (var i = 0; i < RecordsMadeAhead; i++) free.Push(new CoroutineRun());
    }

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var reusable = routine as ReusableRoutine;
        var handle = reusable is not null ? reusable.Handle : new Coroutine();
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"{owner}: a timed sequence cannot start while the object is inactive");
            handle.Follow(null);
            reusable?.Abandon();
            return handle;
        }
        var run = free.Count > 0 ? free.Pop() : new CoroutineRun();
        run.Begin(owner, routine);
        handle.Follow(run);
        running.Add(run);
        Advance(run);
        return handle;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsRunning) co.Run!.IsRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var run in running)
            if (ReferenceEquals(run.Owner, owner)) run.IsRunning = false;
    }

    /// <summary>Per-frame pass: resumes every sequence whose wait is over.</summary>
    public void TickFrame()
    {
        var clock = host.Time;
        iterating++;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var run = running[i];
            if (!run.IsRunning) continue;
            var ready = run.Wait switch
            {
                CoroutineRun.WaitKind.Frame => true,
                CoroutineRun.WaitKind.GameTime => clock.time >= run.ResumeAt,
                CoroutineRun.WaitKind.RealTime => clock.realtimeSinceStartup >= run.ResumeAt,
                CoroutineRun.WaitKind.Until => TestCondition(run),
                CoroutineRun.WaitKind.Routine => run.Awaited is null || !run.Awaited.IsRunning,
                _ => false,
            };
            if (ready) Advance(run);
        }
        iterating--;
        if (iterating == 0) FreeEnded();
    }

    /// <summary>After each physics step: resumes those waiting for it.</summary>
    public void TickFixed()
    {
        iterating++;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var run = running[i];
            if (run.IsRunning && run.Wait == CoroutineRun.WaitKind.Fixed) Advance(run);
        }
        iterating--;
    }

    // Drops ended runs from the list, keeping the others in the order they started, and pools their records.
    private void FreeEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var run = running[i];
            if (run.IsRunning)
            {
                running[kept++] = run;
                continue;
            }
            run.Clear();
            free.Push(run);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool TestCondition(CoroutineRun run)
    {
        try
        {
            return run.Condition!() == run.ConditionValue;
        }
        catch (Exception e)
        {
            host.Lifecycle.Report(run.Owner!, e);
            run.IsRunning = false;
            return false;
        }
    }

    private void Advance(CoroutineRun run)
    {
        run.Wait = CoroutineRun.WaitKind.None;
        run.Condition = null;
        run.Awaited = null;
        while (run.IsRunning)
        {
            var top = run.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                host.Lifecycle.Report(run.Owner!, e);
                run.IsRunning = false;
                return;
            }
            if (!more)
            {
                // Popped before the stop test, so a finished routine is never left on an ended run's stack.
                run.Stack.Pop();
                if (!run.IsRunning) return;
                if (run.Stack.Count == 0)
                {
                    run.IsRunning = false;
                    return;
                }
                continue;
            }
            if (!run.IsRunning) return; // stopped from inside its own step
            switch (top.Current)
            {
                case null:
                    run.Wait = CoroutineRun.WaitKind.Frame;
                    return;
                case WaitForSeconds w:
                    run.Wait = CoroutineRun.WaitKind.GameTime;
                    run.ResumeAt = host.Time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    run.Wait = CoroutineRun.WaitKind.RealTime;
                    run.ResumeAt = host.Time.realtimeSinceStartup + r.Seconds;
                    return;
                case WaitUntil u:
                    run.Wait = CoroutineRun.WaitKind.Until;
                    run.Condition = u.Condition;
                    run.ConditionValue = true;
                    return;
                case WaitWhile ww:
                    run.Wait = CoroutineRun.WaitKind.Until;
                    run.Condition = ww.Condition;
                    run.ConditionValue = false;
                    return;
                case WaitForFixedUpdate:
                    run.Wait = CoroutineRun.WaitKind.Fixed;
                    return;
                case Coroutine other:
                    run.Wait = CoroutineRun.WaitKind.Routine;
                    run.Awaited = other;
                    return;
                case IEnumerator nested:
                    run.Stack.Push(nested);
                    continue;
                default:
                    run.Wait = CoroutineRun.WaitKind.Frame;
                    return;
            }
        }
    }
}
