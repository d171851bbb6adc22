namespace Parapet.Engine;

/// <summary>What the analytics service's dependency check found.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>The analytics service's default application object.</summary>
public sealed record AnalyticsApp(string Name);

/// <summary>
/// The analytics service. Its tasks complete on the service's own thread; continue them on the game thread
/// with <see cref="MainThreadTasks.ContinueWithOnMainThread{T}"/>.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>The service's name, as its failures name it.</summary>
    string Name { get; }

    /// <summary>Checks and, where it can, repairs what the service needs on this platform.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    AnalyticsApp DefaultInstance { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Records an event with no parameters. May throw when the service is in a bad state.</summary>
    void LogEvent(string name);
}
