using Parapet.Game.Race.Balance;

namespace Parapet.Game.Tests.Levels;

/// <summary>
/// Every level raced headless with the autopilot in the player's place: it gets to the flag and the end window
/// opens; no runner stands stuck for more than three seconds or lies in the street for good; the race takes
/// between half a minute and three minutes of game time.
/// </summary>
public sealed class LevelRaceTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, SceneList.RooftopLevels)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotFinishes_AndEveryRivalKeepsRunning(int level)
    {
        var race = LevelRace.Run(level, seed: 1);

        Assert.True(race.Finished, race.Outcome?.Line ?? "no outcome");
        Assert.True(race.EndWindowShown, "the end window did not open");
        Assert.InRange(race.Outcome!.RaceTime, 30f, 180f);
        Assert.Equal(race.Outcome.Runners, race.Runners.Count);
        Assert.All(race.Runners, r =>
        {
            Assert.True(r.LongestStuck <= 3f, $"{r.Name} stood stuck for {r.LongestStuck:0.0} s");
            Assert.False(r.FellForGood, $"{r.Name} fell into the street for good");
        });
        Assert.Equal(0, race.CaughtExceptions);
    }
}
