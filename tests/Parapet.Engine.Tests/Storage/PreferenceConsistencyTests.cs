
namespace Parapet.Engine.Tests.Storage;

/// <summary>The writer thread saves only states from consistent points, never the middle of a game action.</summary>
public sealed class PreferenceConsistencyTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // One purchase per frame: gold is taken, the game thread is held up (a loaded machine), then the item is owned.
    private sealed class Buyer : Behaviour
    {
        public int Bought;

        protected internal override void Update()
        {
            PlayerPrefs.SetInt("Gold", 1000 - (Bought + 1));
            Thread.Sleep(2);
            PlayerPrefs.SetInt("Owned", ++Bought);
        }
    }

    [Fact]
    public async Task TheWritesOfOneFrame_ReachTheDiskTogether_OrNotAtAll()
    {
        var fs = new FaultyFileSystem();
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        var store = new PreferenceStore(folder.Path, fs, batchMilliseconds: 0);
        host.AddSystem(store);
        var buyer = new GameObject("buyer").AddComponent<Buyer>();

        // Buy until the writer has cut in a few times: on a loaded machine its thread may wait long for a core.
        host.RunFrames(60);
        for (var frame = 0; frame < 3000 && fs.Written.Count < 5; frame++) host.RunFrames(1);
        buyer.enabled = false;
        host.RunFrames(1);
        Assert.True(await Eventually.Holds(() => store.IsSaved));

        Assert.True(fs.Written.Count >= 5, $"only {fs.Written.Count} saves: the writer had no chance to cut in");
        foreach (var bytes in fs.Written)
        {
            Assert.True(PreferenceFileFormat.TryDecode(bytes, out var saved, out var fault), fault);
            var owned = saved.TryGetValue("Owned", out var o) ? o.Int : 0;
            var gold = saved.TryGetValue("Gold", out var g) ? g.Int : 1000;
            Assert.True(gold == 1000 - owned, $"saved {gold} gold with {owned} owned");
        }
        Assert.True(new PreferenceFile(folder.Path, log: (_, _) => { }).TryLoad(out var last));
        Assert.Equal(PreferenceValue.Of(buyer.Bought), last["Owned"]);
    }
}
