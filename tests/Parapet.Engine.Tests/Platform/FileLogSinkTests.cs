/*
 * Writes log lines to a temporary folder, both through a whole host and straight through
 * FileLogSink, and reads the files back. The tests cover the line format, rotation into one older
 * file, writing from several threads and a folder that cannot be used.
 */
using Parapet.Engine.Tests.Storage;

namespace Parapet.Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheHost_WritesItsLogToTheStateFolder()
    {
        var logDir = Path.Combine(folder.Path, "state", "parapet");
        // The block disposes the host before the file is read. The exact count of two lines also
        // means that the host logs nothing of its own at start or stop.
        using (new GameHost(new GameHostOptions { StandardErrorLevel = null, StateDirectory = logDir }))
        {
            Log.Info("hello");
            Log.Error("broken thing");
        }
        var lines = File.ReadAllLines(Path.Combine(logDir, FileLogSink.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" [info] hello", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" [error] broken thing", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void AFullFile_IsRotatedOnce_SoTheLogStaysUnderTwiceItsCap()
    {
        var sink = new FileLogSink(folder.Path, maxBytes: 1000);
        // Each message is 49 characters before the prefix, so 200 of them come to nearly ten times
        // the cap and force many rotations, yet only two files may remain.
        for (var i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));

        Assert.Equal([FileLogSink.FileName, FileLogSink.FileName + ".1"], folder.Files());
        Assert.InRange(new FileInfo(sink.FilePath).Length, 1, 1000);
        // The lower bound holds because a file is rotated only when the next line would not fit,
        // and a line is shorter than 100 bytes.
        Assert.InRange(new FileInfo(sink.OldFilePath).Length, 900, 1000);
        var newest = File.ReadAllLines(sink.FilePath);
        Assert.Contains("line 199 ", newest[^1], StringComparison.Ordinal);
        var older = File.ReadAllLines(sink.OldFilePath);
        // The line number is the fifth space-separated field. If the current file starts at 190,
        // the older one must end at 189, so no line is lost in between.
        Assert.Contains($"line {int.Parse(newest[0].Split(' ')[4]) - 1:000} ", older[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void LinesFromManyThreads_StayWhole()
    {
        var sink = new FileLogSink(folder.Path);
        // Threads of their own, so the pool stays free for other tests' background work.
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 200; i++) sink.Write(LogLevel.Warning, $"thread {t} line {i} end");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(1600, lines.Length);
        // The pattern is tied to the line's end and 8 times 200 lines are expected, so mixed or
        // lost lines would show.
        Assert.All(lines, l => Assert.Matches(@"\[warning\] thread \d line \d+ end$", l));
    }

    [Fact]
    public void AnUnwritableFolder_IsSwallowed()
    {
        var blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "a file where the log folder should be");
        // The path names a file, so no folder can be made there. Both the constructor and Write
        // must get by without throwing.
        var sink = new FileLogSink(blocked);
        sink.Write(LogLevel.Error, "lost");
        Assert.Equal("a file where the log folder should be", File.ReadAllText(blocked));
    }
}
