using System.Globalization;
using System.Text.Json;
using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// The analytics service of a desktop build. Its dependency check answers on the services' thread; each event is
/// logged and appended to <see cref="FileName"/> in the data folder as one JSON object per line, with its name
/// and the UTC time it was sent.
/// </summary>
public sealed class SimulatedAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly ServiceTimeline timeline;
    private readonly SimulatedNetwork network;
    private readonly TimeProvider clock;
    private readonly List<string> sent = new();
    private bool collecting;
    private bool warnedWrite;

    internal SimulatedAnalytics(ServiceTimeline timeline, SimulatedNetwork network, string? dataDirectory, TimeProvider clock)
    {
        this.timeline = timeline;
        this.network = network;
        this.clock = clock;
        EventFile = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
    }

    public string Name => "Analytics";

    /// <summary>Where events are appended; null keeps them in memory only.</summary>
    public string? EventFile { get; }

    /// <summary>Names of the events recorded, oldest first.</summary>
    public IReadOnlyList<string> Sent => sent;

    /// <summary>When set, the next dependency check fails with this exception (a test's injected fault).</summary>
    public Exception? CheckFault { get; set; }

    /// <summary>When set, every event logged throws this exception (a test's injected fault).</summary>
    public Exception? LogEventFault { get; set; }

    public AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Continuations run where the task ends: on the services' thread, as the real service's do.
        var done = new TaskCompletionSource<DependencyStatus>();
        var fault = CheckFault;
        CheckFault = null;
        var status = network.Settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableMissing;
        timeline.OnServiceThread(0.2f, () =>
        {
            if (fault is not null) done.SetException(fault);
            else done.SetResult(status);
        });
        return done.Task;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name)
    {
        if (LogEventFault is { } fault) throw fault;
        if (!collecting) return;
        sent.Add(name);
        Log.Info("Analytics event: " + name);
        if (EventFile is null) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["name"] = name,
            ["time"] = clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        }) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(EventFile)!);
            File.AppendAllText(EventFile, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warnedWrite) return;
            warnedWrite = true;
            Log.Warning($"Analytics events cannot be written to {EventFile}: {e.Message}");
        }
    }
}
