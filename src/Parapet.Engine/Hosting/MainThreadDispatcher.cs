using System.Collections.Concurrent;

namespace Parapet.Engine;

/// <summary>Lets other threads (platform service callbacks, the disk writer) hand work to the game thread for the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Safe from any thread. The action runs at the start of the next frame on the game thread.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    internal void RunPending(GameHost host)
    {
        // Only what was queued before this frame; actions posted while running wait for the next one.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e)
            {
                host.Lifecycle.Report("posted action", e);
            }
        }
    }
}
