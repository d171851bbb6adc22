using System.Runtime.InteropServices;

namespace Parapet.Engine;

/// <summary>The real disk.</summary>
public sealed partial class SystemPreferenceFileSystem : IPreferenceFileSystem
{
    public static readonly SystemPreferenceFileSystem Instance = new();

    private static bool noFolderSync;

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void MoveAside(string from, string to) => File.Move(from, to, overwrite: false);

    public void FlushDirectory(string directory)
    {
        // Windows journals renames itself and cannot open a folder as a file; elsewhere a rename is only
        // durable once the folder itself has been synced.
        if (OperatingSystem.IsWindows() || noFolderSync) return;
        int fd;
        try
        {
            fd = Open(directory, 0 /* O_RDONLY */);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noFolderSync = true; // a C library without these calls: renames stay as durable as the system makes them
            return;
        }
        if (fd < 0) throw new IOException($"Cannot open folder {directory} to sync it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"Cannot sync folder {directory} (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    public void CreateDirectory(string directory) => Directory.CreateDirectory(directory);

    public void Delete(string path) => File.Delete(path);

    public IDisposable? TryLock(string path)
    {
        try
        {
            // An exclusive share is an advisory whole-file lock (flock) on Unix and a share lock on Windows;
            // either way the system drops it with the process.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && HeldElsewhere(e))
        {
            return null;
        }
    }

    // Only a lock another holder has means "in use"; a folder that cannot be written (a read-only disk) is a
    // fault of its own and is reported as one.
    private static bool HeldElsewhere(IOException e) => e.HResult is
        11 /* EAGAIN (EWOULDBLOCK) from flock on Linux */ or 35 /* the same on macOS */
        or unchecked((int)0x80070020) /* sharing violation on Windows */ or unchecked((int)0x80070021) /* lock violation */;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
