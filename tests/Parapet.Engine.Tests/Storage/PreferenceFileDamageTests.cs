/*
 * Damages preference files in several ways and checks that loading falls back to the backup, or to
 * defaults if both copies are bad, while the damaged bytes are kept under a numbered name. Damage
 * produces the broken contents from a good file. The first test loads with PreferenceFile
 * directly; the other two go through a PreferenceStore in a host, to cover later saves as well.
 * All messages are collected in logs.
 */
using System.Text;

namespace Parapet.Engine.Tests.Storage;

public sealed class PreferenceFileDamageTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logs = new();

    public void Dispose() => folder.Dispose();

    private string MainPath => Path.Combine(folder.Path, PreferenceFile.FileName);

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// Each kind of damage is paired with a piece of the warning it must produce, so a file
    /// rejected for the wrong reason fails the test.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "garbage", "not a preference file" },
        { "empty", "empty" },
        { "truncated", "checksum mismatch" },
        { "flipped digit", "checksum mismatch" },
        { "newer format", "unsupported format version" },
        { "valid checksum, bad JSON", "bad JSON" },
    };

    private static byte[] Damage(byte[] good, string how)
    {
        switch (how)
        {
            case "garbage": return Encoding.UTF8.GetBytes("\u0001\u0002 garbage\n{}");
            case "empty": return [];
            // Cutting 12 bytes off the end leaves the header readable, so the loss shows up only
            // through the checksum.
            case "truncated": return good[..^12];
            case "flipped digit":
                var text = Encoding.UTF8.GetString(good);
                // Needs "41" somewhere in the text, which the test's save of State(41) provides.
                // Otherwise the index is -1 and the slice below throws.
                var at = text.IndexOf("41", StringComparison.Ordinal);
                return Encoding.UTF8.GetBytes(text[..at] + "42" + text[(at + 2)..]);
            case "newer format": return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("preferences 1 ", "preferences 2 ", StringComparison.Ordinal));
            default:
                // The body lacks its last closing brace, but the hash is computed over exactly
                // these bytes. It therefore passes the checksum and fails only when the JSON is
                // parsed.
                var body = "{ \"Gold\": { \"int\": 1 }"u8.ToArray();
                var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(body));
                return [.. Encoding.ASCII.GetBytes($"parapet-preferences 1 sha256={hash}\n"), .. body];
        }
    }

    private static Dictionary<string, PreferenceValue> State(int gold) => new() { ["Gold"] = PreferenceValue.Of(gold) };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFile_FallsBackToTheBackup_AndIsKeptAside(string how, string fault)
    {
        // The second save turns the first into the backup, so reading 40 later proves that the
        // value came from there.
        new PreferenceFile(folder.Path).Save(State(40));
        new PreferenceFile(folder.Path).Save(State(41));
        var damaged = Damage(File.ReadAllBytes(MainPath), how);
        File.WriteAllBytes(MainPath, damaged);

        Assert.True(new PreferenceFile(folder.Path, log: logs.Write).TryLoad(out var values));

        Assert.Equal(PreferenceValue.Of(40), values["Gold"]);
        Assert.Equal(damaged, File.ReadAllBytes(MainPath + ".damaged-1"));
        Assert.True(logs.Contains(MainPath + " is damaged: ", LogLevel.Warning));
        Assert.True(logs.Contains(fault, LogLevel.Warning));
    }

    [Fact]
    public async Task BothCopiesDamaged_StartsWithDefaults_KeepsBothAside_AndLogsAnError()
    {
        File.WriteAllText(MainPath, "garbage");
        File.WriteAllText(BackupPath, "more garbage");
        // This name is already taken, so the main file must move to .damaged-2. The backup has its
        // own numbering and still gets .damaged-1.
        File.WriteAllText(MainPath + ".damaged-1", "from an earlier run");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        // Added before the store exists, so the messages from its load are captured.
        host.Logs.Add(logs);
        var store = new PreferenceStore(folder.Path);
        host.AddSystem(store);

        Assert.False(store.HasKey("Gold"));
        Assert.True(logs.Contains($"{MainPath} is damaged: the header line is missing", LogLevel.Error));
        Assert.True(logs.Contains($"{BackupPath} is damaged", LogLevel.Error));
        Assert.True(logs.Contains("starting with defaults", LogLevel.Error));

        store.SetInt("Gold", 3);
        // Saving happens on a writer thread, so the test runs a frame and then polls IsSaved
        // before it looks at the files.
        host.RunFrames(1);
        Assert.True(await Eventually.Holds(() => store.IsSaved));
        Assert.Equal("from an earlier run", File.ReadAllText(MainPath + ".damaged-1"));
        Assert.Equal("garbage", File.ReadAllText(MainPath + ".damaged-2"));
        Assert.Equal("more garbage", File.ReadAllText(BackupPath + ".damaged-1"));
        Assert.True(new PreferenceFile(folder.Path, log: (_, _) => { }).TryLoad(out var values));
        Assert.Equal(PreferenceValue.Of(3), values["Gold"]);
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAside_IsNeverOverwritten()
    {
        File.WriteAllText(MainPath, "garbage");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Logs.Add(logs);
        var store = new PreferenceStore(folder.Path, new FaultyFileSystem { MoveAsideFails = true });
        host.AddSystem(store);

        store.SetInt("Gold", 3);
        store.Save();
        // Disposed before the checks, so that a save at shutdown would be caught too. The value is
        // still readable from the store's memory.
        host.Dispose();

        Assert.Equal(3, store.GetInt("Gold"));
        Assert.Equal("garbage", File.ReadAllText(MainPath));
        // The exact list also rules out a leftover temporary file, a backup or a .damaged copy.
        Assert.Equal([PreferenceFile.LockFileName, PreferenceFile.FileName], folder.Files());
        Assert.True(logs.Contains("will not be saved this session", LogLevel.Error));
    }
}
