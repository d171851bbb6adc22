using Parapet.Game.Course.Hud;
using System.Globalization;
using System.Text;

namespace Parapet.Game.Race.Balance;

/// <summary>
/// The balance of each level over its races, as a Markdown table: how often the autopilot finished, its median
/// race time, the places it took, its median lead over the nearest rival at the end (along the course; below 0
/// when a rival got to the flag first), how often each rival reached the flag before the race ended, the longest
/// any runner stood stuck (with who it was) and how many runners fell into the street for good.
/// </summary>
public static class BalanceTable
{
    public const string Header =
        "| level | races | autopilot finished | median time | autopilot's places | median lead | each rival at the flag first | longest stuck | fell for good |\n" +
        "|---|---|---|---|---|---|---|---|---|";

    public static string Row(IReadOnlyList<LevelRace.Result> races)
    {
        var level = races[0].Level;
        var finished = races.Where(static r => r.Finished).ToList();
        var times = finished.Select(static r => r.Outcome!.RaceTime).Order().ToList();
        var places = finished.GroupBy(static r => r.Outcome!.Place).OrderBy(static g => g.Key)
            .Select(g => $"{Ordinal(g.Key)} {Percent(g.Count(), races.Count)}");
        var rivals = races[0].Runners.Skip(1).Select(static r => r.Name).ToList();
        var rivalRates = rivals.Select((name, k) => (k + 1).ToString(CultureInfo.InvariantCulture) + ": " + Percent(races.Count(r => r.Runners.Count > k + 1 && r.Runners[k + 1].Finished), races.Count));
        var stuck = races.SelectMany(static r => r.Runners).MaxBy(static r => r.LongestStuck);
        var fellForGood = races.Sum(static r => r.Runners.Count(static x => x.FellForGood));

        var row = new StringBuilder();
        row.Append(CultureInfo.InvariantCulture, $"| {level} | {races.Count} | {Percent(finished.Count, races.Count)} | ");
        row.Append(times.Count > 0 ? Seconds(Median(times)) : "–").Append(" | ");
        row.Append(finished.Count > 0 ? string.Join(", ", places) : "–").Append(" | ");
        row.Append(finished.Count > 0 ? Median(finished.Select(static r => r.Lead).Order().ToList()).ToString("0.0", CultureInfo.InvariantCulture) : "–").Append(" | ");
        row.Append(string.Join(", ", rivalRates)).Append(" | ");
        row.Append(stuck is null ? "–" : $"{Seconds(stuck.LongestStuck)} ({stuck.Name})").Append(" | ");
        row.Append(fellForGood.ToString(CultureInfo.InvariantCulture)).Append(" |");
        return row.ToString();
    }

    private static float Median(List<float> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2f;

    private static string Percent(int count, int of) => (100 * count / Math.Max(1, of)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string Seconds(float s) => s.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    // The table writes places in lower case: "1st", "2nd".
    private static string Ordinal(int place) => Places.Ordinal(place).ToLowerInvariant();
}
