using System.Globalization;

namespace Parapet.Game;

/// <summary>
/// The timed levels' clock texts, "{0:00}:{1:00}:{2:00}" of minutes, seconds and hundredths, made ahead for
/// every value up to the longest level so a running clock allocates nothing. Values beyond are made when asked.
/// </summary>
public static class TimerTexts
{
    private const int HundredthsPerMinute = 60 * 100;

    private static readonly object Growing = new();
    private static string?[] texts = [];

    /// <summary>The text for <paramref name="seconds"/> left: 59.5 reads "00:59:50", 75.25 reads "01:15:25".</summary>
    public static string Text(float seconds)
    {
        var (minutes, wholeSeconds, hundredths) = Parts(seconds);
        var key = minutes * HundredthsPerMinute + wholeSeconds * 100 + hundredths;
        var table = texts;
        if (key >= 0 && key < table.Length && table[key] is { } made) return made;
        return Format(minutes, wholeSeconds, hundredths);
    }

    /// <summary>Makes every text from 0 up to <paramref name="longest"/> seconds.</summary>
    public static void Prepare(float longest)
    {
        if (!float.IsFinite(longest) || longest < 0f) return;
        var (minutes, _, _) = Parts(longest);
        var needed = (minutes + 1) * HundredthsPerMinute;
        if (needed <= texts.Length) return;
        // Hosts on other threads may prepare at the same time; the table only ever grows.
        lock (Growing)
        {
            var old = texts;
            if (needed <= old.Length) return;
            var table = new string?[needed];
            Array.Copy(old, table, old.Length);
            for (var key = old.Length; key < needed; key++)
                table[key] = Format(key / HundredthsPerMinute, key % HundredthsPerMinute / 100, key % 100);
            texts = table;
        }
    }

    // Each part on its own, as the clock has always shown them: whole minutes, whole seconds of the minute, hundredths of the second.
    private static (int Minutes, int Seconds, int Hundredths) Parts(float t) =>
        ((int)MathF.Floor(t / 60f), (int)MathF.Floor(t % 60f), (int)MathF.Floor(t * 100f % 100f));

    private static string Format(int minutes, int seconds, int hundredths) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", minutes, seconds, hundredths);
}
