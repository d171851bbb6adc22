/*
 * Checks the loading panel alone and within the main menu. BuildPanel makes an inactive panel with
 * a bar, a percentage text and an object to reveal; activating the panel starts its run, and the
 * tests then advance the host's frames. Advert requests are observed through the log, by counting
 * lines with an exact message. The last two tests go through the menu's buttons and wait for the
 * scene the panel loads. The class shares a collection with other users of the advert manager,
 * because that manager is held in static state.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Menus;

/// <summary>The loading panel: its five-second bar, the advert at 85 %, the fake loading, and the level it loads.</summary>
[Collection(AdvertManagerTests.Name)]
public sealed class LoadingPanelTests : MenuTest
{
    private LoadiingScree panel = null!;
    private GameObject revealed = null!;

    /// <summary>
    /// The configure callback runs last, so a test can override the values set before it. Both the
    /// panel and the object it reveals end up inactive: nothing runs until the test opens the
    /// panel, and a visible object afterwards must have been revealed by it.
    /// </summary>
    private void BuildPanel(Action<LoadiingScree> configure, bool withAdverts = true)
    {
        BuildScene(() =>
        {
            if (withAdverts) new GameObject("Adverts").AddComponent<AdsManager>();
            revealed = new GameObject("Next");
            revealed.SetActive(false);
            var go = new GameObject("Loading");
            var bar = new GameObject("Bar", go.transform).AddComponent<Image>(i =>
            {
                i.type = ImageType.Filled;
                i.fillAmount = 0f;
            });
            var text = new GameObject("Percent", go.transform).AddComponent<Text>();
            panel = go.AddComponent<LoadiingScree>(l =>
            {
                l.LoadingImg = bar;
                l.LoadingText = text;
                l.setPanel = revealed;
                configure(l);
            });
            go.SetActive(false);
        });
    }

    /// <summary>
    /// Matches the whole message, so it counts requests of one kind and ignores other log output.
    /// </summary>
    private int Requests(string line) => Logs.Lines.Count(l => l.Message == line);

    [Fact]
    public void AFakeLoadingPanelOpenedTwice_RevealsItsPanelTwice_AndAsksForItsAdvertOnce()
    {
        BuildPanel(l =>
        {
            l.isFakeLoading = true;
            l.SplashScreen = true;
        });
        for (var round = 0; round < 2; round++)
        {
            // Hidden again before each round, so the second round cannot pass on what the first
            // one revealed.
            revealed.SetActive(false);
            panel.gameObject.SetActive(true);
            Assert.Equal(0f, panel.LoadingImg!.fillAmount);
            Host.RunSeconds(LoadiingScree.BarTime + 0.1f);
            Assert.True(revealed.activeSelf, $"round {round} revealed nothing");
            Assert.False(panel.gameObject.activeSelf);
            Assert.Equal(0f, panel.LoadingImg.fillAmount);
        }
        // Counted after both rounds: the second opening runs the bar again but must not ask for
        // the advert again.
        Assert.Equal(1, Requests("ShowAppOpen"));
        Assert.True(panel.show);
    }

    [Fact]
    public void TheInterstitial_IsAskedForInTheFirstFrameTheBarIsAt85Percent_AndInNoLaterFrame()
    {
        BuildPanel(l =>
        {
            l.isIntShow = true;
            l.isFakeLoading = true;
        });
        panel.gameObject.SetActive(true);
        var frameOfRequest = -1;
        var fillSeenByRequest = 0f;
        var fillBefore = 0f;
        // Allows six seconds at 60 frames a second, longer than the five-second bar, and stops
        // sooner once the panel closes itself.
        for (var frame = 0; frame < 60 * 6 && panel.gameObject.activeSelf; frame++)
        {
            // The panel reads the bar as it stands at the start of the frame.
            var fill = panel.LoadingImg!.fillAmount;
            Host.RunFrames(1);
            // Notes the first frame whose run produced the request. The fill read before that
            // frame must have reached the share, and the fill one frame earlier must lie below it;
            // together they pin the request to a single frame.
            if (frameOfRequest < 0 && Requests("ShowInt") == 1)
            {
                frameOfRequest = frame;
                fillSeenByRequest = fill;
                Assert.True(fillBefore < LoadiingScree.AdvertShare, $"the bar was already at {fillBefore} a frame earlier");
            }
            fillBefore = fill;
        }
        // The start value of -1 fails here if no request was ever made. The count below is taken
        // after the panel has closed, so it also rules out a repeat in a later frame.
        Assert.True(frameOfRequest > 0);
        Assert.True(fillSeenByRequest >= LoadiingScree.AdvertShare);
        Assert.Equal(1, Requests("ShowInt"));
    }

    [Fact]
    public void ThePercentage_FollowsTheBar()
    {
        BuildPanel(l => l.isFakeLoading = true);
        panel.gameObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Equal("0%", panel.LoadingText!.text);
        Host.RunSeconds(2.5f);
        // The text shows the fill from the start of a frame, so the fill is read first and
        // compared after one more frame. Halves round away from zero: a fill of 0.125 gives 13%,
        // where rounding to even would give 12%.
        var half = panel.LoadingImg!.fillAmount;
        Host.RunFrames(1);
        Assert.Equal($"{MathF.Round(half * 100f, MidpointRounding.AwayFromZero):F0}%", panel.LoadingText.text);
        Host.RunSeconds(LoadiingScree.BarTime - 0.05f);
        // By now about 7.5 s have passed and the panel has closed itself; the text keeps the last
        // value it was given.
        Assert.Equal("100%", panel.LoadingText.text);
    }

    [Fact]
    public void WithoutAnAdvertManager_NoAdvertIsAskedFor_AndTheBarStillRuns()
    {
        BuildPanel(l => { l.isIntShow = true; l.isFakeLoading = true; }, withAdverts: false);
        // Guards the premise of the test: the instance is static, so a manager left by another
        // test would receive the request and blur the result.
        Assert.True(AdsManager.instance == null, "an advert manager of another test lives on");
        panel.gameObject.SetActive(true);
        Host.RunSeconds(LoadiingScree.BarTime + 0.1f);
        Assert.True(revealed.activeSelf);
        Assert.Equal(0, Requests("ShowInt"));
        Assert.True(panel.showInt);
    }

    [Fact]
    public void InRooftopMode_OpeningTheLevelsPanel_StoresLevelTwo_ButLoadsTheChosenLevel()
    {
        LoadMainMenu();
        PlayerPrefs.SetInt(SavedKeys.LevelLockStatus, 9);
        // The lock status was changed after the menu had loaded, so the buttons must be told to
        // read it again; otherwise Level6 would still be padlocked and the click below would do
        // nothing.
        EngineObject.FindObjectOfType<LevelSelection>()!.CheckBtnStatus();
        Click("Play");
        Click("Rooftop");
        Host.RunSeconds(0.4f);
        Click("Level6");
        Assert.Equal(SavedKeys.ModeRooftopRace, PlayerPrefs.GetInt(SavedKeys.ModeIs));
        Assert.True(Shown("RooftopLoading"));
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.LevelProgression));

        // Level6 is button 5, whose build index is 5 + 2 = 7. Reaching scene 7 although 2 is
        // stored shows that the panel goes by the chosen level, not by the saved progression.
        RunUntilScene(7, LoadiingScree.BarTime + 1.5f);
        Assert.Equal("level6", Host.Scenes.ActiveScene.name);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void TheOpenWorldButtons_LoadTheirWorldThroughItsPanel()
    {
        LoadMainMenu();
        Click("Play");
        Click("OpenWorld");
        Host.RunSeconds(0.4f);
        Click("Industrial");
        Assert.True(Shown("IndustrialLoading"));
        RunUntilScene(SceneList.Industrial, LoadiingScree.BarTime + 1.5f);
        // Finding the challenges manager shows that the world's own objects were built, beyond the
        // scene index having changed.
        Assert.NotNull(EngineObject.FindObjectOfType<AllChallengesManager>());
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
