/*
 * Drives the preference file, and the store above it, through bad entries, blocked paths, a shared
 * folder and failing writes, with a real temporary folder for each test. Some tests call
 * PreferenceFile directly; others attach a PreferenceStore to a GameHost and change values through
 * it. They then check the loaded values, the files left on disk and the messages in the shared
 * sink, which arrive through the host's logs or through the write delegate handed to a
 * PreferenceFile. AddSystem normally brings a store to life, but the test with several stores on
 * one folder sets Host and calls OnCreated itself, in that order.
 */
using System.Security.Cryptography;
using System.Text;

namespace Parapet.Engine.Tests.Storage;

/// <summary>Folders that cannot be saved to, files with a few bad entries, a second game on the folder, a disk that fills up.</summary>
public sealed class PreferenceFileFaultTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logs = new();

    public void Dispose() => folder.Dispose();

    private string MainPath => Path.Combine(folder.Path, PreferenceFile.FileName);

    // A whole file (its checksum matches) holding the given JSON body, as an editor or another build might leave it.
    private static byte[] WholeFile(string body)
    {
        // The hash covers only the UTF-8 body, not the header line, so the body must follow the
        // newline byte for byte. With the checksum right, loading gets as far as judging the
        // entries one by one.
        var bytes = Encoding.UTF8.GetBytes(body);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return [.. Encoding.ASCII.GetBytes($"parapet-preferences 1 sha256={hash}\n"), .. bytes];
    }

    private GameHost Host()
    {
        var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        // The sink goes in before a test adds a store, so messages logged while the store loads
        // are caught too.
        host.Logs.Add(logs);
        return host;
    }

    /// <summary>
    /// Each row is a JSON fragment and the names that must be dropped from it: a number above
    /// int.MaxValue (2147483647), a quoted number, a fraction given as an int, a word given as a
    /// float, an unsupported type, a bare value, and an entry with two types at once.
    /// </summary>
    public static TheoryData<string, string[]> BadEntries => new()
    {
        { """ "Gold": { "int": 99999999999 } """, ["Gold"] },
        { """ "Gold": { "int": "12" } """, ["Gold"] },
        { """ "Gold": { "int": 1.5 }, "Best": { "float": "fast" } """, ["Gold", "Best"] },
        { """ "Gold": { "bool": true }, "Best": 7, "Both": { "int": 1, "string": "x" } """, ["Gold", "Best", "Both"] },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void BadEntries_AreDroppedByName_TheRestIsKept_AndTheOriginalSetAside(string bad, string[] names)
    {
        // Single braces are literal here and only the doubled ones insert the fragment. Good
        // entries stand on both sides of it, so a load that stopped at the first bad entry would
        // lose LevelProgression.
        var original = WholeFile($$"""{ "Repairer": { "string": "True" }, {{bad}}, "LevelProgression": { "int": 5 } }""");
        File.WriteAllBytes(MainPath, original);

        Assert.True(new PreferenceFile(folder.Path, log: logs.Write).TryLoad(out var values));

        Assert.Equal(["LevelProgression", "Repairer"], values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(PreferenceValue.Of(5), values["LevelProgression"]);
        foreach (var name in names) Assert.True(logs.Contains($"dropped the entry '{name}'", LogLevel.Warning), name);
        Assert.Equal(names.Length, logs.Lines.Count(l => l.Message.Contains("dropped the entry", StringComparison.Ordinal)));
        Assert.Equal(original, File.ReadAllBytes(MainPath + ".damaged-1"));
        // Loading moves the original away and writes nothing in its place, so until the next save
        // the kept entries exist only in memory.
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void TheKeptEntries_AreSavedAgainAtOnce_SoANextStartStillHasThem()
    {
        File.WriteAllBytes(MainPath, WholeFile("""{ "Gold": { "int": 99999999999 }, "LevelProgression": { "int": 5 } }"""));
        using (var host = Host())
        {
            var store = new PreferenceStore(folder.Path);
            host.AddSystem(store);
            // No value was set, no Save requested and no frame run, so the write awaited here has
            // to come from the load that dropped Gold.
            Assert.True(store.WaitUntilSaved(5000));
        }

        // A new sink, because the shared one already holds the warning about Gold; an empty one
        // shows the rewritten file loads without complaint.
        var fresh = new MemoryLogSink();
        Assert.True(new PreferenceFile(folder.Path, log: fresh.Write).TryLoad(out var values));
        Assert.Empty(fresh.Lines);
        Assert.Equal(PreferenceValue.Of(5), values["LevelProgression"]);
        Assert.False(values.ContainsKey("Gold"));
        Assert.True(File.Exists(MainPath + ".damaged-1"));
    }

    [Theory]
    [InlineData(PreferenceFile.FileName)]
    [InlineData(PreferenceFile.FileName + ".bak")]
    public void AFolderWhereTheFileBelongs_IsReported_AndTheGamePlaysOnWithoutSaving(string blocked)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, blocked));
        using var host = Host();
        var store = new PreferenceStore(folder.Path);
        host.AddSystem(store);

        store.SetInt("Gold", 7);
        store.Save();
        host.RunFrames(1);
        // Disposed before the checks so that anything logged at shutdown is included; the using
        // disposes the host a second time at the end of the test.
        host.Dispose();

        Assert.Equal(7, store.GetInt("Gold"));
        Assert.Null(store.FilePath);
        // Saving never began in this session, so there is nothing to give up: the flag is for a
        // store that had a file and could not write it.
        Assert.False(store.GaveUpSaving);
        Assert.True(logs.Contains($"{Path.Combine(folder.Path, blocked)} is a folder, not a file", LogLevel.Error));
        Assert.True(logs.Contains("will not be saved this session", LogLevel.Error));
        Assert.True(Directory.Exists(Path.Combine(folder.Path, blocked)));
        Assert.DoesNotContain(logs.Lines, l => l.Message.Contains("Cannot save", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStoreOnTheFolder_PlaysWithoutSaving_UntilTheFirstLetsGo()
    {
        using var host = Host();
        var first = new PreferenceStore(folder.Path);
        host.AddSystem(first);
        first.SetInt("Gold", 10);
        first.Save();
        Assert.True(first.WaitUntilSaved(5000));

        var second = new PreferenceStore(folder.Path);
        second.Host = host;
        second.OnCreated();
        Assert.Equal(10, second.GetInt("Gold"));
        Assert.Null(second.FilePath);
        Assert.True(logs.Contains($"Another copy of the game is using the data folder {folder.Path}", LogLevel.Warning));
        second.SetInt("Gold", 99);
        second.Save();
        // Letting go of the second store must neither write its 99 nor disturb the first one's
        // hold on the folder.
        second.Dispose();

        first.SetInt("Gold", 11);
        // No Save or frame follows the change to 11, so disposing must write it, and it also frees
        // the folder for the third store.
        first.Dispose();
        Assert.True(new PreferenceFile(folder.Path, log: logs.Write).TryLoad(out var saved));
        Assert.Equal(PreferenceValue.Of(11), saved["Gold"]);

        var third = new PreferenceStore(folder.Path);
        third.Host = host;
        third.OnCreated();
        Assert.Equal(MainPath, third.FilePath);
        third.Dispose();
    }

    [Theory]
    [InlineData(FilePoint.DiskFull)]
    [InlineData(FilePoint.FileSyncFails)]
    public void AWriteThatFails_LeavesNoTemporaryFile(FilePoint point)
    {
        new PreferenceFile(folder.Path).Save(new Dictionary<string, PreferenceValue> { ["Gold"] = PreferenceValue.Of(1) });
        var faulty = new FaultyFileSystem { Fault = point };

        Assert.Throws<IOException>(() => new PreferenceFile(folder.Path, faulty).Save(new Dictionary<string, PreferenceValue> { ["Gold"] = PreferenceValue.Of(2) }));

        // The earlier good save is the only file left, so the failed attempt cleaned up after
        // itself.
        Assert.Equal([PreferenceFile.FileName], folder.Files());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SavingThatFailsToTheEnd_IsReportedAsGivenUp(bool diskFails)
    {
        using var host = Host();
        // FilePoint.None is the control case: the same steps on a working disk must report no
        // loss.
        var store = new PreferenceStore(folder.Path, new FaultyFileSystem { Fault = diskFails ? FilePoint.DiskFull : FilePoint.None });
        host.AddSystem(store);
        store.SetInt("Gold", 3);
        // The change is still pending here, so shutdown makes the last attempt to save it.
        host.Dispose();

        Assert.Equal(diskFails, store.GaveUpSaving);
        Assert.Equal(diskFails, logs.Contains("the latest changes are lost", LogLevel.Error));
    }
}
