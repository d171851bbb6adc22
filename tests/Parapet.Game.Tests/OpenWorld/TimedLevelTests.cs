/*
 * Covers the timed levels of the open world: the clock's text, the heading, starting, failing and
 * winning a level, the invitation that returns at intervals, and the volumes that end a race.
 * BuildLevels makes three inactive levels that write to one clock and hands them to the race
 * manager. SelectLevelinOpenWorld then starts the level at Race.i, and running frames lets its
 * timer count down. Failing moves that index back, stopping at 0, and winning moves it on, which
 * decides the level a later start will use.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.OpenWorld;

public sealed class TimedLevelTests : OpenWorldTest
{
    /// <summary>
    /// These two are set by BuildLevels only, so a test that calls Build directly must not use
    /// them.
    /// </summary>
    private LevelPopupTimer popups = null!;
    private Text clock = null!;

    /// <summary>
    /// The parts are minutes, seconds and hundredths: 75.25 is 1 minute, 15 seconds and 25
    /// hundredths. One frame under a minute is 59.983, shown as 59:98, and 6000 seconds is 100
    /// minutes, so the first part may grow to three digits.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "00:59:50")]
    [InlineData(75.25f, "01:15:25")]
    [InlineData(0f, "00:00:00")]
    [InlineData(60f - 1f / 60f, "00:59:98")]
    [InlineData(600.5f, "10:00:50")]
    [InlineData(6000f, "100:00:00")]
    public void TheClock_ShowsMinutesSecondsAndHundredths(float seconds, string shown)
    {
        // The last two cases lie far beyond the 90 given here and must still come out right.
        TimerTexts.Prepare(90f);
        Assert.Equal(shown, TimerTexts.Text(seconds));
    }

    /// <summary>
    /// With no mode saved the open-world heading is shown. The rooftop mode leaves the label's own
    /// text alone, and the open-world mode shows the saved level less one, so 5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(null, "ROAM THE CITY")]
    [InlineData(SavedKeys.ModeRooftopRace, "LEVEL 5")]
    [InlineData(SavedKeys.ModeOpenWorld, "LEVEL : 4")]
    public void TheHeading_KeepsTheRacesText_ShowsTheOpenWorldsHeading_OrInTheOpenWorldTheLevelBefore(int? mode, string shown)
    {
        // The saved values are written before the scene is built, so the heading finds them when
        // it starts.
        if (mode is { } m) PlayerPrefs.SetInt(SavedKeys.ModeIs, m);
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, 5);
        LevelText heading = null!;
        Build(() => heading = new GameObject("Heading").AddComponent<LevelText>(t =>
        {
            t.levelInfo = t.gameObject.AddComponent<Text>(l => l.text = "LEVEL 5");
            t.openWorldHeading = "ROAM THE CITY";
        }));
        Assert.Equal(shown, heading.levelInfo!.text);
        heading.DisableText();
        Assert.False(heading.gameObject.activeSelf);
    }

    /// <summary>Three levels of one gate each, starting at x 0, 20 and 40, and the invitation every 30 s.</summary>
    private GameObject[] BuildLevels(float levelTime = 60f)
    {
        var levels = new GameObject[3];
        Build(() =>
        {
            // One label serves all three levels, which works because a test runs one level at a
            // time.
            clock = new GameObject("Clock").AddComponent<Text>();
            for (var k = 0; k < levels.Length; k++)
            {
                var level = new GameObject($"Level{k}");
                var start = new GameObject("Start", level.transform).transform;
                // A quarter turn about the vertical axis makes the start face along x, so a test
                // can tell that the runner took the start's direction as well as its place.
                start.SetPositionAndRotation(new Vector3(20f * k, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
                level.AddComponent<LevelStats>(s =>
                {
                    s.playerTransform = start;
                    // With a single gate to pass, the first one reached is also the last and wins
                    // the level.
                    s.totalCheckPointCounter = 1;
                });
                level.AddComponent<LevelTimer>(t =>
                {
                    t.levelTime = levelTime;
                    t.timerText = clock;
                });
                // Stands 10 units from the start and is 1 deep, so a runner set down at the start
                // does not touch it.
                var gate = Volume($"Gate{k}", new Vector3(20f * k, 0f, 10f), new Vector3(3f, 3f, 1f));
                // As a child of the level, the gate is switched on and off with it.
                gate.transform.SetParent(level.transform);
                gate.AddComponent<CheckPointTrigger>();
                // Left inactive so that no clock runs until a level is chosen.
                level.SetActive(false);
                levels[k] = level;
            }
            popups = new GameObject("LevelPopupTimer").AddComponent<LevelPopupTimer>(p =>
            {
                p.levelPopup = Ui.levelSelectionPopUp;
                p.popupInterval = 30f;
            });
        });
        Race.levels = levels;
        return levels;
    }

    [Fact]
    public void StartingALevel_PutsTheRunnerAtItsStart_AndTheFirstDisplayIsAlreadyUnderTheLimit()
    {
        var levels = BuildLevels();
        // The speed an open invitation leaves behind; starting a level must bring it back to 1.
        Time.timeScale = 0.65f;
        Ui.SelectLevelinOpenWorld();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Race.isLevelSelected);
        Assert.True(levels[0].activeSelf);
        Assert.True(Ui.ShowTimer!.activeSelf);
        Assert.Equal(Vector3.Zero, Runner.transform.position);
        Assert.True(Runner.transform.forward.X > 0.999f);

        Host.RunFrames(1);
        // The first frame has already been taken off: 60 less 1/60 is 59.983.
        Assert.Equal("00:59:98", clock.text);
        Host.RunSeconds(1f);
        // Only the seconds are compared, since the hundredths depend on how the frame times add
        // up.
        Assert.StartsWith("00:58:", clock.text);
    }

    [Fact]
    public void RunningOutOfTime_FailsOnce_OpensTheFailedWindow_AndStepsBackToTheLevelBefore()
    {
        var levels = BuildLevels(levelTime: 2f);
        // Begins at the second level so that there is one before it to step back to.
        Race.i = 1;
        Ui.SelectLevelinOpenWorld();
        var timer = levels[1].GetComponent<LevelTimer>()!;

        Host.RunSeconds(2.1f);
        Assert.True(timer.isLevelFailed);
        Assert.Equal(0f, timer.currentTime);
        Assert.Equal("00:00:00", clock.text);
        Assert.True(Ui.LevelFailed!.activeSelf);
        Assert.False(Ui.ShowTimer!.activeSelf);
        Assert.False(Race.isLevelSelected);
        Assert.Equal(0, Race.i);
        // The level before it is the one put away; the failed one stays up with its clock stopped.
        Assert.True(levels[1].activeSelf);
        Assert.False(levels[0].activeSelf);

        // The window is hidden by hand, then a further second runs. If the stopped timer failed
        // again, the window would come back.
        Ui.LevelFailed.SetActive(false);
        Host.RunSeconds(1f);
        Assert.False(Ui.LevelFailed.activeSelf);
        Assert.Equal(0, Race.i);
        Assert.Equal(0f, timer.currentTime);
    }

    /// <summary>
    /// With the index already at 0 there is no level before, so the index stays and the level put
    /// away is the failed one.
    /// </summary>
    [Fact]
    public void FailingTheFirstLevel_PutsThatLevelItselfAway()
    {
        var levels = BuildLevels(levelTime: 1f);
        Ui.SelectLevelinOpenWorld();
        Host.RunSeconds(1.1f);
        Assert.Equal(0, Race.i);
        Assert.False(levels[0].activeSelf);
    }

    [Fact]
    public void StartingALevelAgain_RestartsItsClock_WhileItsGatesKeepTheirCount()
    {
        var levels = BuildLevels(levelTime: 5f);
        Ui.SelectLevelinOpenWorld();
        Host.RunSeconds(2f);
        var timer = levels[0].GetComponent<LevelTimer>()!;
        // About 3 of the 5 seconds are left, with a tenth allowed for the frame times.
        Assert.True(timer.currentTime < 3.1f);

        levels[0].SetActive(false);
        levels[0].GetComponent<LevelStats>()!.checkPointCounterRemaining = 0;
        Ui.SelectLevelinOpenWorld();
        // The same timer goes back to the full 5 seconds when its level is switched on again,
        // instead of going on from about 3.
        Assert.Equal(5f, timer.currentTime);
        Assert.False(timer.levelFailed);
    }

    [Fact]
    public void PassingTheLastGate_WinsTheLevel_AndTheNextInvitationOffersTheNextLevel()
    {
        var levels = BuildLevels();
        Ui.SelectLevelinOpenWorld();
        Put(new Vector3(0f, 0f, 10f));
        // Gives the win time to play out before the end window and the level's state are read.
        Host.RunSeconds(2.1f);
        Assert.True(Ui.endGameWindow!.activeSelf);
        Assert.False(levels[0].activeSelf);
        Assert.True(levels[0].GetComponent<LevelTimer>()!.islevelComplete);
        Assert.Equal(1, Race.i);
        Assert.False(Race.isLevelSelected);

        // The index is now 1, so the same call starts the second level, whose start is at x 20.
        Ui.SelectLevelinOpenWorld();
        Assert.True(levels[1].activeSelf);
        Assert.Equal(new Vector3(20f, 0f, 0f), Runner.transform.position);
    }

    [Fact]
    public void TheInvitation_ComesEveryInterval_OverASlowedGame_AndNeverWhileALevelRuns()
    {
        // The limit is far longer than the 120 seconds run below, so the level cannot fail and
        // confuse the result.
        BuildLevels(levelTime: 600f);
        var popup = Ui.levelSelectionPopUp!;
        Host.RunSeconds(29.5f);
        Assert.False(popup.activeSelf);
        // The two runs add up to 30.1 seconds and so close in on the 30-second interval from both
        // sides.
        Host.RunSeconds(0.6f);
        Assert.True(popup.activeSelf);
        Assert.Equal(0.65f, Time.timeScale);
        // Already true while the invitation is only open, before the player has accepted it.
        Assert.True(Race.isLevelSelected);

        // Accepted: the level runs, and no invitation comes however long it takes.
        Ui.SelectLevelinOpenWorld();
        Assert.False(popup.activeSelf);
        // Long enough for four intervals. The timer must still read its full 30 afterwards, so it
        // does not count while a level runs.
        Host.RunSeconds(120f);
        Assert.False(popup.activeSelf);
        Assert.Equal(30f, popups.timer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingOrResettingTheInvitation_BringsBackFullSpeed_AndCountsAFullIntervalAgain(bool close)
    {
        BuildLevels();
        // Opened directly instead of waiting 30 seconds, as only what follows the opening matters
        // here.
        popups.ShowPopup();
        Assert.Equal(0.65f, Time.timeScale);
        if (close) popups.ClosePopUp();
        else popups.ResetTimer();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Race.isLevelSelected);
        Assert.Equal(30f, popups.timer);
        // Neither hides the pop-up itself: that is the button's own wiring.
        Assert.True(popups.levelPopup!.activeSelf);
    }

    [Fact]
    public void FinishVolumes_EndTheRaceForThePlayer_AndStay()
    {
        GameObject level = null!, mission = null!;
        Build(() =>
        {
            level = Volume("LevelComplete", new Vector3(10f, 0f, 0f), new Vector3(3f, 3f, 3f));
            level.AddComponent<LevelComplete>();
            mission = Volume("MissionComplete", new Vector3(20f, 0f, 0f), new Vector3(3f, 3f, 3f));
            mission.AddComponent<MissionComplete>();
        });
        Put(new Vector3(10f, 0f, 0f));
        Assert.True(Race.gameEnded);
        Assert.True(level.activeSelf);
        // Lowered by hand so that the second volume has to raise it again.
        Race.gameEnded = false;
        Put(new Vector3(20f, 0f, 0f));
        Assert.True(Race.gameEnded);
        Assert.True(mission.activeSelf);
    }
}
