namespace Parapet.Engine;

/// <summary>
/// The preference file on disk and its backup. A save writes a temporary file and syncs it, turns the current
/// file into the backup, renames the temporary file into place and syncs the folder, so at every instant the
/// folder holds a whole old state or a whole new one. Loading falls back to the backup; a damaged file is never
/// overwritten but moved aside under a new name, so nothing the player saved is silently lost. A whole file with
/// a few unreadable entries keeps its readable ones; the original is moved aside all the same.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "preferences.json";

    /// <summary>Held in the folder by the game that saves there.</summary>
    public const string LockFileName = "parapet.lock";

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
        LockPath = Path.Combine(directory, LockFileName);
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    public string LockPath { get; }

    /// <summary>
    /// Takes the folder's lock for this game, or says why not and returns null: another game holds it (it alone
    /// may save there) or the folder cannot be used. Dispose the result to let go.
    /// </summary>
    public IDisposable? TryLock()
    {
        try
        {
            fs.CreateDirectory(Directory);
            if (fs.TryLock(LockPath) is { } held) return held;
            log(LogLevel.Warning, $"Another copy of the game is using the data folder {Directory}; this one plays on without saving progress");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log(LogLevel.Error, $"Cannot use the data folder {Directory} ({e.Message}); progress will not be saved this session");
        }
        return null;
    }

    /// <summary>
    /// The saved values, or an empty set on a first run or when both copies are damaged.
    /// Returns false when saving must stay off: a damaged file could not be moved aside (saving would overwrite it),
    /// or a folder stands where the file or its backup belongs. With <paramref name="mayRepair"/> false nothing is
    /// moved, and the result is false whenever something would have been.
    /// </summary>
    public bool TryLoad(out Dictionary<string, PreferenceValue> values, bool mayRepair = true) =>
        TryLoad(out values, out _, mayRepair);

    /// <summary>
    /// As <see cref="TryLoad(out Dictionary{string, PreferenceValue}, bool)"/>; <paramref name="saveAtOnce"/> tells that
    /// the values were kept from a file now set aside, so no file holds them until they are saved again.
    /// </summary>
    public bool TryLoad(out Dictionary<string, PreferenceValue> values, out bool saveAtOnce, bool mayRepair = true)
    {
        saveAtOnce = false;
        if (BlockingFolder() is { } folder)
        {
            log(LogLevel.Error, $"Preference file {folder} is a folder, not a file, so it cannot be used; progress will not be saved this session");
            values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            return false;
        }
        var main = Read(MainPath);
        if (main.State == ReadState.Good)
        {
            values = main.Values;
            saveAtOnce = main.Dropped.Count > 0;
            return Salvaged(MainPath, main, mayRepair);
        }
        var backup = Read(BackupPath);
        var safe = true;
        if (main.State == ReadState.Damaged)
        {
            var level = backup.State == ReadState.Good ? LogLevel.Warning : LogLevel.Error;
            log(level, $"Preference file {MainPath} is damaged: {main.Fault}");
            safe &= mayRepair && KeepAside(MainPath, level, "damaged");
        }
        if (backup.State == ReadState.Good)
        {
            if (main.State == ReadState.Missing) log(LogLevel.Info, $"Preference file {MainPath} is missing; using its backup");
            else log(LogLevel.Warning, $"Using the backup {BackupPath} instead");
            values = backup.Values;
            saveAtOnce = backup.Dropped.Count > 0;
            return Salvaged(BackupPath, backup, mayRepair) && safe;
        }
        if (backup.State == ReadState.Damaged)
        {
            log(LogLevel.Error, $"Preference backup {BackupPath} is damaged: {backup.Fault}");
            safe &= mayRepair && KeepAside(BackupPath, LogLevel.Error, "damaged");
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
        try
        {
            fs.WriteDurably(TempPath, bytes);
        }
        catch
        {
            // A full disk leaves part of the file behind; nothing reads it, so it only takes space.
            try { fs.Delete(TempPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        // The current file is whole (a damaged one was moved aside on load), so it becomes the backup.
        // Between the two renames only the backup exists, and loading falls back to it.
        if (fs.FileExists(MainPath)) fs.Replace(MainPath, BackupPath);
        fs.Replace(TempPath, MainPath);
        fs.FlushDirectory(Directory);
    }

    private string? BlockingFolder()
    {
        if (fs.DirectoryExists(MainPath)) return MainPath;
        return fs.DirectoryExists(BackupPath) ? BackupPath : null;
    }

    // A whole file with unreadable entries: each is named, and the original is kept aside before any save replaces it.
    private bool Salvaged(string path, ReadResult read, bool mayRepair)
    {
        if (read.Dropped.Count == 0) return true;
        foreach (var entry in read.Dropped) log(LogLevel.Warning, $"Preference file {path}: dropped {entry}");
        return mayRepair && KeepAside(path, LogLevel.Warning, "original");
    }

    private enum ReadState { Missing, Good, Damaged }

    private readonly record struct ReadResult(ReadState State, Dictionary<string, PreferenceValue> Values, string Fault, IReadOnlyList<string> Dropped);

    private ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!fs.FileExists(path)) return new ReadResult(ReadState.Missing, null!, "", []);
            bytes = fs.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(ReadState.Damaged, null!, "it cannot be read: " + e.Message, []);
        }
        return PreferenceFileFormat.TryDecode(bytes, out var values, out var fault, out var dropped)
            ? new ReadResult(ReadState.Good, values, "", dropped)
            : new ReadResult(ReadState.Damaged, null!, fault, []);
    }

    private bool KeepAside(string path, LogLevel level, string what)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (fs.FileExists(aside)) continue;
            try
            {
                fs.MoveAside(path, aside);
                log(level, $"Kept the {what} file as {aside}");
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
