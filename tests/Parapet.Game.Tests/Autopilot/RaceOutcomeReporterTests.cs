/*
 * Watches whole small races through a RaceOutcomeReporter and checks the one outcome it announces.
 * Each test first calls Reporter, which registers the system with the host and gathers its Ended
 * events in said, and then RigScene, which builds the runners, the flag and, if asked, the screen.
 * The test then starts, ends or stalls the race and steps frames until an outcome is due. The
 * reporter belongs to the host and not to the scene, so it can watch two scenes in a row.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Autopilot;

/// <summary>The outside observer of a race: one outcome, said once the race is settled.</summary>
public sealed class RaceOutcomeReporterTests : GameTest
{
    private RaceRig rig = null!;
    private readonly List<RaceOutcome> said = new();

    private RaceOutcomeReporter Reporter(int budget = RaceOutcomeReporter.DefaultFrameBudget)
    {
        var reporter = new RaceOutcomeReporter { FrameBudget = budget, QuitWhenDone = true };
        reporter.Ended += said.Add;
        Host.AddSystem(reporter);
        return reporter;
    }

    private GameObject levelFailed = null!;
    private UIManager? screen;

    /// <summary>A race with the in-game screen's level-failed window and end sequence, or with no screen at all.</summary>
    private void RigScene(bool withScreen = true) => BuildScene(() =>
    {
        rig = RaceRig.Build(rivals: 2);
        // The player leads.
        rig.Runner.transform.position = new Vector3(0f, 0f, 5f);
        var flag = new GameObject("Flag").AddComponent<EndFlag>(f => f.playerParent = rig.Runners);
        flag.transform.position = new Vector3(0f, 0f, 100f);
        levelFailed = new GameObject("LevelFailed");
        // Starts closed, so that the reporter meets an open window only in the test that activates
        // it.
        levelFailed.SetActive(false);
        screen = withScreen ? new GameObject("UIManager").AddComponent<UIManager>(u => u.LevelFailed = levelFailed) : null;
    });

    [Fact]
    public void AFinishedRace_IsSaidOnceTheEndWindowHasCountedInItsPrize_WithThePlaceAndTheTimeOfThisSceneOnly()
    {
        var reporter = Reporter();
        // Gold is a saved total, so the prize is checked as the difference from this reading.
        var before = PlayerPrefs.GetInt(SavedKeys.Gold);
        // A race that is left for a new one does not count.
        RigScene();
        rig.Manager.StartGame();
        // These 60 frames would add a full second to the reported time if the abandoned race were
        // counted; the second race alone runs 30 frames, which at 60 a second is the 0.50 s
        // expected below.
        Host.RunFrames(60);
        RigScene();
        Host.RunFrames(1);
        rig.Manager.StartGame();
        Host.RunFrames(30);
        rig.Manager.EndGame();

        // Half way through the count-up nothing is said yet.
        Assert.True(Host.RunUntil(() => screen!.goldEarned > 0 && PlayerPrefs.GetInt(SavedKeys.Gold) - before > screen.goldEarned / 2, 600), "no count-up");
        Assert.Null(reporter.Outcome);
        Assert.True(Host.RunUntil(() => reporter.Outcome is not null, 200), "nothing was said after the count-up");

        Assert.Equal(PlayerPrefs.GetInt(SavedKeys.Gold) - before, screen!.goldEarned);
        Assert.InRange(screen.goldEarned, 100, 199);
        Assert.Equal($"race finished: place 1 of 3, 0.50 s, +{screen.goldEarned} gold", reporter.Outcome!.Line);
        Assert.Equal([reporter.Outcome], said);
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void AFinishWithNoScreenToPay_IsSaidAtOnce_WithNoPrize()
    {
        var reporter = Reporter();
        RigScene(withScreen: false);
        rig.Manager.StartGame();
        Host.RunFrames(12);
        rig.Manager.EndGame();
        Host.RunFrames(2);

        Assert.Equal("race finished: place 1 of 3, 0.20 s, +0 gold", reporter.Outcome?.Line);
    }

    [Fact]
    public void ARaceThatNeverEnds_FailsAtTheFrameBudget()
    {
        var reporter = Reporter(budget: 50);
        RigScene();

        // StartGame is not called, hence "before the race started" in the message. Running twice
        // the budget of 50 also shows that the outcome is not repeated on later frames.
        Host.RunFrames(100);

        Assert.Equal("race failed: timed out after 50 frames before the race started", reporter.Outcome?.Line);
        Assert.True(Host.QuitRequested);
        Assert.Single(said);
    }

    // A revive closes the level-failed window and the race goes on; a window left open means none is to be had.
    [Theory]
    [InlineData(300, false)]
    [InlineData(null, true)]
    public void TheLevelFailedWindow_FailsTheRace_OnlyWhenNoReviveClosesIt(int? revivedAfter, bool failed)
    {
        var reporter = Reporter();
        RigScene();
        rig.Manager.StartGame();
        Host.RunFrames(10);
        levelFailed.SetActive(true);

        for (var f = 0; f < 700; f++)
        {
            // With null this comparison is false on each frame and the window stays open. Together
            // the two cases bound the wait: an open window must be tolerated for 300 frames, yet
            // must have failed the race by the end of the 700.
            if (f == revivedAfter) levelFailed.SetActive(false);
            Host.RunFrames(1);
        }

        Assert.Equal(failed, reporter.Outcome is not null);
        if (failed) Assert.Equal("race failed: the runner fell off the roofs at 0% of the course and no revive is possible", reporter.Outcome!.Line);
    }
}
