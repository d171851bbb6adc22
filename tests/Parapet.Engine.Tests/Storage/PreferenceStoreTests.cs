
/*
 * Checks how typed preferences are kept, replaced and saved, both through the static PlayerPrefs
 * and through a PreferenceStore used directly. A host given a data folder backs PlayerPrefs with a
 * file there, while a null folder leaves them in memory. Tests that need a faulty disk or their
 * own timing use a null folder and add a store of their own on the temporary one. Writing happens
 * apart from the calls that change values, so tests wait on IsSaved before ReadBack opens the file
 * independently of the store.
 */
namespace Parapet.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink logs = new();

    public void Dispose() => folder.Dispose();

    private GameHost Host(string? dataDirectory)
    {
        var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, DataDirectory = dataDirectory });
        host.Logs.Add(logs);
        return host;
    }

    private Dictionary<string, PreferenceValue> ReadBack()
    {
        // A missing or unreadable file fails the test here. Load messages are discarded so that
        // they cannot disturb checks on the shared log.
        Assert.True(new PreferenceFile(folder.Path, log: (_, _) => { }).TryLoad(out var values));
        return values;
    }

    [Fact]
    public void AbsentKeys_ReadAsDefaults_AndSetReplacesValueAndType()
    {
        using var host = Host(null);
        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal(7, PlayerPrefs.GetInt("k", 7));
        Assert.Equal(float.PositiveInfinity, PlayerPrefs.GetFloat("k", float.PositiveInfinity));
        Assert.Equal("", PlayerPrefs.GetString("k"));
        Assert.False(PlayerPrefs.HasKey("k"));

        // A stored zero is not the same as an absent key: the default of 7 must no longer be
        // returned.
        PlayerPrefs.SetInt("k", 0);
        Assert.True(PlayerPrefs.HasKey("k"));
        Assert.Equal(0, PlayerPrefs.GetInt("k", 7));

        PlayerPrefs.SetString("k", "True");
        Assert.Equal("True", PlayerPrefs.GetString("k"));
        Assert.Equal(7, PlayerPrefs.GetInt("k", 7)); // the integer is gone with its type
        PlayerPrefs.SetFloat("k", 2.5f);
        Assert.Equal("", PlayerPrefs.GetString("k"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("k", 0f));
        Assert.Null(host.GetSystem<PreferenceStore>().FilePath);
    }

    [Fact]
    public void Values_SurviveARestart_ExactlyAndWhateverTheirKeys()
    {
        string[] keys = ["", "Gold", "with \"quotes\" and \\", "line\nbreak", "ünïcödé 🏃", new string('k', 5000)];
        float[] floats = [float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue, 0.1f, 1f / 3f, -123.456e-20f];
        using (var first = Host(folder.Path))
        {
            // Values are the same strings taken from the other end, so each awkward string serves
            // once as a key and once as a value; the empty key, for example, holds the 5000
            // letters.
            for (var i = 0; i < keys.Length; i++) PlayerPrefs.SetString(keys[i], keys[^(i + 1)]);
            for (var i = 0; i < floats.Length; i++) PlayerPrefs.SetFloat("f" + i, floats[i]);
            PlayerPrefs.SetInt("min", int.MinValue);
            PlayerPrefs.SetInt("max", int.MaxValue);
        } // a clean exit saves what is pending

        using var second = Host(folder.Path);
        for (var i = 0; i < keys.Length; i++) Assert.Equal(keys[^(i + 1)], PlayerPrefs.GetString(keys[i]));
        // Bits are compared because -0f equals 0f as a number, which would hide a lost sign. The
        // default of 99 shows up if a key is missing.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("f" + i, 99f)));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("max"));
        Assert.Empty(logs.Lines);
    }

    [Fact]
    public async Task AChange_ReachesTheDiskByItself_AtTheEndOfTheFrame()
    {
        using var host = Host(folder.Path);
        PlayerPrefs.SetInt("Gold", 42);
        var store = host.GetSystem<PreferenceStore>();
        // Setting a value only marks it as pending; the frame run next hands it over for writing.
        Assert.False(store.IsSaved);
        host.RunFrames(1);
        Assert.True(await Eventually.Holds(() => store.IsSaved));
        Assert.Equal(PreferenceValue.Of(42), ReadBack()["Gold"]);
    }

    [Fact]
    public async Task ABurstOfChanges_IsSavedInAFewWrites()
    {
        var fs = new FaultyFileSystem();
        using var host = Host(null);
        var store = new PreferenceStore(folder.Path, fs);
        host.AddSystem(store);
        for (var i = 1; i <= 2000; i++)
        {
            store.SetInt("Gold", i);
            host.RunFrames(1);
        }
        Assert.True(await Eventually.Holds(() => store.IsSaved));
        // Without batching, 2000 changed frames could mean 2000 writes. The lower bound rules out
        // a store that reports itself saved without writing.
        Assert.InRange(fs.Writes, 1, 5);
        Assert.Equal(PreferenceValue.Of(2000), ReadBack()["Gold"]);
    }

    [Fact]
    public async Task Save_WritesAtOnce_InsteadOfAfterTheBatchingDelay()
    {
        using var host = Host(null);
        // A batching delay of ten minutes lies far beyond the test, so a write seen here must come
        // from Save.
        var store = new PreferenceStore(folder.Path, batchMilliseconds: 600_000);
        host.AddSystem(store);
        store.SetInt("a", 1);
        await Task.Delay(300);
        Assert.False(store.IsSaved);
        store.Save();
        Assert.True(await Eventually.Holds(() => store.IsSaved));
        Assert.Equal(PreferenceValue.Of(1), ReadBack()["a"]);
    }

    [Fact]
    public async Task AFailedSave_IsLoggedOnceAndRetried_UntilItLands()
    {
        // The first two saves fail and the third succeeds; FailingSaves reaching 0 later proves
        // both failures really happened.
        var fs = new FaultyFileSystem { Fault = FilePoint.DiskFull, FailingSaves = 2 };
        using var host = Host(null);
        var store = new PreferenceStore(folder.Path, fs) { RetryMilliseconds = 20 };
        host.AddSystem(store);
        store.SetInt("Gold", 5);
        host.RunFrames(1);
        Assert.True(await Eventually.Holds(() => store.IsSaved));
        Assert.Equal(0, fs.FailingSaves);
        Assert.Equal(PreferenceValue.Of(5), ReadBack()["Gold"]);
        // Two failed attempts give one error, not two, and the recovery is announced once the
        // write lands.
        Assert.Single(logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("No space left", StringComparison.Ordinal));
        Assert.True(logs.Contains("saved again", LogLevel.Info));
    }
}
