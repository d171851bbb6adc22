/*
 * Stands in for the analytics and remote configuration services with tasks that stay pending until
 * the test ends them. Each asynchronous call stores a new completion source and returns its task;
 * Answer, Fault, EndFetch and EndActivate then complete the latest one on another thread. The
 * service call must therefore come before the test's answer, and each task can be ended only once.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

/// <summary>An analytics service whose dependency check the test answers (on another thread).</summary>
internal sealed class FakeAnalytics : IAnalyticsService
{
    private TaskCompletionSource<DependencyStatus>? check;
    public readonly List<string> Events = new();
    public int Checks;
    public bool Collecting;
    public Exception? LogFault;

    public string Name => "Analytics";

    public AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        // A repeated check replaces the source, so Answer and Fault reach only the latest task.
        check = new TaskCompletionSource<DependencyStatus>();
        return check.Task;
    }

    public void Answer(DependencyStatus status) => OtherThread.Run(() => check!.SetResult(status));

    public void Fault(Exception e) => OtherThread.Run(() => check!.SetException(e));

    public void SetAnalyticsCollectionEnabled(bool enabled) => Collecting = enabled;

    public void LogEvent(string name)
    {
        // Throws before the event is added, so Events holds only the events that were logged
        // without a fault.
        if (LogFault is not null) throw LogFault;
        Events.Add(name);
    }
}

/// <summary>Remote configuration whose fetch and activation the test ends (on another thread).</summary>
internal sealed class FakeRemoteConfig : IRemoteConfigService
{
    private TaskCompletionSource? fetch;
    private TaskCompletionSource<bool>? activate;
    public readonly Dictionary<string, bool> Values = new();
    public readonly List<string> Reads = new();
    public TimeSpan? AskedExpiration;
    public Exception? FetchThrows;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Fails in the call itself rather than through the task, and leaves AskedExpiration and
        // the fetch state as they were.
        if (FetchThrows is not null) throw FetchThrows;
        AskedExpiration = cacheExpiration;
        fetch = new TaskCompletionSource();
        return fetch.Task;
    }

    public Task<bool> ActivateAsync()
    {
        activate = new TaskCompletionSource<bool>();
        return activate.Task;
    }

    /// <summary>
    /// False before the first fetch as well as after one has ended, whether it succeeded or failed.
    /// </summary>
    public bool Fetching => fetch is { Task.IsCompleted: false };

    public bool Activating => activate is { Task.IsCompleted: false };

    public void EndFetch(bool ok) => OtherThread.Run(() =>
    {
        if (ok) fetch!.SetResult();
        else fetch!.SetException(new IOException("offline"));
    });

    public void EndActivate() => OtherThread.Run(() => activate!.SetResult(true));

    public bool GetBoolean(string key)
    {
        // Noted before the lookup, so a key with no value, which reads as false, is recorded too.
        Reads.Add(key);
        return Values.TryGetValue(key, out var v) && v;
    }
}
