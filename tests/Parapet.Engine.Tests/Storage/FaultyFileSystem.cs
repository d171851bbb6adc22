
namespace Parapet.Engine.Tests.Storage;

public enum FilePoint
{
    None,
    /// <summary>Half the bytes reach the temporary file, then the process dies.</summary>
    ShortWrite,
    /// <summary>The disk fills up part-way: some bytes land in the temporary file, then the write fails.</summary>
    DiskFull,
    /// <summary>The bytes are written but forcing them to the device fails.</summary>
    FileSyncFails,
    /// <summary>Dies after the temporary file is durable, before the current file becomes the backup.</summary>
    BeforeBackupRename,
    /// <summary>Dies after the current file became the backup, before the new file is renamed into place.</summary>
    BeforeFinalRename,
    /// <summary>Every rename happened but syncing the folder fails.</summary>
    FolderSyncFails,
    /// <summary>The folder has become read-only: nothing can be written, created, renamed or removed in it.</summary>
    ReadOnly,
}

/// <summary>The real disk, with one operation that fails the way a crash or a full disk would.</summary>
public sealed class FaultyFileSystem : IPreferenceFileSystem
{
    private readonly SystemPreferenceFileSystem disk = SystemPreferenceFileSystem.Instance;

    public FilePoint Fault { get; set; }

    /// <summary>How many more saves fail; the fault clears after that (negative: forever).</summary>
    public int FailingSaves { get; set; } = -1;

    public bool MoveAsideFails { get; set; }

    /// <summary>The folder is read-only from the start: even its lock file cannot be opened for writing.</summary>
    public bool LockFails { get; set; }

    public int Writes { get; private set; }

    /// <summary>Every file written whole, in order.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<byte[]> Written { get; } = new();

    public bool FileExists(string path) => disk.FileExists(path);

    public bool DirectoryExists(string path) => disk.DirectoryExists(path);

    public void Delete(string path)
    {
        if (Active == FilePoint.ReadOnly) throw new IOException($"Read-only file system : '{path}'");
        disk.Delete(path);
    }

    public IDisposable? TryLock(string path) => LockFails ? throw new IOException($"Read-only file system : '{path}'") : disk.TryLock(path);

    public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        lock (this) Writes++;
        switch (Active)
        {
            case FilePoint.ShortWrite:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
                Fail("process killed mid-write");
                break;
            case FilePoint.DiskFull:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)].ToArray());
                Fail("No space left on device");
                break;
            case FilePoint.FileSyncFails:
                File.WriteAllBytes(path, bytes.ToArray());
                Fail("fsync failed");
                break;
            case FilePoint.ReadOnly:
                Fail($"Read-only file system : '{path}'");
                break;
        }
        disk.WriteDurably(path, bytes);
        Written.Enqueue(bytes.ToArray());
    }

    public void Replace(string from, string to)
    {
        var backupStep = from.EndsWith(PreferenceFile.FileName, StringComparison.Ordinal);
        if (Active == FilePoint.BeforeBackupRename && backupStep) Fail("process killed before rename");
        if (Active == FilePoint.BeforeFinalRename && !backupStep) Fail("process killed before rename");
        disk.Replace(from, to);
    }

    public void MoveAside(string from, string to)
    {
        if (MoveAsideFails) throw new UnauthorizedAccessException("read-only folder");
        disk.MoveAside(from, to);
    }

    public void FlushDirectory(string directory)
    {
        if (Active == FilePoint.FolderSyncFails) Fail("folder fsync failed");
        disk.FlushDirectory(directory);
    }

    public void CreateDirectory(string directory) => disk.CreateDirectory(directory);

    private FilePoint Active => FailingSaves == 0 ? FilePoint.None : Fault;

    private void Fail(string message)
    {
        if (FailingSaves > 0) FailingSaves--;
        throw new IOException(message);
    }
}
