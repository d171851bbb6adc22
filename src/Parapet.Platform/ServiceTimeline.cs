using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// When the simulated services' work falls due, on the host's real-time clock (a network does not slow down in
/// slow motion). Each frame, before the game runs what other threads posted, due work runs in the order it was
/// scheduled: callbacks on the services' own thread, presentation steps on the game thread.
/// </summary>
public sealed class ServiceTimeline : EngineSystem
{
    /// <summary>Longest the game thread waits for a frame's callbacks before going on without them.</summary>
    public static readonly TimeSpan CallbackWait = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly List<Item> items = new();
    private readonly List<Item> due = new();
    private readonly List<Action> batch = new();
    private CallbackThread? worker;
    private long sequence;
    private bool warnedSlow;

    private readonly record struct Item(float Due, long Sequence, Action Work, bool OnServiceThread);

    /// <summary>After input, before everything else in the frame.</summary>
    public override int Order => -900;

    /// <summary>Real seconds since the host started.</summary>
    public float Now => Host.Time.realtimeSinceStartup;

    /// <summary>Work items not yet run.</summary>
    public int Pending
    {
        get { lock (gate) return items.Count; }
    }

    /// <summary>Managed id of the services' thread, for checks that callbacks really arrive there.</summary>
    public int ServiceThreadId => Worker.ManagedThreadId;

    private CallbackThread Worker => worker ??= new CallbackThread();

    /// <summary>Runs <paramref name="work"/> on the services' thread at the first frame <paramref name="delay"/> real seconds from now.</summary>
    public void OnServiceThread(float delay, Action work) => Add(delay, work, onServiceThread: true);

    /// <summary>Runs <paramref name="work"/> on the game thread at the first frame <paramref name="delay"/> real seconds from now.</summary>
    public void OnGameThread(float delay, Action work) => Add(delay, work, onServiceThread: false);

    private void Add(float delay, Action work, bool onServiceThread)
    {
        var at = Now + (float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f);
        lock (gate) items.Add(new Item(at, sequence++, work, onServiceThread));
    }

    protected override void BeginFrame()
    {
        TakeDue();
        foreach (var item in due)
        {
            if (item.OnServiceThread)
            {
                batch.Add(item.Work);
                continue;
            }
            FlushBatch();
            try { item.Work(); }
            catch (Exception e) { Log.Error($"Simulated platform step failed: {e.Message}"); }
        }
        FlushBatch();
        due.Clear();
        if (worker is null) return;
        while (worker.TryTakeFailure(out var message)) Log.Error("A platform callback failed: " + message);
    }

    private void TakeDue()
    {
        var now = Now;
        lock (gate)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Due > now) continue;
                due.Add(items[i]);
                items.RemoveAt(i--);
            }
        }
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
    }

    private void FlushBatch()
    {
        if (batch.Count == 0) return;
        var work = batch.ToArray();
        batch.Clear();
        if (Worker.Run(work, CallbackWait) || warnedSlow) return;
        warnedSlow = true;
        Log.Warning($"Platform callbacks took longer than {CallbackWait.TotalSeconds:0} s; the game goes on without waiting for them");
    }

    public override void Dispose()
    {
        worker?.Dispose();
        worker = null;
    }
}
