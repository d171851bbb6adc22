using Parapet.Engine.Storage;

namespace Parapet.Engine;

/// <summary>
/// The persistent key-value store of saved progress: 32-bit integers, floats and strings under string keys.
/// Reads and writes are immediate in memory; a writer thread of its own saves changes to
/// <see cref="GameHostOptions.DataDirectory"/> a moment later, batching bursts, so no frame waits on the disk.
/// Without a folder the store lives in memory only. The host's Dispose writes what is still pending.
/// </summary>
public sealed partial class PreferenceStore : EngineSystem
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly string? directory;
    private readonly bool directoryGiven;
    private readonly IPreferenceFileSystem? fileSystem;
    private PreferenceFile? file;

    /// <summary>A store in the host's data folder (memory only when it has none).</summary>
    public PreferenceStore() { }

    /// <summary>A store in <paramref name="directory"/> (null: memory only) on <paramref name="fileSystem"/>.</summary>
    public PreferenceStore(string? directory, IPreferenceFileSystem? fileSystem = null, int batchMilliseconds = DefaultBatchMilliseconds)
    {
        this.directory = directory;
        directoryGiven = true;
        this.fileSystem = fileSystem;
        BatchMilliseconds = batchMilliseconds;
    }

    /// <summary>Where the values are saved; null when they live in memory only.</summary>
    public string? FilePath => file?.MainPath;

    protected internal override void OnCreated()
    {
        var dir = directoryGiven ? directory : Host.Options.DataDirectory;
        if (dir is null) return;
        var logs = Host.Logs;
        var f = new PreferenceFile(dir, fileSystem, logs.Write);
        var saving = f.TryLoad(out var loaded);
        foreach (var (k, v) in loaded) values[k] = v;
        if (!saving) return;
        file = f;
        StartWriter();
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && SameBits(old, value)) return;
            values[key] = value;
            MarkChanged();
        }
    }

    // Equal floats with different bits (0 and -0) are still a change worth saving.
    private static bool SameBits(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.String, b.String, StringComparison.Ordinal);

    public override void Dispose() => StopWriter();
}
