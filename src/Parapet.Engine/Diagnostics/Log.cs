namespace Parapet.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>A place log lines go (standard error, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log at three levels. Lines go to every sink of the current host, or to standard
/// error when no host is running (start-up, worker threads without one).
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var host = GameHost.CurrentOrNull;
        if (host is null)
        {
            StandardErrorSink.Shared.Write(level, message);
            return;
        }
        host.Logs.Write(level, message);
    }
}

/// <summary>Writes "[level] message" lines to standard error.</summary>
public sealed class StandardErrorSink : ILogSink
{
    public static readonly StandardErrorSink Shared = new();

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        Console.Error.WriteLine(prefix + message);
    }
}

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var (l, m) in Lines)
            if ((level is null || l == level) && m.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>The host's set of sinks; thread-safe so worker threads can log.</summary>
public sealed class LogRouter
{
    private readonly List<ILogSink> sinks = new();

    public void Add(ILogSink sink)
    {
        lock (sinks) sinks.Add(sink);
    }

    public void Remove(ILogSink sink)
    {
        lock (sinks) sinks.Remove(sink);
    }

    public void Write(LogLevel level, string message)
    {
        lock (sinks)
        {
            foreach (var s in sinks)
            {
                try { s.Write(level, message); }
                catch (IOException) { /* a full disk must not stop the game */ }
            }
        }
    }
}
