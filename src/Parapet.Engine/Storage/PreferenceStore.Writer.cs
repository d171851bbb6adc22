
namespace Parapet.Engine;

// The writer thread: wakes on the first committed state, waits a moment so a burst of states becomes one save,
// then saves the latest committed state. It never looks at the live values, which the game may be halfway
// through changing. A failed save is retried; the old file stays whole meanwhile.
public sealed partial class PreferenceStore
{
    public const int DefaultBatchMilliseconds = 50;
    private const int AttemptsAtShutdown = 3;

    private Thread? writer;
    private long changeCount;
    private long committedCount;
    private long savedCount;
    private bool pending;
    private bool flushNow;
    private bool stopping;
    private int failures;
    private volatile bool gaveUp;

    /// <summary>How long the writer waits after a committed change for more before it saves.</summary>
    public int BatchMilliseconds { get; } = DefaultBatchMilliseconds;

    /// <summary>How long the writer waits before trying again after a failed save.</summary>
    internal int RetryMilliseconds { get; init; } = 1000;

    /// <summary>True when saving failed for good at shutdown: the latest changes are lost (the game then exits with a failure).</summary>
    public bool GaveUpSaving => gaveUp;

    /// <summary>True when every change made so far is on disk.</summary>
    internal bool IsSaved
    {
        get { lock (gate) return writer is not null && savedCount >= changeCount; }
    }

    /// <summary>
    /// Takes the values as they are now as a consistent state and asks for it to be saved at once rather than
    /// after the batching delay; does not wait for the disk.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            Commit();
            if (writer is null) return;
            flushNow = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every committed change is on disk or the time is up (tests and tools; never the game loop).</summary>
    internal bool WaitUntilSaved(int timeoutMilliseconds)
    {
        lock (gate)
        {
            if (writer is null) return false;
            var target = committedCount;
            for (var waited = 0; savedCount < target; waited += 10)
            {
                if (waited >= timeoutMilliseconds || !writer.IsAlive) return false;
                Monitor.Wait(gate, 10);
            }
            return true;
        }
    }

    private void StartWriter()
    {
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Preference writer" };
        writer.Start();
    }

    // A consistent point: the changes made since the last one become the state the writer saves.
    private void Commit()
    {
        lock (gate)
        {
            if (dirty.Count == 0) return;
            foreach (var key in dirty) committed[key] = values[key];
            dirty.Clear();
            committedCount = changeCount;
            if (writer is null || pending) return;
            pending = true;
            Monitor.PulseAll(gate);
        }
    }

    private void StopWriter()
    {
        if (writer is null) return;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (!writer.Join(TimeSpan.FromSeconds(10)))
        {
            gaveUp = true;
            Host.Logs.Write(LogLevel.Error, $"Saving preferences to {file!.MainPath} did not finish at shutdown");
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            Dictionary<string, PreferenceValue> snapshot;
            long upTo;
            lock (gate)
            {
                while (!pending && !stopping)
                {
                    flushNow = false;
                    Monitor.Wait(gate);
                }
                if (!pending) return;
                // Commits made meanwhile do not wake this wait (pending is already true); Save and shutdown do.
                if (!flushNow && !stopping) Monitor.Wait(gate, failures > 0 ? RetryMilliseconds : BatchMilliseconds);
                pending = false;
                flushNow = false;
                snapshot = new Dictionary<string, PreferenceValue>(committed, StringComparer.Ordinal);
                upTo = committedCount;
            }

            var saved = TrySave(snapshot);
            lock (gate)
            {
                if (saved)
                {
                    savedCount = Math.Max(savedCount, upTo);
                    Monitor.PulseAll(gate);
                    continue;
                }
                pending = true;
                if (stopping && failures >= AttemptsAtShutdown)
                {
                    gaveUp = true;
                    Host.Logs.Write(LogLevel.Error, $"Giving up saving preferences to {file!.MainPath}; the latest changes are lost");
                    return;
                }
            }
        }
    }

    private bool TrySave(Dictionary<string, PreferenceValue> snapshot)
    {
        try
        {
            file!.Save(snapshot);
            if (failures > 0) Host.Logs.Write(LogLevel.Info, $"Preferences saved again to {file.MainPath}");
            failures = 0;
            return true;
        }
        catch (Exception e) // whatever goes wrong, the writer thread must live on and retry
        {
            if (failures++ == 0)
                Host.Logs.Write(LogLevel.Error, $"Cannot save preferences to {file!.MainPath}: {e.Message}; will retry");
            return false;
        }
    }
}
