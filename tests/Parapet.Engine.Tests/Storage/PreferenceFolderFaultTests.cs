
namespace Parapet.Engine.Tests.Storage;

/// <summary>
/// A disk that fills up and a data folder that turns read-only, during play or from the start: the game says so
/// once, naming the place and the fault, plays on with its progress in memory, and the last good save on disk is
/// left exactly as it was.
/// </summary>
public sealed class PreferenceFolderFaultTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logs = new();

    public void Dispose() => folder.Dispose();

    private string MainPath => Path.Combine(folder.Path, PreferenceFile.FileName);

    // The fault, whether it is there from the start (the lock cannot be taken either), and what the message names.
    public static TheoryData<FilePoint, bool, string> Faults => new()
    {
        { FilePoint.DiskFull, false, "No space left on device" },
        { FilePoint.ReadOnly, false, "Read-only file system" },
        { FilePoint.ReadOnly, true, "Read-only file system" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFullDiskOrAReadOnlyFolder_KeepsTheLastGoodSave_SaysSoOnce_AndPlaysOn(FilePoint fault, bool fromTheStart, string named)
    {
        new PreferenceFile(folder.Path).Save(new Dictionary<string, PreferenceValue> { ["Gold"] = PreferenceValue.Of(100) });
        var lastGood = File.ReadAllBytes(MainPath);
        var disk = new FaultyFileSystem { Fault = fault, LockFails = fromTheStart };

        var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Logs.Add(logs);
        var store = new PreferenceStore(folder.Path, disk) { RetryMilliseconds = 5 };
        host.AddSystem(store);
        Assert.Equal(100, store.GetInt("Gold"));

        // Four seconds of play that earns a gold a frame and asks for a save every second.
        for (var frame = 1; frame <= 240; frame++)
        {
            store.SetInt("Gold", 100 + frame);
            if (frame % 60 == 0) store.Save();
            host.RunFrames(1);
            if (frame % 60 == 0) Thread.Sleep(20); // the writer gets to try, and to fail
        }
        Assert.Equal(340, store.GetInt("Gold"));
        Assert.Equal(0, host.CaughtExceptions);

        var errors = logs.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        var error = Assert.Single(errors);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Contains(fromTheStart ? folder.Path : MainPath, error.Message, StringComparison.Ordinal);
        Assert.Contains(fromTheStart ? "will not be saved this session" : "will retry", error.Message, StringComparison.Ordinal);

        host.Dispose();
        // Shutting down cannot save either; only a fault during play is a loss it must own up to.
        Assert.Equal(!fromTheStart, store.GaveUpSaving);
        Assert.Equal(lastGood, File.ReadAllBytes(MainPath));
        Assert.DoesNotContain(folder.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
