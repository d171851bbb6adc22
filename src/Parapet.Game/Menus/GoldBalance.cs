namespace Parapet.Game;

/// <summary>
/// The one place gold is added and spent: a balance never passes int.MaxValue and never drops below 0,
/// whatever the stored value or the amount.
/// </summary>
public static class GoldBalance
{
    public static int Add(int balance, int amount) => Clamp((long)balance + amount);

    public static int Spend(int balance, int amount) => Clamp((long)balance - amount);

    private static int Clamp(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);
}
