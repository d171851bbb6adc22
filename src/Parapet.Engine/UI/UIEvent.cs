namespace Parapet.Engine;

/// <summary>
/// A list of actions run when something happens (a button click). Listeners may add or remove listeners,
/// or replace all of them, while the event runs: that run still calls the listeners it started with.
/// An exception in a listener is logged and the rest still run.
/// </summary>
public class UIEvent
{
    private Action[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/> (matched as delegates compare).</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var snapshot = listeners;
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e)
            {
                var host = GameHost.CurrentOrNull;
                if (host is null) throw;
                host.Lifecycle.Report("UI listener", e);
            }
        }
    }
}
