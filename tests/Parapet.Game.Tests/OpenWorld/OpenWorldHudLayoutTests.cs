/*
 * Measures the open world's screen while banner adverts are up. A test builds the advert manager
 * and asks for banners, then StartDistrict loads a district at a given screen size, starts play
 * and opens the windows, so that all boxes can be read in one pass. Those boxes are compared with
 * the band the banners take from the top of the screen. A second test checks that the race's own
 * panels stay hidden.
 */
using Parapet.Engine;
using Parapet.Game.Course.Hud;
using Parapet.Game.Tests.Ads;

namespace Parapet.Game.Tests.OpenWorld;

/// <summary>The open world's screen keeps its clock, its counter and its windows out from under the top banner adverts.</summary>
public sealed class OpenWorldHudLayoutTests : AdsTest
{
    /// <summary>
    /// Names of the game objects to measure, matched exactly below the canvas.
    /// </summary>
    private static readonly string[] KeptClear = ["CoinCounter", "PauseButton", "TimerPanel", "LevelPopUp", "ChallengePanel", "EnvSelectionPopUp", "EndGameWindow"];

    private UIManager StartDistrict(int width, int height)
    {
        SceneList.Register(Host);
        // The size is set before the scene loads, so the screen is laid out for it from the start.
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Host.Scenes.LoadImmediately(SceneList.Bricks);
        Host.RunSeconds(0.6f);
        var ui = UIManager.Instance!;
        ui.StartGamePressed();
        ui.StartGame();
        // The clock is switched on by hand, as no timed level is running here.
        ui.ShowTimer!.SetActive(true);
        foreach (var window in new[] { ui.levelSelectionPopUp, ui.ChallengePanel, ui.EnvSelectionPopUp, ui.endGameWindow })
            UIManager.OpenWindow(window!);
        Host.RunSeconds(0.8f);
        // Brings the canvas layout up to date before the caller reads any rectangles.
        Host.GetSystem<CanvasSystem>().Refresh();
        return ui;
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    public void TopBanners_NeverCoverTheClockTheCounterOrAWindow(int width, int height, bool adaptive)
    {
        var ads = BuildManager(m => m.showAdsaptiveBanner = adaptive);
        if (adaptive) ads.ShowBannerAdaptiveRight();
        else ads.RequestBannerAds();
        var ui = StartDistrict(width, height);

        // Pixels per advert unit: banner heights are given in units that scale with the screen's
        // height.
        var unit = height / AdSize.UnitsPerScreenHeight;
        var band = BannerSafeArea.TopBannerHeight(ads) * unit;
        // Without this, a missing banner would give a band of 0 and the checks below would prove
        // nothing.
        Assert.True(band > 0f);
        var canvas = ui.transform.parent!;
        foreach (var name in KeptClear)
        {
            // Requiring exactly one match makes a renamed or duplicated element fail instead of
            // going unmeasured.
            var found = canvas.GetComponentsInChildren<RectTransform>().Where(r => r.gameObject.Name == name).ToList();
            Assert.True(found.Count == 1, $"{name}: {found.Count} found");
            var rect = found[0];
            // A window's card, not its dimmer, is what must stay in sight.
            var box = (rect.transform.Find("Card")?.GetComponent<RectTransform>() ?? rect).worldRect;
            // Heights count up from the bottom edge, so the band starts at height - band. Half a
            // pixel is allowed for rounding.
            Assert.True(box.yMax <= height - band + 0.5f, $"{name} {box} reaches under the banners' band of {band} px at {width}×{height}");
            Assert.True(box.yMin >= -0.5f, $"{name} {box} leaves the screen at the bottom");
        }
    }

    [Fact]
    public void TheRaceProgressAndPlace_StayHiddenInADistrict()
    {
        BuildManager();
        var ui = StartDistrict(1280, 720);
        var running = ui.transform.parent!.Find("RunningSafeArea/GameRunning")!;
        // The panels' parent must be active, otherwise their being hidden would say nothing about
        // the panels themselves.
        Assert.True(running.gameObject.activeInHierarchy);
        Assert.False(running.Find("ProgressPanel")!.gameObject.activeSelf);
        Assert.False(running.Find("PlacePanel")!.gameObject.activeSelf);
    }
}
