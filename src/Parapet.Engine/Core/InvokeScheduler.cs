/*
 * Keeps a list of named calls for one host and runs them once the host's game time reaches their
 * due time. Schedule and CallNow both turn a method name into a delegate through Bind, which
 * caches the reflection lookup. Tick runs the due entries and is the one place that removes any;
 * Cancel only marks them. Exceptions from called methods go to the Lifecycle's report, so one
 * failing call does not stop the rest.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Parapet.Engine;

/// <summary>Delayed calls by method name on the game clock, as scenes bind them (Invoke("InitGame", 0.5f)).</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// Shared by all hosts, hence the concurrent dictionary; a null value records a failed lookup
    /// so it is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameHost host;
    private readonly List<Entry> entries = new();
    private readonly HashSet<(Type, string)> warned = new();

    public InvokeScheduler(GameHost host) => this.host = host;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        /// <summary>
        /// Absolute game time, not a remaining delay.
        /// </summary>
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    public void Schedule(Behaviour owner, string name, float delay, float repeat)
    {
        var call = Bind(owner, name);
        if (call is null) return;
        // A negative delay counts as zero, which makes the call due at the next Tick.
        entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = host.Time.time + MathF.Max(0f, delay), Repeat = repeat });
    }

    public void CallNow(Behaviour owner, string name)
    {
        var call = Bind(owner, name);
        if (call is null) return;
        try
        {
            call();
        }
        catch (Exception e)
        {
            host.Lifecycle.Report(owner, e);
        }
    }

    public void Cancel(Behaviour owner, string? name)
    {
        // Marking instead of removing keeps indexes valid when a called method cancels during
        // Tick.
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in the order they were scheduled.</summary>
    public void Tick()
    {
        if (entries.Count == 0) return;
        var now = host.Time.time;
        // Calls scheduled by a running call lie past this count and wait for the next Tick.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Updated before the call, so a one-shot method may schedule itself again. A repeat
            // runs at most once per Tick: due at 1.0 with repeat 0.5 and now 2.2, it runs once,
            // moves to 1.5 and runs again next Tick.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                host.Lifecycle.Report(e.Owner, ex);
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private Action? Bind(Behaviour owner, string name)
    {
        var type = owner.GetType();
        var method = Methods.GetOrAdd((type, name), static key =>
        {
            // Each level is searched separately because reflection does not return a base class's
            // private methods; the most derived match wins.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
        if (method is null)
        {
            if (warned.Add((type, name))) Log.Warning($"{type.Name} has no parameterless method named \"{name}\" to call");
            return null;
        }
        if (method.ReturnType == typeof(System.Collections.IEnumerator))
        {
            // A bound sequence starts as a timed sequence, as scene bindings of routines do.
            return () => owner.StartCoroutine((System.Collections.IEnumerator)method.Invoke(owner, null)!);
        }
        // Action needs a void method, so other return types go through Invoke and the result is
        // dropped.
        if (method.ReturnType != typeof(void)) return () => method.Invoke(owner, null);
        return method.CreateDelegate<Action>(owner);
    }
}
