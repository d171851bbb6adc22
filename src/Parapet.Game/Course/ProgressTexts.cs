using System.Globalization;

namespace Parapet.Game;

/// <summary>
/// The timed levels' progress lines, "Progress : 3 / 5", made ahead for every count of a level's gates so a gate
/// passed mid-level allocates nothing. Counts beyond what was prepared are made when asked.
/// </summary>
public static class ProgressTexts
{
    private static readonly object Growing = new();

    // texts[total][passed]; only ever replaced by a larger table.
    private static string[][] texts = [];

    public static string Text(int passed, int total)
    {
        var table = texts;
        if (total >= 0 && total < table.Length && passed >= 0 && passed < table[total].Length) return table[total][passed];
        return Format(passed, total);
    }

    /// <summary>Makes every line of a level with <paramref name="total"/> gates, from none passed to all.</summary>
    public static void Prepare(int total)
    {
        if (total < 0 || total < texts.Length) return;
        // Hosts on other threads may prepare at the same time.
        lock (Growing)
        {
            var old = texts;
            if (total < old.Length) return;
            var table = new string[total + 1][];
            Array.Copy(old, table, old.Length);
            for (var t = old.Length; t <= total; t++)
            {
                table[t] = new string[t + 1];
                for (var p = 0; p <= t; p++) table[t][p] = Format(p, t);
            }
            texts = table;
        }
    }

    private static string Format(int passed, int total) =>
        string.Create(CultureInfo.InvariantCulture, $"Progress : {passed} / {total}");
}
