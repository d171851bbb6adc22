
namespace Parapet.Engine;

/// <summary>
/// The persistent key-value store of saved progress: 32-bit integers, floats and strings under string keys.
/// Reads and writes are immediate in memory. What reaches the disk is only ever the state at a consistent point:
/// the end of a frame, an explicit <see cref="Save"/> or the host's shutdown. So the several writes of one game
/// action (gold taken and a character unlocked) are saved together or not at all, without the caller doing anything.
/// A writer thread of its own saves those states to <see cref="GameHostOptions.DataDirectory"/> a moment later,
/// batching bursts, so no frame waits on the disk. Without a folder the store lives in memory only.
/// </summary>
/// <remarks>
/// The store holds a lock in its folder while it runs: a second game on the same folder plays on with saving off
/// and says so, instead of the two overwriting each other's progress.
/// </remarks>
public sealed partial class PreferenceStore : EngineSystem
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> committed = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly string? directory;
    private readonly bool directoryGiven;
    private readonly IPreferenceFileSystem? fileSystem;
    private PreferenceFile? file;
    private IDisposable? folderLock;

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

    /// <summary>Where the values are saved; null when they live in memory only (no folder, or saving is off).</summary>
    public string? FilePath => file?.MainPath;

    /// <summary>Runs after every other system's end of frame: the frame's changes are whole by then.</summary>
    public override int Order => int.MaxValue;

    protected internal override void OnCreated()
    {
        var dir = directoryGiven ? directory : Host.Options.DataDirectory;
        if (dir is null) return;
        var logs = Host.Logs;
        var f = new PreferenceFile(dir, fileSystem, logs.Write);
        folderLock = f.TryLock();
        var saving = f.TryLoad(out var loaded, out var saveAtOnce, mayRepair: folderLock is not null);
        foreach (var (k, v) in loaded)
        {
            values[k] = v;
            committed[k] = v;
        }
        if (!saving || folderLock is null) return;
        file = f;
        StartWriter();
        if (!saveAtOnce) return;
        // What was kept from a file set aside is on no disk yet.
        lock (gate)
        {
            foreach (var k in values.Keys) dirty.Add(k);
            changeCount++;
        }
        Save();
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
            dirty.Add(key);
            changeCount++;
        }
    }

    // Equal floats with different bits (0 and -0) are still a change worth saving.
    private static bool SameBits(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.String, b.String, StringComparison.Ordinal);

    protected internal override void EndFrame() => Commit();

    public override void Dispose()
    {
        Commit();
        StopWriter();
        folderLock?.Dispose();
        folderLock = null;
    }
}
