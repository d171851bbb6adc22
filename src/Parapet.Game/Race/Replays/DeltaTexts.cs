using System.Globalization;

namespace Parapet.Game.Race.Replays;

/// <summary>
/// The time against the best as the HUD shows it ("+0.42 s", "-1.07 s", "±0.00 s"). The usual range is made
/// once, as a ghost race loads, so a checkpoint passed mid-race costs no allocation.
/// </summary>
internal static class DeltaTexts
{
    /// <summary>Centiseconds either side of the best made up front: twenty seconds.</summary>
    private const int Range = 2000;

    private static string[]? table;

    /// <summary>Makes the table; called as a ghost race loads.</summary>
    public static void Prepare() => table ??= Enumerable.Range(-Range, 2 * Range + 1).Select(Make).ToArray();

    public static string For(float seconds)
    {
        var centis = (int)MathF.Round(seconds * 100f);
        return table is { } t && centis is >= -Range and <= Range ? t[centis + Range] : Make(centis);
    }

    private static string Make(int centis)
    {
        var sign = centis > 0 ? "+" : centis < 0 ? "-" : "±";
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{Math.Abs(centis) / 100}.{Math.Abs(centis) % 100:D2} s");
    }
}
