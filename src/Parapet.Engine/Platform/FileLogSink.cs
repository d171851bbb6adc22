using System.Text;

namespace Parapet.Engine;

/// <summary>
/// Appends log lines to <c>parapet.log</c> in a folder. When the file passes <see cref="MaxBytes"/> it becomes
/// <c>parapet.log.1</c> (replacing the older one) and a new file starts, so the logs never take more than twice
/// the cap. Thread-safe; a full disk or a missing folder is swallowed, the game goes on without its log.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "parapet.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private bool folderMade;

    public FileLogSink(string directory, long maxBytes = DefaultMaxBytes)
    {
        Directory = directory;
        MaxBytes = maxBytes;
        FilePath = Path.Combine(directory, FileName);
        OldFilePath = FilePath + ".1";
    }

    public string Directory { get; }

    public string FilePath { get; }

    public string OldFilePath { get; }

    public long MaxBytes { get; }

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var prefix = level switch { LogLevel.Warning => " [warning] ", LogLevel.Error => " [error] ", _ => " [info] " };
        var line = Encoding.UTF8.GetBytes(LogTimestamp.Now() + prefix + message + "\n");
        lock (gate)
        {
            try
            {
                if (!folderMade)
                {
                    System.IO.Directory.CreateDirectory(Directory);
                    folderMade = true;
                }
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                if (stream.Length > 0 && stream.Length + line.Length > MaxBytes)
                {
                    stream.Dispose();
                    File.Move(FilePath, OldFilePath, overwrite: true);
                    using var fresh = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                    fresh.Write(line);
                    return;
                }
                stream.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Losing a log line must never stop the game.
            }
        }
    }
}
