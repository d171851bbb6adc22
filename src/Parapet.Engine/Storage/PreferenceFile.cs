namespace Parapet.Engine.Storage;

/// <summary>
/// The preference file on disk and its backup. A save writes a temporary file and syncs it, turns the current
/// file into the backup, renames the temporary file into place and syncs the folder, so at every instant the
/// folder holds a whole old state or a whole new one. Loading falls back to the backup; a damaged file is never
/// overwritten but moved aside under a new name, so nothing the player saved is silently lost.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "preferences.json";

    private readonly IPreferenceFileSystem fs;
    private readonly Action<LogLevel, string> log;

    public PreferenceFile(string directory, IPreferenceFileSystem? fileSystem = null, Action<LogLevel, string>? log = null)
    {
        Directory = directory;
        fs = fileSystem ?? SystemPreferenceFileSystem.Instance;
        this.log = log ?? StandardErrorSink.Shared.Write;
        MainPath = Path.Combine(directory, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>
    /// The saved values, or an empty set on a first run or when both copies are damaged.
    /// Returns false when a damaged file could not be moved aside: saving must then stay off, or it would overwrite it.
    /// </summary>
    public bool TryLoad(out Dictionary<string, PreferenceValue> values)
    {
        var main = Read(MainPath);
        if (main.State == ReadState.Good)
        {
            values = main.Values;
            return true;
        }
        var backup = Read(BackupPath);
        var safe = true;
        if (main.State == ReadState.Damaged)
        {
            var level = backup.State == ReadState.Good ? LogLevel.Warning : LogLevel.Error;
            log(level, $"Preference file {MainPath} is damaged: {main.Fault}");
            safe &= KeepAside(MainPath, level);
        }
        if (backup.State == ReadState.Good)
        {
            if (main.State == ReadState.Missing) log(LogLevel.Info, $"Preference file {MainPath} is missing; using its backup");
            else log(LogLevel.Warning, $"Using the backup {BackupPath} instead");
            values = backup.Values;
            return safe;
        }
        if (backup.State == ReadState.Damaged)
        {
            log(LogLevel.Error, $"Preference backup {BackupPath} is damaged: {backup.Fault}");
            safe &= KeepAside(BackupPath, LogLevel.Error);
        }
        if (main.State == ReadState.Damaged || backup.State == ReadState.Damaged)
            log(LogLevel.Error, "No readable saved preferences; starting with defaults");
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        return safe;
    }

    /// <summary>Writes <paramref name="values"/> durably; throws the file system's exception on failure, leaving the old state readable.</summary>
    public void Save(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var bytes = PreferenceFileFormat.Encode(values);
        fs.CreateDirectory(Directory);
        fs.WriteDurably(TempPath, bytes);
        // The current file is whole (a damaged one was moved aside on load), so it becomes the backup.
        // Between the two renames only the backup exists, and loading falls back to it.
        if (fs.FileExists(MainPath)) fs.Replace(MainPath, BackupPath);
        fs.Replace(TempPath, MainPath);
        fs.FlushDirectory(Directory);
    }

    private enum ReadState { Missing, Good, Damaged }

    private readonly record struct ReadResult(ReadState State, Dictionary<string, PreferenceValue> Values, string Fault);

    private ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!fs.FileExists(path)) return new ReadResult(ReadState.Missing, null!, "");
            bytes = fs.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(ReadState.Damaged, null!, "it cannot be read: " + e.Message);
        }
        return PreferenceFileFormat.TryDecode(bytes, out var values, out var fault)
            ? new ReadResult(ReadState.Good, values, "")
            : new ReadResult(ReadState.Damaged, null!, fault);
    }

    private bool KeepAside(string path, LogLevel level)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (fs.FileExists(aside)) continue;
            try
            {
                fs.MoveAside(path, aside);
                log(level, $"Kept the damaged file as {aside}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log(LogLevel.Error, $"Cannot move the damaged file {path} aside ({e.Message}); preferences will not be saved this session");
                return false;
            }
        }
        log(LogLevel.Error, $"Too many damaged copies of {path}; preferences will not be saved this session");
        return false;
    }
}
