/*
 * Follows the in-game screen from the start of a race to leaving it, on the plain objects of a
 * FlowRig. Rig builds the scene and runs one frame; Finish starts a race, forces a place and ends
 * it, after which the end sequence plays out as host time is run. Saved values travel through
 * PlayerPrefs, so tests set them before building the rig and read them back afterwards. Many
 * checks sit just before and just after a moment in a timed sequence, so the durations they run
 * must change together with the screen's own delays.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

/// <summary>The in-game screen's flow: the end of the race, the back key, pause, level failed and revive, and leaving the race.</summary>
public sealed class InGameFlowTests : GameTest
{
    /// <summary>
    /// With a buildIndex the scene is registered, so it can be loaded again by the screen; without
    /// one it is built directly. The builder assigns the captured variable again on each load, but
    /// the caller keeps the rig of the first load.
    /// </summary>
    private FlowRig Rig(int rivals = 1, int buildIndex = -1)
    {
        FlowRig rig = null!;
        if (buildIndex >= 0)
        {
            Host.Scenes.Register(buildIndex, "flow", _ => rig = FlowRig.Build(rivals));
            Host.Scenes.LoadImmediately(Host.Scenes.Resolve("flow")!);
        }
        else
        {
            BuildScene(() => rig = FlowRig.Build(rivals));
        }
        Host.RunFrames(1);
        return rig;
    }

    private InputSystem Keys => Host.GetSystem<InputSystem>();

    private static void Finish(FlowRig rig, int place)
    {
        rig.Manager.StartGame();
        // The place is written between start and end with no frame run in between, so the meter
        // has no update in which to replace it before EndGame.
        rig.Runner.GetComponent<DistanceMeter>()!.positionInRace = place;
        rig.Manager.EndGame();
    }

    // Half a second to the window, then the burst a second later, then 1.5 s (a win) or 1 s (a loss) before the count-up.
    [Theory]
    [InlineData(1, 100, 199, 3f)]
    [InlineData(2, 10, 99, 2.5f)]
    [InlineData(4, 10, 99, 2.5f)]
    public void TheEndSequence_DrawsThePrize_AndCountsExactlyItIntoTheGold_OneAFrame(int place, int least, int most, float beforeCountUp)
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, 1000);
        var rig = Rig();
        Finish(rig, place);
        // The window opens at 0.5 s: at 0.45 s it must still be closed, at 0.55 s it must be open.
        // The prize is drawn by then but not yet paid.
        Host.RunSeconds(0.45f);
        Assert.False(rig.End.activeSelf);
        Host.RunSeconds(0.1f);
        Assert.True(rig.End.activeSelf);
        Assert.InRange(rig.Ui.goldEarned, least, most);
        Assert.Equal(1000, PlayerPrefs.GetInt(SavedKeys.Gold));

        // Runs to 0.05 s before the count-up. For a win that is 3 - 0.55 - 0.05 = 2.4 s more,
        // reaching 2.95 s with the gold still at 1000.
        Host.RunSeconds(beforeCountUp - 0.55f - 0.05f);
        Assert.Equal(1000, PlayerPrefs.GetInt(SavedKeys.Gold));
        var seen = new List<int>();
        // The largest prize is 199 at one gold a frame, so 260 frames cover the short wait and the
        // whole count, with some left over to show that it stops.
        for (var f = 0; f < 260; f++)
        {
            Host.RunFrames(1);
            var gold = PlayerPrefs.GetInt(SavedKeys.Gold);
            Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Coins.text);
            // Only changes are kept, so frames in which the balance stands still add nothing.
            if (seen.Count == 0 || seen[^1] != gold) seen.Add(gold);
        }
        // Every step one gold, the whole prize and no more.
        Assert.Equal(Enumerable.Range(1000, rig.Ui.goldEarned + 1), seen);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    // The balance label ticks every frame of the count-up; its texts are made when the prize is drawn.
    [Fact]
    public void TheCountUp_AllocatesNothingPerFrame()
    {
        var rig = Rig();
        // A win draws at least 100, so the count-up is still running through the 60 measured
        // frames. A loss could draw 10 and end early, which would measure idle frames.
        Finish(rig, 1);
        // The count-up begins 3 s after a win, so at 3.1 s its first frames, with any one-time
        // cost, are already past.
        Host.RunSeconds(3.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(60);
        // Taken before the asserts, so that what they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty success: if nothing were counted in those frames, zero
        // allocation would mean nothing.
        Assert.True(PlayerPrefs.GetInt(SavedKeys.Gold) >= 60, "the count-up had not begun");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AWin_HidesRetryAndTheInfo_AndALoss_HidesNext_AndSaysYourBestWithTheCoinCount()
    {
        var win = Rig();
        Finish(win, 1);
        Host.RunSeconds(0.6f);
        Assert.False(win.Retry.activeSelf);
        Assert.False(win.Info.gameObject.activeSelf);
        Assert.True(win.Next.activeSelf);
        Assert.False(win.Best.gameObject.activeSelf);
        Assert.Equal("100%", win.Progress.text);

        var loss = Rig();
        Finish(loss, 3);
        Host.RunSeconds(0.6f);
        Assert.False(loss.Next.activeSelf);
        Assert.True(loss.Retry.activeSelf && loss.Info.gameObject.activeSelf);
        Assert.True(loss.Best.gameObject.activeSelf);
        // This is a whole-number division, so a prize of 50 reads 16.
        Assert.Equal(" YOUR BEST = " + loss.Ui.goldEarned / 3, loss.Best.text);
    }

    // Stored best (NaN: none yet), this race's time, the mode and the place → what the store holds after.
    [Theory]
    [InlineData(float.NaN, 42.5f, 1, 2, 42.5f)]
    [InlineData(50f, 42.5f, 1, 2, 42.5f)]
    [InlineData(40f, 42.5f, 1, 2, 40f)]
    [InlineData(42.5f, 42.5f, 0, 2, 42.5f)]
    [InlineData(50f, 42.5f, 2, 2, 50f)]
    [InlineData(50f, 42.5f, 1, 1, 50f)]
    public void TheBestTime_IsRecordedOnlyForALostRaceOffTheOpenWorld_AndOnlyWhenStrictlyLower(float stored, float time, int mode, int place, float after)
    {
        // NaN leaves the key unset, and the read below uses NaN as its default, so a missing time
        // cannot be mistaken for a stored 0.
        if (!float.IsNaN(stored)) PlayerPrefs.SetFloat(SavedKeys.TimeElapsed, stored);
        PlayerPrefs.SetInt(SavedKeys.ModeIs, mode);
        var rig = Rig();
        Finish(rig, place);
        // Written after the finish, when the race clock no longer runs, and before the window
        // opens at half a second, when the time is compared with the stored one.
        rig.Ui.timeElapsed = time;
        Host.RunSeconds(0.6f);

        var now = PlayerPrefs.GetFloat(SavedKeys.TimeElapsed, float.NaN);
        Assert.Equal(after, now);
        // The label depends on mode and place, not on a record: with 40 stored and 42.5 run, the
        // store keeps 40 and the label still shows.
        Assert.Equal(mode != 2 && place != 1, rig.Best.gameObject.activeSelf);
    }

    [Fact]
    public void TheRaceClock_RunsFromTheStartToTheFinish_PausesIncluded()
    {
        var rig = Rig();
        Host.RunSeconds(1f);
        // The second before the start must not count.
        Assert.Equal(0f, rig.Ui.timeElapsed);
        rig.Manager.StartGame();
        Host.RunSeconds(1f);
        rig.Manager.PauseGame();
        Host.RunSeconds(1f);
        rig.Manager.ResumeGame();
        Host.RunSeconds(1f);
        rig.Manager.EndGame();
        Host.RunSeconds(1f);
        // One second running, one paused and one running again make 3; the second after the finish
        // adds nothing. The comparison is to one decimal because the time is summed over frames.
        Assert.Equal(3f, rig.Ui.timeElapsed, 1);
    }

    [Fact]
    public void Escape_BeforeTheStart_PausesNothing_ButSpaceStillJumps()
    {
        var rig = Rig();
        Keys.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.False(rig.Manager.gamePaused);
        Assert.False(rig.Pause.activeSelf);

        Keys.TapKey(KeyCode.Space);
        Host.RunFrames(1);
        // A jump uses up canJump, so false here means that the key was taken.
        Assert.False(rig.Runner.canJump);
    }

    [Fact]
    public void Escape_DuringTheRace_PausesAndOpensTheMenuSilently_AndAgainResumesAndClosesIt()
    {
        var rig = Rig();
        rig.Manager.StartGame();
        Host.RunFrames(5);

        Keys.TapKey(KeyCode.Escape);
        Host.RunFrames(1);
        Assert.True(rig.Manager.gamePaused);
        Assert.True(rig.Pause.activeSelf);
        // The clips last 20 seconds, so a click played by the key would still be heard here.
        Assert.False(rig.Player(SoundManager.ButtonClick).isPlaying);
        // Gives the opening animation time to end before the menu is closed.
        Host.RunSeconds(0.5f);

        Keys.TapKey(KeyCode.Escape);
        Host.RunFrames(1);
        Assert.False(rig.Manager.gamePaused);
        Assert.True(rig.Runner.canMove);
        // The race resumes at once while the menu stays active for its closing animation, which is
        // over 0.25 s later.
        Assert.True(rig.Pause.activeSelf, "the menu shrinks away first");
        Host.RunSeconds(0.25f);
        Assert.False(rig.Pause.activeSelf);
    }

    // A fall paused the race: the back key must not set the runner going again down in the street.
    [Fact]
    public void Escape_WithTheLevelFailedWindowUp_DoesNothing_AndAfterTheFinishNeither()
    {
        var rig = Rig();
        rig.Manager.StartGame();
        Host.RunFrames(5);
        rig.Manager.PauseGame();
        rig.Failed.SetActive(true);
        Keys.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.True(rig.Manager.gamePaused);
        Assert.False(rig.Runner.canMove);
        Assert.True(rig.Failed.activeSelf);
        Assert.False(rig.Pause.activeSelf);

        // The window is put away and the race resumed first, so that neither the window nor a
        // pause explains why the key does nothing; only the finish is left.
        rig.Failed.SetActive(false);
        rig.Manager.ResumeGame();
        rig.Manager.EndGame();
        Keys.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.False(rig.Pause.activeSelf);
        Assert.False(rig.Runner.canMove);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Revive_WithNoAdvertToShow_OnlyClicks_AndTheWindowStays(bool withAdvertManager)
    {
        var rig = Rig();
        // Both ways to have no advert are covered: no manager in the scene, and a manager with
        // nothing to show.
        if (withAdvertManager) new GameObject("Ads").AddComponent<AdsManager>();
        rig.Manager.StartGame();
        rig.Manager.PauseGame();
        rig.Failed.SetActive(true);

        rig.Ui.WatchRewardToRevive();
        Host.RunSeconds(1f);

        Assert.True(rig.Failed.activeSelf);
        Assert.True(rig.Ui.notShowInt);
        Assert.True(rig.Manager.gamePaused);
        // Still playing after a full second because the rig's clips are 20 seconds long.
        Assert.True(rig.Player(SoundManager.ButtonClick).isPlaying);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RevivePlayer_PutsTheRunnerAtItsCheckpointOrItsStart_AndTheRaceGoesOn(bool passedACheckpoint)
    {
        var rig = Rig();
        // The runner takes its default speeds half a second in.
        Host.RunSeconds(0.6f);
        // Taken before the race starts, as the place to return to when no checkpoint has been
        // passed.
        var start = rig.Runner.transform.position;
        var checkpoint = new GameObject("Checkpoint").transform;
        checkpoint.position = new Vector3(1f, 2f, 30f);
        rig.Manager.StartGame();
        rig.Player(SoundManager.RaceMusic).Play();
        if (passedACheckpoint) rig.Runner.lastCheckpoint = checkpoint;
        // Far from both the start and the checkpoint, so matching either one proves that the
        // runner was moved.
        rig.Runner.transform.position = new Vector3(9f, -14f, 20f);
        rig.Manager.PauseGame();
        rig.Failed.SetActive(true);
        rig.Ui.notShowInt = true;
        // Differs from the default of 5, so the check below shows that reviving sets the speed
        // back.
        rig.Runner.forwardMoveSpeed = 11f;

        // No frame runs between this call and the checks, so all of its effects must be immediate.
        rig.Ui.RevivePlayer();

        Assert.False(rig.Failed.activeSelf);
        Assert.Equal(passedACheckpoint ? checkpoint.position : start, rig.Runner.transform.position);
        Assert.False(rig.Manager.gamePaused);
        Assert.True(rig.Runner.canMove);
        Assert.False(rig.Ui.notShowInt);
        Assert.Equal(5f, rig.Runner.forwardMoveSpeed);
        Assert.Equal(0f, rig.Player(SoundManager.RaceMusic).time);
    }

    [Fact]
    public void ThePopUp_SaysWhatALeaveCosts_AndClosesAfterItsOut_UnlessOpenedAgainMeanwhile()
    {
        var rig = Rig();
        rig.Ui.ShowPopUp();
        Assert.True(rig.PopUp.activeSelf);
        Assert.Equal("You Will Lose Any Unsaved Progress!", rig.Ui.popUpText!.text);

        rig.Ui.ClosePopUp();
        // At 0.1 s the closing animation still shows the window; at 0.25 s it must be gone.
        Host.RunSeconds(0.1f);
        Assert.True(rig.PopUp.activeSelf);
        Host.RunSeconds(0.15f);
        Assert.False(rig.PopUp.activeSelf);

        rig.Ui.ShowPopUp();
        Host.RunFrames(2);
        rig.Ui.ClosePopUp();
        Host.RunSeconds(0.1f);
        // Opened again 0.1 s into the closing. The 0.3 s that follow go past the moment the first
        // close would have hidden the window, so that pending hide must not take effect.
        rig.Ui.ShowPopUp();
        Host.RunSeconds(0.3f);
        Assert.True(rig.PopUp.activeSelf);
    }

    // "LevelProgression" before → after, "LevelLockStatus" added.
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(10, 11, 1)]
    [InlineData(11, 4, 0)]
    public void NextLevel_AdvancesTheProgression_AndMakesThePrizeWhole(int before, int after, int unlocked)
    {
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, before);
        // Stored before the rig is built, because this is the balance the prize is later added to.
        PlayerPrefs.SetInt(SavedKeys.Gold, 300);
        var rig = Rig();
        rig.Ui.goldEarned = 150;
        // Half the count-up ran, and a coin was picked up on the way.
        PlayerPrefs.SetInt(SavedKeys.Gold, 300 + 75 + 100);

        rig.Ui.LoadLevel();

        Assert.Equal(after, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        Assert.Equal(unlocked, PlayerPrefs.GetInt(SavedKeys.LevelLockStatus));
        // The 300 from before plus the prize of 150. The 475 in the store at the time of the call
        // does not enter the result.
        Assert.Equal(450, PlayerPrefs.GetInt(SavedKeys.Gold));
    }

    // No rooftop level or main menu is in this build's scene list yet: the screen stays usable rather than
    // behind a loading panel that never fills.
    [Fact]
    public void LeavingForASceneThatIsNotThere_TakesTheLoadingPanelAway_AndSaysSo()
    {
        var rig = Rig();
        rig.Ui.LoadMainMenu();
        // Accepts either order: the panel is up while the load is pending, or the load was refused
        // within the call and the warning is already logged.
        Assert.True(rig.Loading.activeSelf || Logs.Lines.Any(l => l.Level == LogLevel.Warning));
        Host.RunFrames(2);
        Assert.False(rig.Loading.activeSelf);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("staying in this one"));
        // The same screen is still the current one, so no scene change took place.
        Assert.Same(rig.Ui, UIManager.Instance);
    }

    [Fact]
    public void Restart_LoadsTheSceneAgain_WithTheLoadingPercentageReaching100()
    {
        // Any registered index will do; the scene must be known to the host for a restart to find
        // it.
        var rig = Rig(buildIndex: 7);
        var loadingText = new GameObject("LoadingText").AddComponent<Text>();
        rig.Ui.loadingText = loadingText;

        rig.Ui.RestartCurrentScene();
        Assert.True(rig.Loading.activeSelf);
        // rig is still the old screen here, so its destruction marks the end of the reload. The
        // limit keeps a load that never finishes from hanging the test.
        Assert.True(Host.RunUntil(() => rig.Ui.IsDestroyed, 30), "the scene was not loaded again");
        Assert.Equal("100%", loadingText.text);
        Assert.NotNull(UIManager.Instance);
        // The reload ran the builder again, and its new UIManager must have taken over Instance
        // from the destroyed one.
        Assert.NotSame(rig.Ui, UIManager.Instance);
    }
}
