/*
 * Checks what happens when the player picks another environment from the pop-up: the next rooftop
 * level, or one of two open-world districts. Each test starts with OpenTheEnvironmentPopUp, which
 * builds the scene, registers the scenes to go to, seeds the saved progress and puts the runner in
 * the zone. The choice is then made by calling the UI manager's methods directly, and the test
 * reads saved values, panels and logged events. Scene 12 prepares on another thread and stops at
 * two gates, so its test can read the loading label at known points.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game.Tests.OpenWorld;

public sealed class SceneChangeTests : OpenWorldTest
{
    /// <summary>
    /// The two gates are opened in order by the test: halfway lets the load go on from 0 to 0.5,
    /// and ready lets it finish.
    /// </summary>
    private readonly ManualResetEventSlim halfway = new();
    private readonly ManualResetEventSlim ready = new();
    /// <summary>
    /// Written by the loading thread and polled by the test's thread. It is volatile so that the
    /// polling loop sees the change.
    /// </summary>
    private volatile bool preparing;

    /// <summary>Scenes to go to: a rooftop level at 3, the two open worlds at 12 and 13, the first of which loads in two halves the test releases.</summary>
    private void RegisterScenes()
    {
        Host.Scenes.Register(new SceneDefinition { BuildIndex = 3, Name = "level2", Build = _ => { } });
        Host.Scenes.Register(new SceneDefinition
        {
            BuildIndex = 12,
            Name = "bricks",
            Build = _ => { },
            Prepare = progress =>
            {
                // Zero is reported before the flag is raised, so once the test sees the flag the
                // first report has already been made.
                progress.Report(0f);
                preparing = true;
                // The time limit keeps the loading thread from hanging for good when a test fails
                // before it opens the gate.
                halfway.Wait(TimeSpan.FromSeconds(10));
                progress.Report(0.5f);
                ready.Wait(TimeSpan.FromSeconds(10));
            },
        });
        Host.Scenes.Register(new SceneDefinition { BuildIndex = 13, Name = "industrial", Build = _ => { } });
    }

    private void OpenTheEnvironmentPopUp()
    {
        Build(() => Volume("EnvZone", new System.Numerics.Vector3(10f, 0f, 0f), new System.Numerics.Vector3(3f, 3f, 3f)).AddComponent<SelectEnv>(), withAdverts: true);
        RegisterScenes();
        // Values chosen so that a change shows: the rooftop choice must turn level 2 into 3 and
        // lock status 0 into 1, while choosing Bricks must leave all three as they are.
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, 2);
        PlayerPrefs.SetInt(SavedKeys.LevelLockStatus, 0);
        PlayerPrefs.SetInt(SavedKeys.Gold, 70);
        Put(new System.Numerics.Vector3(10f, 0f, 0f));
        Assert.True(Ui.EnvSelectionPopUp!.activeSelf);
        // Drops whatever was logged on the way here, because the tests compare the whole list of
        // events and its order.
        Analytics.Events.Clear();
    }

    [Fact]
    public void ChoosingTheRooftops_AdvancesTheLevel_LoadsIt_AndStoresTheRooftopMode()
    {
        OpenTheEnvironmentPopUp();
        // No reward is paid in this test, and the choice still takes effect before the call
        // returns: the checks below run without a frame in between.
        Ui.WatchRewardVideoToSelectEnv(2);
        Assert.Equal(3, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.LevelLockStatus));
        Assert.Equal(SavedKeys.ModeRooftopRace, PlayerPrefs.GetInt(SavedKeys.ModeIs));
        Assert.False(Ui.isOpenWorld);
        Assert.False(Ui.EnvSelectionPopUp!.activeSelf);
        Assert.False(Race.gamePaused);
        Assert.Equal(
            ["LevelCompleteNowEnterNextLevel3", UIManager.SwitchToRoofTopEvent, UIManager.PlayingInRoofTopEvent],
            Analytics.Events);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.buildIndex == 3, 30), "the rooftop level did not load");
    }

    [Fact]
    public void ChoosingTheOpenWorld_OffersTheTwoDistricts_WithTheGameStillPaused()
    {
        OpenTheEnvironmentPopUp();
        Ui.WatchRewardVideoToSelectEnv(1);
        Assert.True(Ui.isOpenWorld);
        Assert.False(Ui.EnvSelectionPopUp!.activeSelf);
        Assert.True(Ui.ShowPopUpEnvSelection!.activeSelf);
        Assert.Equal(SavedKeys.ModeOpenWorld, PlayerPrefs.GetInt(SavedKeys.ModeIs));
        // The first choice only swaps one pop-up for another, so the pause and the hold on
        // interstitials must last until a district is picked.
        Assert.True(Race.gamePaused);
        Assert.True(Ui.notShowInt);
        Assert.Equal([UIManager.SwitchToOpenWorldEvent, UIManager.PlayingInOpenWorldEvent], Analytics.Events);
    }

    [Fact]
    public void ChoosingBricks_LoadsSceneTwelveBehindAPercentage_AndLeavesTheProgressAndGoldAlone()
    {
        OpenTheEnvironmentPopUp();
        Ui.WatchRewardVideoToSelectEnv(1);
        // Clears the two events logged by the choice of mode, leaving only the district's own
        // event to compare.
        Analytics.Events.Clear();

        // The argument 0 leads to scene 12, whereas the Industrial test passes the scene number 13
        // itself.
        Ui.SelectOpenWorldEnv(0);
        Assert.Equal(12, Ui.OpenWorldEnvIndex);
        Assert.False(Ui.ShowPopUpEnvSelection!.activeSelf);
        Assert.True(Ui.LoadingScreen!.activeSelf);
        Assert.False(Race.gamePaused);
        Assert.False(Ui.notShowInt);
        Assert.Equal([UIManager.ChooseBricksEvent], Analytics.Events);
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.LevelLockStatus));
        Assert.Equal(70, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal(SavedKeys.ModeOpenWorld, PlayerPrefs.GetInt(SavedKeys.ModeIs));

        // The label is taken now because it is read again at the end, when another scene has
        // become the active one.
        var label = Ui.loadingText!;
        // This wait runs no frames, so the load has to be started by the call above and go on by
        // itself.
        Assert.True(SpinUntil(() => preparing), "the load never started");
        // The report comes from another thread, and the label is given two frames to show it.
        Host.RunFrames(2);
        Assert.Equal("0%", label.text);
        halfway.Set();
        Assert.True(RunUntilLoaded(() => label.text == "50%"), $"the label reads {label.text} at half the load");
        ready.Set();
        Assert.True(RunUntilLoaded(() => Host.Scenes.ActiveScene.buildIndex == 12), "Bricks did not load");
        Assert.Equal("100%", label.text);
    }

    [Fact]
    public void ChoosingIndustrial_LoadsTheSceneTheButtonNames()
    {
        OpenTheEnvironmentPopUp();
        Ui.WatchRewardVideoToSelectEnv(1);
        Analytics.Events.Clear();
        Ui.SelectOpenWorldEnv(13);
        Assert.Equal([UIManager.ChooseIndustrialEvent], Analytics.Events);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.buildIndex == 13, 30), "Industrial did not load");
    }

    [Fact]
    public void TheGameModePanel_OpensBehindAnInterstitialWhenNoVideoIsReady_AndReplacesTheEnvironmentPopUp()
    {
        OpenTheEnvironmentPopUp();
        ((Ads.FakeAd)AdsManager.instance!.rewardedVideoAd!).Showable = false;
        // The rewarded video was just made unable to show, yet the panel must open within this
        // call and without a reward.
        Ui.EnableGameModeScreen();
        Assert.True(Ui.GameModePanel!.activeSelf);
        Assert.False(Ui.EnvSelectionPopUp!.activeSelf);
        Ui.ToggleGameMode(true);
        Assert.True(Ui.EnvSelectionPopUp.activeSelf);
    }

    // The load's other half runs on a thread of its own: frames go on in real time until it is done, however
    // busy the machine (a bare frame count passes in microseconds).
    private bool RunUntilLoaded(Func<bool> condition) => SpinUntil(() =>
    {
        Host.RunFrames(1);
        return condition();
    });

    /// <summary>
    /// Tries up to 1000 times with a 5 ms sleep, so at least about five seconds pass before it
    /// gives up. The condition is asked once more after the loop, so it must bear repeated calls;
    /// for RunUntilLoaded that means one extra frame.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition)
    {
        for (var i = 0; i < 1000 && !condition(); i++) Thread.Sleep(5);
        return condition();
    }
}
