using System.Globalization;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// The texts of a run of whole numbers, made at once, so a label that counts through them (the gold balance
/// during the prize count-up) makes no string each frame. A number outside the run is formatted when asked.
/// </summary>
internal sealed class NumberTexts
{
    private string[] texts = [];
    private long first;

    /// <summary>Makes the texts of <paramref name="from"/> to <paramref name="from"/> + <paramref name="count"/>.</summary>
    public void Prepare(int from, int count)
    {
        first = from;
        texts = new string[Math.Max(0, count) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = (first + i).ToString(CultureInfo.InvariantCulture);
    }

    public string Text(int value)
    {
        var i = value - first;
        return i >= 0 && i < texts.Length ? texts[i] : value.ToString(CultureInfo.InvariantCulture);
    }
}
