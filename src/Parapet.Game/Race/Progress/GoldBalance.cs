using Parapet.Engine;

namespace Parapet.Game.Race.Progress;

/// <summary>
/// The saved gold balance ("Gold") changed the one way every caller should: the balance stays within
/// 0 and <see cref="int.MaxValue"/>, so a prize on a huge balance saturates instead of wrapping negative and
/// a charge never takes it below 0. A balance saved negative by an older build counts as 0.
/// </summary>
public static class GoldBalance
{
    /// <summary>The balance as the game should show and spend it.</summary>
    public static int Current => Math.Max(0, PlayerPrefs.GetInt(SavedKeys.Gold, SavedKeys.GoldDefault));

    /// <summary>Adds <paramref name="amount"/> (a negative amount takes gold away) and returns the new balance.</summary>
    public static int Add(int amount)
    {
        var balance = (int)Math.Clamp((long)Current + amount, 0L, int.MaxValue);
        PlayerPrefs.SetInt(SavedKeys.Gold, balance);
        return balance;
    }

    /// <summary>
    /// Takes <paramref name="price"/> when the balance covers it and returns true; otherwise changes nothing and
    /// returns false. A negative price buys nothing (it would pay the player).
    /// </summary>
    public static bool TrySpend(int price)
    {
        var balance = Current;
        if (price < 0 || balance < price) return false;
        PlayerPrefs.SetInt(SavedKeys.Gold, balance - price);
        return true;
    }

    /// <summary>A balance with <paramref name="amount"/> added, kept within 0 and <see cref="int.MaxValue"/>; nothing is saved.</summary>
    public static int Add(int balance, int amount) => Clamp((long)balance + amount);

    /// <summary>A balance with <paramref name="amount"/> taken away, never below 0; nothing is saved.</summary>
    public static int Spend(int balance, int amount) => Clamp((long)balance - amount);

    private static int Clamp(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);
}
