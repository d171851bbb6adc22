using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game;

namespace Parapet.CrashWriter;

/// <summary>An endless character shop: entry n is "Shop n", every one at <see cref="Price"/> gold, bought in order.</summary>
public sealed class Shop : Behaviour
{
    public const int StartingGold = 1_000_000_000;
    public const int Price = 7;

    public static string EntryKey(int n) => "Shop " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int next;

    public static void Run(GameHost host)
    {
        // A fresh folder is stocked with gold first.
        if (!PlayerPrefs.HasKey(SavedKeys.Gold)) PlayerPrefs.SetInt(SavedKeys.Gold, StartingGold);
        var shop = new GameObject("Shop").AddComponent<Shop>();
        while (PlayerPrefs.GetInt(EntryKey(shop.next)) == 1) shop.next++;
        Program.Started(shop.next);
        while (true) host.RunFrames(1);
    }

    protected override void Update()
    {
        if (!GoldBalance.TrySpend(Price)) return;
        Thread.Sleep(1);
        PlayerPrefs.SetInt(EntryKey(next++), 1);
    }
}
