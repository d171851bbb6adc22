using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Autopilot;

/// <summary>The outside observer of a race: one outcome, said once the race is settled.</summary>
public sealed class RaceOutcomeReporterTests : GameTest
{
    private RaceRig rig = null!;
    private readonly List<RaceOutcome> said = new();

    // The end window's count-up: after a reveal, one gold a frame into the balance.
    private sealed class CountUp : Behaviour
    {
        public int delayFrames;
        public int prize;

        protected override void Update()
        {
            if (GameManager.Instance == null || !GameManager.Instance.gameEnded) return;
            if (delayFrames-- > 0 || prize <= 0) return;
            prize--;
            PlayerPrefs.SetInt(SavedKeys.Gold, PlayerPrefs.GetInt(SavedKeys.Gold) + 1);
        }
    }

    private RaceOutcomeReporter Reporter(int budget = RaceOutcomeReporter.DefaultFrameBudget)
    {
        var reporter = new RaceOutcomeReporter { FrameBudget = budget, QuitWhenDone = true };
        reporter.Ended += said.Add;
        Host.AddSystem(reporter);
        return reporter;
    }

    private GameObject levelFailed = null!;

    private void RigScene(int prize = 0, int revealFrames = 0) => BuildScene(() =>
    {
        levelFailed = new GameObject("LevelFailed");
        levelFailed.SetActive(false);
        new GameObject("UIManager").AddComponent<UIManager>(u => u.LevelFailed = levelFailed);
        rig = RaceRig.Build(rivals: 2);
        // The player leads.
        rig.Runner.transform.position = new Vector3(0f, 0f, 5f);
        var flag = new GameObject("Flag").AddComponent<EndFlag>(f => f.playerParent = rig.Runners);
        flag.transform.position = new Vector3(0f, 0f, 100f);
        new GameObject("EndWindow").AddComponent<CountUp>(c =>
        {
            c.prize = prize;
            c.delayFrames = revealFrames;
        });
    });

    [Fact]
    public void AFinishedRace_IsSaidOnceThePrizeIsCountedIn_WithThePlaceAndTheTimeOfThisSceneOnly()
    {
        var reporter = Reporter();
        // A race that is left for a new one does not count.
        RigScene();
        rig.Manager.StartGame();
        Host.RunFrames(60);
        RigScene(prize: 40, revealFrames: 150);
        Host.RunFrames(1);
        rig.Manager.StartGame();
        Host.RunFrames(30);
        rig.Manager.EndGame();

        Host.RunFrames(150 + 20);
        Assert.Null(reporter.Outcome);
        Assert.True(Host.RunUntil(() => reporter.Outcome is not null, 200), "nothing was said after the count-up");

        Assert.Equal("race finished: place 1 of 3, 0.50 s, +40 gold", reporter.Outcome!.Line);
        Assert.Equal([reporter.Outcome], said);
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void AFinishWithNothingCountedIn_IsSaidWithNoPrize_OnceTheEndWindowWouldHavePaid()
    {
        var reporter = Reporter();
        RigScene();
        rig.Manager.StartGame();
        Host.RunFrames(12);
        rig.Manager.EndGame();

        Host.RunFrames(200);
        Assert.Null(reporter.Outcome);
        Host.RunFrames(200);

        Assert.Equal("race finished: place 1 of 3, 0.20 s, +0 gold", reporter.Outcome?.Line);
    }

    [Fact]
    public void ARaceThatNeverEnds_FailsAtTheFrameBudget()
    {
        var reporter = Reporter(budget: 50);
        RigScene();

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
            if (f == revivedAfter) levelFailed.SetActive(false);
            Host.RunFrames(1);
        }

        Assert.Equal(failed, reporter.Outcome is not null);
        if (failed) Assert.Equal("race failed: the runner fell off the roofs at 0% of the course and no revive is possible", reporter.Outcome!.Line);
    }

    [Fact]
    public void AFallOffTheRoofs_FailsTheRace_ForNoReviveIsToBeHad()
    {
        var reporter = Reporter();
        TestCourse.Register(Host);
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
        Host.RunSeconds(0.7f);
        GameManager.Instance!.StartGame();
        Host.RunSeconds(0.3f);
        runner.transform.position = new Vector3(14f, 0.5f, 10f);

        Assert.True(Host.RunUntil(() => reporter.Outcome is not null, 300), "the fall was not noticed");

        Assert.False(reporter.Outcome!.Finished);
        Assert.Matches(@"^race failed: the runner fell off the roofs at \d+% of the course and no revive is possible$", reporter.Outcome.Line);
    }
}
