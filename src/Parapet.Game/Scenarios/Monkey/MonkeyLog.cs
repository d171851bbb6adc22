using Parapet.Engine;

namespace Parapet.Game.Scenarios.Monkey;

/// <summary>The log as the monkey keeps it: a count of errors and the last few lines, so an hour of play takes no more memory than a minute.</summary>
internal sealed class MonkeyLog : ILogSink
{
    private const int Kept = 12;
    private readonly Queue<string> last = new();

    public int Errors { get; private set; }

    public string? FirstError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (last)
        {
            if (level >= LogLevel.Error)
            {
                Errors++;
                FirstError ??= message;
            }
            if (last.Count == Kept) last.Dequeue();
            last.Enqueue($"{level}: {message}");
        }
    }

    public string Tail()
    {
        lock (last) return string.Join(" | ", last);
    }
}
