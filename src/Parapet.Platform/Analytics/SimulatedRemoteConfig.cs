using System.Text.Json;
using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// Remote configuration of a desktop build: a fetch reads the boolean values of a local file, standing for the
/// server, on the services' thread; activation makes them the values read, over the in-game defaults. Offline, a
/// fetch fails and the defaults (or the last activated values) stay. A damaged file fails the fetch too, and the
/// service says what is wrong with it in the log, once until the fault changes; the file itself, which the game
/// never writes, stays as it is for whoever edits it.
/// </summary>
public sealed class SimulatedRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    public const string OfflineMessage = "Remote configuration fetch failed: the device has no internet connection.";

    private readonly ServiceTimeline timeline;
    private readonly SimulatedNetwork network;
    private readonly IReadOnlyDictionary<string, bool> defaults;
    private volatile IReadOnlyDictionary<string, bool> active;
    private volatile IReadOnlyDictionary<string, bool>? fetched;
    private string? lastFault;

    internal SimulatedRemoteConfig(ServiceTimeline timeline, SimulatedNetwork network, string? configFile, IReadOnlyDictionary<string, bool> defaults)
    {
        this.timeline = timeline;
        this.network = network;
        this.defaults = new Dictionary<string, bool>(defaults);
        active = this.defaults;
        ConfigFile = configFile;
    }

    /// <summary>The file a fetch reads; null serves only the defaults.</summary>
    public string? ConfigFile { get; }

    public int Fetches { get; private set; }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        var done = new TaskCompletionSource();
        if (network.Offline)
        {
            timeline.OnServiceThread(0.1f, () => done.SetException(new IOException(OfflineMessage)));
            return done.Task;
        }
        timeline.OnServiceThread(network.RequestDelay(), () =>
        {
            var values = ReadFile(ConfigFile, out var error);
            if (error is not null)
            {
                if (error != lastFault) timeline.Host.Logs.Write(LogLevel.Warning, error + "; the remote switches keep their values");
                lastFault = error;
                done.SetException(new InvalidDataException(error));
                return;
            }
            lastFault = null;
            fetched = values;
            done.SetResult();
        });
        return done.Task;
    }

    public Task<bool> ActivateAsync()
    {
        var done = new TaskCompletionSource<bool>();
        timeline.OnServiceThread(0f, () =>
        {
            var take = fetched;
            fetched = null;
            if (take is null)
            {
                done.SetResult(false);
                return;
            }
            var merged = new Dictionary<string, bool>(defaults);
            foreach (var (k, v) in take) merged[k] = v;
            var changed = merged.Count != active.Count || merged.Any(p => !active.TryGetValue(p.Key, out var old) || old != p.Value);
            active = merged;
            done.SetResult(changed);
        });
        return done.Task;
    }

    public bool GetBoolean(string key) => active.TryGetValue(key, out var value) && value;

    /// <summary>The file's values: an object of names and true or false. A missing file serves none.</summary>
    public static IReadOnlyDictionary<string, bool> ReadFile(string? path, out string? error)
    {
        error = null;
        var values = new Dictionary<string, bool>();
        if (path is null || !File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"Remote configuration file {path}: the file must hold one JSON object of names and true or false";
                return values;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    error = $"Remote configuration file {path}: \"{p.Name}\" must be true or false";
                    return values;
                }
                values[p.Name] = p.Value.GetBoolean();
            }
        }
        catch (JsonException e)
        {
            error = $"Remote configuration file {path} is not valid JSON: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Remote configuration file {path} cannot be read: {e.Message}";
        }
        return values;
    }
}
