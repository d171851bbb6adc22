/*
 * Feeds BalanceTable.Row four hand-made results of one level and compares the whole Markdown row,
 * so a change to a rate, a median or the number format shows up here. Race builds each result with
 * the player and two rivals, varying only the outcome, the lead and the first rival's record.
 */
using Parapet.Game.Race.Balance;

namespace Parapet.Game.Tests.Levels;

/// <summary>The balance table's row of a level: rates over its races, the median time and lead of the finished ones, and the longest stuck runner.</summary>
public sealed class BalanceTableTests
{
    /// <summary>
    /// The runner's 0.5 s and rival 2's 0.2 s stay below each stuck time passed in, so rival 1
    /// decides the longest one.
    /// </summary>
    private static LevelRace.Result Race(RaceOutcome outcome, float lead, bool rivalAtTheFlag, float stuck, bool fellForGood = false)
    {
        var runner = new RunnerRecord("the runner", isPlayer: true) { Finished = outcome.Finished, LongestStuck = 0.5f };
        var rival = new RunnerRecord("rival 1", isPlayer: false) { Finished = rivalAtTheFlag, LongestStuck = stuck, FellForGood = fellForGood };
        var slow = new RunnerRecord("rival 2", isPlayer: false) { LongestStuck = 0.2f };
        return new LevelRace.Result(4, 1, outcome, outcome.Finished, [runner, rival, slow], lead, 0);
    }

    [Fact]
    public void ARow_GivesRatesOverAllRaces_AndTimesAndLeadsOfTheFinishedOnes()
    {
        var row = BalanceTable.Row(
        [
            Race(RaceOutcome.Finish(1, 3, 50f, 150), lead: 6f, rivalAtTheFlag: false, stuck: 0.7f),
            Race(RaceOutcome.Finish(2, 3, 54f, 40), lead: -3f, rivalAtTheFlag: true, stuck: 2.5f),
            Race(RaceOutcome.Finish(1, 3, 52f, 120), lead: 2f, rivalAtTheFlag: false, stuck: 0.9f),
            Race(RaceOutcome.Fail("the runner fell off the roofs"), lead: 0f, rivalAtTheFlag: true, stuck: 1f, fellForGood: true),
        ]);

        // Three of four races finished, 75%; the median of 50, 54 and 52 s is 52, and of the leads
        // 6, -3 and 2 it is 2. The failed race's lead of 0 is left out, yet the race still counts
        // in the places: two firsts of four are 50%.
        Assert.Equal("| 4 | 4 | 75% | 52.0 s | 1st 50%, 2nd 25% | 2.0 | 1: 50%, 2: 0% | 2.5 s (rival 1) | 1 |", row);
        Assert.Equal(BalanceTable.Header.Split('\n')[0].Count(static c => c == '|'), row.Count(static c => c == '|'));
    }
}
