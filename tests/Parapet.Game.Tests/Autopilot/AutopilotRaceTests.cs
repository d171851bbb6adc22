/*
 * Checks the autopilot over whole races: how well it runs, whether a seed repeats exactly, how it
 * handles the screens, and whether it allocates while racing. The first two tests use
 * AutopilotRace, which makes its own host, and share one finished race. The other two work in the
 * Host of the test itself, where they can step to a given moment and look at the interface.
 */
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Autopilot;

/// <summary>The autopilot races the test course headless, in the player's place, from the start press to the flag.</summary>
public sealed class AutopilotRaceTests : GameTest
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; the race is run once,
    /// by whichever test asks first.
    /// </summary>
    private static readonly Lazy<AutopilotRace.Result> Seed3 = new(() => AutopilotRace.Run(seed: 3));

    [Fact]
    public void OnTheTestCourse_ItKeepsToTheRoofs_RunsAlongTheCorridorWall_PlacesWell_AndThePrizeIsPaid()
    {
        var race = Seed3.Value;

        Assert.NotNull(race.Outcome);
        Assert.True(race.Outcome.Finished, race.Outcome.Line);
        Assert.Equal(4, race.Outcome.Runners);
        Assert.InRange(race.Outcome.Place, 1, 2);
        Assert.InRange(race.Outcome.RaceTime, 15f, 30f);
        // The end window counted its prize into the balance (no coin lies on the autopilot's line).
        Assert.True(race.EndWindowShown);
        // First place pays 100 to 199 and any other place 10 to 99, so a prize of 150 passes only
        // for a win.
        Assert.InRange(race.Outcome.Prize, race.Outcome.Place == 1 ? 100 : 10, race.Outcome.Place == 1 ? 199 : 99);
        Assert.Equal(race.GoldGained, race.Outcome.Prize);
        Assert.True(race.LowestY > -1f, $"the runner went down to y {race.LowestY:F1}");
        Assert.True(race.RanAlongAWall, "the runner never ran along a wall");
        Assert.Equal(0, race.CaughtExceptions);
    }

    [Fact]
    public void TheSameSeed_RunsTheSameRace()
    {
        var first = Seed3.Value;
        // Run afresh, since reading the shared value again would compare the race with itself.
        var again = AutopilotRace.Run(seed: 3);

        Assert.True(first.Outcome is { Finished: true }, first.Outcome?.Line);
        Assert.Equal(first.Outcome!.Line, again.Outcome?.Line);
        // Two races could end with the same line after different paths; the hash also compares the
        // positions in each frame.
        Assert.Equal(first.Hash, again.Hash);
    }

    [Fact]
    public void ItStartsTheRaceByTappingTheScreen_AndAfterAFall_TapsRevive_WithNoAdvertReadyTheRaceFails()
    {
        TestCourse.Register(Host);
        Host.AddSystem(new Autoplay());
        var reporter = new RaceOutcomeReporter();
        Host.AddSystem(reporter);
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        var ui = UIManager.Instance!;
        var runner = EngineObject.FindObjectOfType<PlayerScript>()!;

        // The hand hint has to go first, and only then is the start button expected to be tapped.
        Assert.True(Host.RunUntil(() => !ui.handUI!.activeSelf, 120), "the hand hint was never tapped");
        Assert.True(Host.RunUntil(() => GameManager.Instance!.gameStarted, 60), "the start button was never tapped");
        Assert.False(ui.StartBtn!.activeSelf);

        // Lets the race get under way before the runner is moved off the course.
        Host.RunSeconds(0.5f);
        // Past the last roof, where there is nothing to steer for.
        runner.transform.position = new System.Numerics.Vector3(0f, 0.5f, 200f);
        Assert.True(Host.RunUntil(() => ui.LevelFailed!.activeSelf, 300), "the fall did not fail the level");
        // Pressing revive is what sets the screen's revive under way.
        Assert.True(Host.RunUntil(() => ui.notShowInt, 60), "revive was never tapped");

        Assert.True(Host.RunUntil(() => reporter.Outcome is not null, 700), "the failed race was never said");
        // The percentage is left open, negative values included, while the anchors hold the rest
        // of the line to the exact wording.
        Assert.Matches(@"^race failed: the runner fell off the roofs at -?\d+% of the course and no revive is possible$", reporter.Outcome!.Line);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void OnceRacing_ItsLookingAndSteeringAllocateNothing()
    {
        var allocated = RacingAllocations.OnceRacing(Host, []);

        Assert.Equal(0, allocated);
        // A system that threw early might also allocate nothing, so the zero above counts only if
        // no exception was caught.
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
