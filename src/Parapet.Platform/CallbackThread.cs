using System.Collections.Concurrent;
using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// The simulated services' own thread, where their callbacks run as a real SDK's do. The game thread hands it a
/// batch and waits (briefly, with a cap) until the batch has run, so the work the callbacks post to the game
/// thread lands in the same frame on every run and a race replays exactly.
/// </summary>
internal sealed class CallbackThread : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<Action[]> batches = new();
    private readonly ConcurrentQueue<string> failures = new();
    private readonly Thread thread;
    private long submitted;
    private long finished;
    private bool stopping;

    public CallbackThread()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "Simulated platform callbacks" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    /// <summary>Runs the actions on this thread in order; false when they had not all run within <paramref name="wait"/>.</summary>
    public bool Run(Action[] batch, TimeSpan wait)
    {
        lock (gate)
        {
            batches.Enqueue(batch);
            var mine = ++submitted;
            Monitor.PulseAll(gate);
            // Every wake-up is a batch finishing, so the wait restarts only on progress.
            while (finished < mine)
                if (!Monitor.Wait(gate, wait)) return finished >= mine;
            return true;
        }
    }

    /// <summary>Messages of callbacks that threw, oldest first; the game thread logs them.</summary>
    public bool TryTakeFailure(out string message) => failures.TryDequeue(out message!);

    private void Loop()
    {
        while (true)
        {
            Action[] batch;
            lock (gate)
            {
                while (batches.Count == 0 && !stopping) Monitor.Wait(gate);
                if (stopping) return;
                batch = batches.Dequeue();
            }
            foreach (var work in batch)
            {
                try { work(); }
                catch (Exception e) { failures.Enqueue($"{e.GetType().Name}: {e.Message}"); }
            }
            lock (gate)
            {
                finished++;
                Monitor.PulseAll(gate);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(TimeSpan.FromSeconds(2));
    }
}
