/*
 * Checks that the saved gold stays between 0 and int.MaxValue and that spending succeeds only with
 * enough gold. The table drives GoldBalance directly, comparing both Current and the stored value,
 * and the last test goes through UIManager.AddGold to cover the coin text as well.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Race.Progress;

public sealed class GoldBalanceTests : GameTest
{
    private const int Max = int.MaxValue;

    // Saved balance (null: absent), change (+n adds, "spend n" takes a price), balance afterwards, whether a spend went through.
    public static TheoryData<int?, string, int, bool> Changes => new()
    {
        { null, "add 100", 100, true },
        { Max - 50, "add 199", Max, true },
        { Max, "add 2147483647", Max, true },
        { 10, "add -25", 0, true },
        { -5, "add 10", 10, true }, // a balance that wrapped in an older build counts as 0
        { 50, "spend 50", 0, true },
        { 49, "spend 50", 49, false },
        { Max, "spend 1", Max - 1, true },
        { 50, "spend -10", 50, false },
        { null, "spend 1", 0, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheBalance_StaysBetweenZeroAndTheLimit_AndSpendingNeedsCover(int? saved, string change, int after, bool spent)
    {
        if (saved is { } s) PlayerPrefs.SetInt(SavedKeys.Gold, s);
        var amount = int.Parse(change.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);

        // For "add" rows the last column is not compared with a result; it is true so that the key
        // is expected to exist afterwards.
        if (change.StartsWith("add", StringComparison.Ordinal)) Assert.Equal(after, GoldBalance.Add(amount));
        else Assert.Equal(spent, GoldBalance.TrySpend(amount));

        Assert.Equal(after, GoldBalance.Current);
        // A refused spend on an absent balance must not create the key, although Current reads 0.
        if (saved is null && !spent) Assert.False(PlayerPrefs.HasKey(SavedKeys.Gold));
        else Assert.Equal(after, PlayerPrefs.GetInt(SavedKeys.Gold));
    }

    [Fact]
    public void APrizeOnAHugeBalance_IsSavedAtTheLimit_NotNegative()
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, Max - 100);
        var coins = new GameObject("Coins").AddComponent<Text>();
        // Plain int addition would pass the limit by 99 and wrap to a negative number; the sum
        // must stop at the limit.
        new GameObject("UIManager").AddComponent<UIManager>(u => u.coinInfo = coins).AddGold(199);

        Assert.Equal(Max, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal("2147483647", coins.text);
    }
}
