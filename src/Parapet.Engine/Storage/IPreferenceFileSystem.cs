namespace Parapet.Engine;

/// <summary>
/// The few file operations the preference file needs. Kept behind an interface so tests can make any
/// one of them fail part-way, the way a crash, a full disk or a pulled cable would.
/// </summary>
public interface IPreferenceFileSystem
{
    bool FileExists(string path);

    /// <summary>True when a folder (not a file) is at <paramref name="path"/>.</summary>
    bool DirectoryExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and forces them to the device.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames in one step, replacing any file already at <paramref name="to"/>.</summary>
    void Replace(string from, string to);

    /// <summary>Renames without replacing; fails when <paramref name="to"/> exists.</summary>
    void MoveAside(string from, string to);

    /// <summary>Makes the folder's latest renames durable.</summary>
    void FlushDirectory(string directory);

    void CreateDirectory(string directory);

    /// <summary>Removes the file if it is there.</summary>
    void Delete(string path);

    /// <summary>
    /// Takes the lock file at <paramref name="path"/> for this process, creating it if needed; null when another
    /// holder has it. The system frees it when the process ends, however it ends.
    /// </summary>
    IDisposable? TryLock(string path);
}
