using System.Collections;

namespace Parapet.Engine;

/// <summary>Runs timed sequences: once per frame after Update, and after each physics step for those waiting on one.</summary>
internal sealed class CoroutineScheduler
{
    private readonly GameHost host;
    private readonly List<Coroutine> running = new();
    private int iterating;

    public CoroutineScheduler(GameHost host) => this.host = host;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"{owner}: a timed sequence cannot start while the object is inactive");
            co.IsRunning = false;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsRunning = false;

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (ReferenceEquals(co.Owner, owner)) co.IsRunning = false;
    }

    /// <summary>Per-frame pass: resumes every sequence whose wait is over.</summary>
    public void TickFrame()
    {
        var clock = host.Time;
        iterating++;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsRunning) continue;
            var ready = co.Wait switch
            {
                Coroutine.WaitKind.Frame => true,
                Coroutine.WaitKind.GameTime => clock.time >= co.ResumeAt,
                Coroutine.WaitKind.RealTime => clock.realtimeSinceStartup >= co.ResumeAt,
                Coroutine.WaitKind.Until => TestCondition(co),
                Coroutine.WaitKind.Routine => co.Awaited is null || !co.Awaited.IsRunning,
                _ => false,
            };
            if (ready) Advance(co);
        }
        iterating--;
        if (iterating == 0) running.RemoveAll(static c => !c.IsRunning);
    }

    /// <summary>After each physics step: resumes those waiting for it.</summary>
    public void TickFixed()
    {
        iterating++;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsRunning && co.Wait == Coroutine.WaitKind.Fixed) Advance(co);
        }
        iterating--;
    }

    private bool TestCondition(Coroutine co)
    {
        try
        {
            return co.Condition!() == co.ConditionValue;
        }
        catch (Exception e)
        {
            host.Lifecycle.Report(co.Owner, e);
            co.IsRunning = false;
            return false;
        }
    }

    private void Advance(Coroutine co)
    {
        co.Wait = Coroutine.WaitKind.None;
        co.Condition = null;
        co.Awaited = null;
        while (co.IsRunning)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                host.Lifecycle.Report(co.Owner, e);
                co.IsRunning = false;
                return;
            }
            if (!co.IsRunning) return; // stopped from inside its own step
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsRunning = false;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.Frame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.GameTime;
                    co.ResumeAt = host.Time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.ResumeAt = host.Time.realtimeSinceStartup + r.Seconds;
                    return;
                case WaitUntil u:
                    co.Wait = Coroutine.WaitKind.Until;
                    co.Condition = u.Condition;
                    co.ConditionValue = true;
                    return;
                case WaitWhile ww:
                    co.Wait = Coroutine.WaitKind.Until;
                    co.Condition = ww.Condition;
                    co.ConditionValue = false;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = Coroutine.WaitKind.Fixed;
                    return;
                case Coroutine other:
                    co.Wait = Coroutine.WaitKind.Routine;
                    co.Awaited = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    co.Wait = Coroutine.WaitKind.Frame;
                    return;
            }
        }
    }
}
