
/*
 * Makes a save fail at each point FaultyFileSystem knows, then loads the folder through the real
 * disk and checks that one whole state comes back. Every save and load uses a new PreferenceFile,
 * so the result can come only from what is on disk.
 */
namespace Parapet.Engine.Tests.Storage;

public sealed class PreferenceFileCrashPointTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logs = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// All three values derive from gold, so a mixture of two saves matches neither. State(2) holds
    /// 2, "True" and 2.25.
    /// </summary>
    private static Dictionary<string, PreferenceValue> State(int gold) => new()
    {
        ["Gold"] = PreferenceValue.Of(gold),
        ["Repairer"] = PreferenceValue.Of(gold % 2 == 0 ? "True" : "False"),
        ["timeElapsed"] = PreferenceValue.Of(gold + 0.25f),
    };

    private Dictionary<string, PreferenceValue> LoadFresh()
    {
        Assert.True(new PreferenceFile(folder.Path, log: logs.Write).TryLoad(out var values));
        return values;
    }

    /// <summary>
    /// Taken from the enum, so a new fault is tested without further work. None is left out because
    /// the tests expect a failure.
    /// </summary>
    public static TheoryData<FilePoint> CrashPoints() => new(Enum.GetValues<FilePoint>().Where(p => p != FilePoint.None));

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void AFaultDuringASave_LeavesTheOldOrTheNewStateWhole(FilePoint point)
    {
        // Two saves are needed so that a current file (2) and a backup (1) both exist when the
        // fault strikes.
        new PreferenceFile(folder.Path).Save(State(1));
        new PreferenceFile(folder.Path).Save(State(2));
        var faulty = new FaultyFileSystem { Fault = point };

        Assert.Throws<IOException>(() => new PreferenceFile(folder.Path, faulty).Save(State(3)));

        var read = LoadFresh();
        Assert.True(Same(State(2), read) || Same(State(3), read), $"read back {Describe(read)}");
        Assert.DoesNotContain(logs.Lines, l => l.Level != LogLevel.Info);

        // The next save after the fault goes through and keeps a whole backup of what was read.
        new PreferenceFile(folder.Path).Save(State(4));
        Assert.True(Same(State(4), LoadFresh()));
        // Without the current file the load has to use the backup, which must hold the state read
        // after the fault and not an older one.
        File.Delete(Path.Combine(folder.Path, PreferenceFile.FileName));
        Assert.True(Same(read, LoadFresh()));
    }

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void AFaultDuringTheFirstSave_LeavesNothingOrTheNewState(FilePoint point)
    {
        // With no earlier file there is nothing to turn into a backup, so that crash point is never reached.
        var fault = Record.Exception(() => new PreferenceFile(folder.Path, new FaultyFileSystem { Fault = point }).Save(State(3)));
        Assert.True(fault is IOException || point == FilePoint.BeforeBackupRename, $"{point}: {fault}");
        // An empty folder also counts as a successful load, with no values.
        var read = LoadFresh();
        Assert.True(read.Count == 0 || Same(State(3), read), $"read back {Describe(read)}");
        Assert.DoesNotContain(logs.Lines, l => l.Level != LogLevel.Info);
    }

    private static bool Same(Dictionary<string, PreferenceValue> a, Dictionary<string, PreferenceValue> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string Describe(Dictionary<string, PreferenceValue> v) =>
        string.Join(", ", v.Select(kv => $"{kv.Key}={kv.Value}"));
}
