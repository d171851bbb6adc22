using System.Globalization;

namespace Parapet.Game.Race.Balance;

/// <summary>
/// Runs seeded headless autopilot races of rooftop levels and prints the balance table: races of a level use
/// the seeds from <c>firstSeed</c> on, so a table can be made again exactly.
/// </summary>
public static class BalanceSimulator
{
    /// <summary>
    /// Races each of <paramref name="levels"/> <paramref name="races"/> times; a line a race goes to
    /// <paramref name="progress"/>, the table to <paramref name="output"/>. Returns 0 when every race ended at the
    /// flag, 1 when one did not (the table still says how it went).
    /// </summary>
    public static int Run(IReadOnlyList<int> levels, int races, int firstSeed, TextWriter output, TextWriter progress)
    {
        var rows = new List<string>();
        var allFinished = true;
        foreach (var level in levels)
        {
            var results = new List<LevelRace.Result>();
            for (var k = 0; k < races; k++)
            {
                var seed = firstSeed + k;
                var result = LevelRace.Run(level, seed);
                results.Add(result);
                allFinished &= result.Finished && result.CaughtExceptions == 0;
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}, seed {seed}: {result.Outcome?.Line ?? "no outcome"}"));
            }
            rows.Add(BalanceTable.Row(results));
        }
        output.WriteLine(BalanceTable.Header);
        foreach (var row in rows) output.WriteLine(row);
        return allFinished ? 0 : 1;
    }
}
