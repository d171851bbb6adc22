namespace Parapet.Engine;

/// <summary>
/// Remote configuration: values fetched from the service, applied by activation, read by key. Its tasks complete
/// on the service's own thread; continue them on the game thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches values; a zero <paramref name="cacheExpiration"/> always fetches fresh ones.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the ones read; true when that changed them.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active boolean under <paramref name="key"/>, or false when there is none.</summary>
    bool GetBoolean(string key);
}
