using Parapet.Engine.Storage;

namespace Parapet.Engine;

// The writer thread: wakes on the first change, waits a moment so a burst of changes becomes one save,
// then saves a snapshot. A failed save is retried; the old file stays whole meanwhile.
public sealed partial class PreferenceStore
{
    public const int DefaultBatchMilliseconds = 50;
    private const int AttemptsAtShutdown = 3;

    private Thread? writer;
    private long changeCount;
    private long savedCount;
    private bool pending;
    private bool flushNow;
    private bool stopping;
    private int failures;

    /// <summary>How long the writer waits after a change for more changes before it saves.</summary>
    public int BatchMilliseconds { get; } = DefaultBatchMilliseconds;

    /// <summary>How long the writer waits before trying again after a failed save.</summary>
    internal int RetryMilliseconds { get; init; } = 1000;

    /// <summary>True when every change made so far is on disk.</summary>
    internal bool IsSaved
    {
        get { lock (gate) return writer is not null && savedCount >= changeCount; }
    }

    /// <summary>Asks for the pending changes to be saved now rather than after the batching delay; does not wait.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (writer is null) return;
            flushNow = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every change made so far is on disk or the time is up (tests and tools; never the game loop).</summary>
    internal bool WaitUntilSaved(int timeoutMilliseconds)
    {
        lock (gate)
        {
            if (writer is null) return false;
            var target = changeCount;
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

    // Called with the gate held.
    private void MarkChanged()
    {
        changeCount++;
        if (writer is null || pending) return;
        pending = true;
        Monitor.PulseAll(gate);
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
            Host.Logs.Write(LogLevel.Error, $"Saving preferences to {file!.MainPath} did not finish at shutdown");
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
                // Sets made meanwhile do not wake this wait (pending is already true); Save and shutdown do.
                if (!flushNow && !stopping) Monitor.Wait(gate, failures > 0 ? RetryMilliseconds : BatchMilliseconds);
                pending = false;
                flushNow = false;
                snapshot = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
                upTo = changeCount;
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
