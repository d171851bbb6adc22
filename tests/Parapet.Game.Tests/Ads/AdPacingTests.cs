/*
 * Checks the timed advert break and the small components that react to adverts: the pausing panel,
 * the large banner panel, the delayed banner and the advert badge. The break tests build a scene
 * with overlay, UI manager, game manager and timer, then step the host through simulated seconds
 * and read the overlay, the timer and the fake SDK. From a fresh timer the countdown lasts 30 s,
 * the break 5 s, and a loaded interstitial follows 1.5 s later. The other tests switch panels on
 * and off and look at what becomes visible.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

public sealed class AdPacingTests : AdsTest
{
    private AdShowTimer breakTimer = null!;
    private GameObject overlay = null!;
    private Text digit = null!;
    private GameManager game = null!;

    /// <summary>
    /// Builds the manager first when one is wanted, so it exists before the break's scene does. The
    /// extra action runs inside the same scene build, which lets a test add objects that are
    /// present from the first frame.
    /// </summary>
    private void BuildBreak(bool withManager, Action? more = null)
    {
        if (withManager) BuildManager();
        BuildScene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            (overlay, digit) = AdsScene.BuildAdBreakOverlay(canvas.transform);
            new GameObject("UIManager").AddComponent<UIManager>(u =>
            {
                u.adBreakImg = overlay;
                u.adBreakText = digit;
            });
            game = new GameObject("GameManager").AddComponent<GameManager>();
            breakTimer = new GameObject("AdShowTimer").AddComponent<AdShowTimer>();
            more?.Invoke();
        });
        Host.RunFrames(1);
    }

    /// <summary>
    /// Gives the digit while the overlay is up and "-" while it is down, so one string captures
    /// both states.
    /// </summary>
    private string Shown() => overlay.activeSelf ? digit.text : "-";

    /// <summary>
    /// The break closes at 35 s, so the advert is due at 36.5 s. The last reading is at 35.5 s; the
    /// next two checks fall at 36.4 s and 36.6 s, either side of that moment.
    /// </summary>
    [Fact]
    public void Break_CountsThreeThreeTwoOneZero_ThenTheInterstitialFollowsOneAndAHalfSecondsLater()
    {
        BuildBreak(withManager: true);
        Manager.RequestInterstitialAds();
        var ad = Sdk.Fill("interstitial");
        Host.RunFrames(1);

        // Readings half-way through each second from 29.5 s: the break starts at 30 s and closes at 35 s.
        Host.RunSeconds(29.5f);
        var timeline = new List<string> { Shown() };
        for (var i = 0; i < 6; i++)
        {
            Host.RunSeconds(1f);
            timeline.Add(Shown());
        }
        Assert.Equal(["-", "3", "3", "2", "1", "0", "-"], timeline);
        Assert.True(Logged("AdShowHere", LogLevel.Info));
        Assert.Equal(0, ad.Shows);
        Host.RunSeconds(0.9f);
        Assert.Equal(0, ad.Shows);
        Host.RunSeconds(0.2f);
        Assert.Equal(1, ad.Shows);
        Assert.False(breakTimer.showAds);
        // The lower bound is 27.9, so a re-armed 30 s countdown may already have run for up to 2.1
        // s.
        Assert.InRange(breakTimer.timer, 29f - 1.1f, 30f);
    }

    [Fact]
    public void Break_WithNoInterstitialLoaded_ShowsNothing_StartsALoad_AndReArms()
    {
        BuildBreak(withManager: true);
        // Counted beforehand so that the comparison below sees just the load the break itself
        // starts.
        var loads = Sdk.LoadsOf("interstitial");
        Host.RunSeconds(35.1f);
        Assert.False(overlay.activeSelf);
        Assert.Equal(loads + 1, Sdk.LoadsOf("interstitial"));
        Assert.False(Loading.activeSelf);
        Assert.InRange(breakTimer.timer, 29f, 30f);
    }

    [Fact]
    public void Break_WithoutAManager_StillCountsDown_LogsAndReArms()
    {
        BuildBreak(withManager: false);
        // At 32.1 s the break is in its third second, which shows "2" because the first two both
        // show "3".
        Host.RunSeconds(32.1f);
        Assert.Equal("2", Shown());
        Host.RunSeconds(3f);
        Assert.True(Logged("Ad not ready. Retrying in 1 minute.", LogLevel.Info));
        Assert.False(breakTimer.showAds);
    }

    /// <summary>
    /// The panel's component raises pauseAdTimer, but the flag holds the countdown only while a
    /// level is selected. The timer therefore falls from 30 to about 25, stays there once
    /// isLevelSelected is set, and goes on to about 20 when the panel is hidden.
    /// </summary>
    [Fact]
    public void PausedPanel_FreezesTheCountOnlyDuringATimedLevel()
    {
        GameObject panel = null!;
        BuildBreak(withManager: false, () =>
        {
            panel = new GameObject("Level popup");
            panel.AddComponent<NotShowAdsTimer>();
        });
        Assert.True(breakTimer.pauseAdTimer);
        Host.RunSeconds(5f);
        Assert.InRange(breakTimer.timer, 24.5f, 25.5f);

        game.isLevelSelected = true;
        Host.RunSeconds(5f);
        Assert.InRange(breakTimer.timer, 24.5f, 25.5f);

        panel.SetActive(false);
        Assert.False(breakTimer.pauseAdTimer);
        Host.RunSeconds(5f);
        Assert.InRange(breakTimer.timer, 19.5f, 20.5f);
    }

    /// <summary>
    /// No level is selected, so the flag does not stop the count; it is up when the break closes at
    /// 35 s, and that break's advert is dropped. Counting again from 35 s, the next break runs from
    /// 65 to 70 s and its advert is due at 71.5 s, just inside the 72 s reached at the end.
    /// </summary>
    [Fact]
    public void BreakEndingBehindAPausedPanel_ShowsNoAdvert_ButTheBreaksGoOn()
    {
        BuildBreak(withManager: true);
        Manager.RequestInterstitialAds();
        var ad = Sdk.Fill("interstitial");
        Host.RunSeconds(31f);
        breakTimer.pauseAdTimer = true;
        Host.RunSeconds(5f);
        Assert.Equal(0, ad.Shows);
        breakTimer.pauseAdTimer = false;
        Host.RunSeconds(36f);
        Assert.Equal(1, ad.Shows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BigBanner_GivesTheRectangleRoom_AndInLimitedModePutsTheTopRightBannerBack(bool limited)
    {
        BuildManager(m => m.showLimitedAds = limited);
        Manager.RequestBannerAds();
        // Makes sure the rectangle's view exists before the panel asks for it.
        Manager.ShowRectBanner();
        var right = Sdk.Banner(AdPosition.TopRight)!;
        var rect = Sdk.Banner(AdPosition.BottomLeft)!;

        var panel = new GameObject("Large banner panel");
        panel.AddComponent<BigBanner>();
        Assert.True(rect.Visible);
        // In limited mode the top-right banner gives way while the panel is open; otherwise both
        // stay up together.
        Assert.Equal(!limited, right.Visible);

        panel.SetActive(false);
        Assert.False(rect.Visible);
        Assert.True(right.Visible);
    }

    /// <summary>
    /// The rectangle is made visible before the switch goes off. Opening and closing the panel must
    /// then leave it as it was, so it is still visible at the end.
    /// </summary>
    [Fact]
    public void BigBanner_WithAllAdvertsOff_LeavesTheRectangleAlone()
    {
        BuildManager();
        Manager.RequestForRectBanner();
        Manager.ShowRectBanner();
        Manager.showAllAds = false;
        var panel = new GameObject("Large banner panel");
        panel.AddComponent<BigBanner>();
        panel.SetActive(false);
        Assert.True(Sdk.Banner(AdPosition.BottomLeft)!.Visible);
    }

    [Fact]
    public void EnableBannerTimer_OpensTheBannerThenItsCloseButton_AndAnEarlyCloseCancelsBoth()
    {
        GameObject host = null!, banner = null!, close = null!;
        BuildScene(() =>
        {
            banner = new GameObject("BigBanner");
            banner.SetActive(false);
            close = new GameObject("Close");
            close.SetActive(false);
            host = new GameObject("Panel");
            // The panel is inactive while the component is added, so the delays are measured from
            // the SetActive call below.
            host.SetActive(false);
            host.AddComponent<EnableBannerTimer>(t =>
            {
                t.bigBanner = banner;
                t.closeButton = close;
            });
        });
        host.SetActive(true);
        // The checks at 0.3, 0.367 and 0.434 s bracket the two steps: the banner opens in the
        // first gap, its close button in the second.
        Host.RunSeconds(0.3f);
        Assert.False(banner.activeSelf);
        Host.RunSeconds(0.067f);
        Assert.True(banner.activeSelf);
        Assert.False(close.activeSelf);
        Host.RunSeconds(0.067f);
        Assert.True(close.activeSelf);

        host.SetActive(false);
        Assert.False(banner.activeSelf || close.activeSelf);
        host.SetActive(true);
        // Closes the panel before the banner is due, then waits well past both delays to show that
        // nothing opens late.
        Host.RunSeconds(0.2f);
        host.SetActive(false);
        Host.RunSeconds(1f);
        Assert.False(banner.activeSelf || close.activeSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AdBadge_IsDecidedOnceOnTheFirstFrameTheManagerExists(bool allAdsAtThatMoment, bool badgeShown)
    {
        Image badge = null!;
        BuildScene(() => badge = new GameObject("Badge").AddComponent<Image>());
        badge.gameObject.AddComponent<DisableAdIcon>();
        // With no manager present the badge is left enabled however many frames pass.
        Host.RunFrames(3);
        Assert.True(badge.enabled);

        BuildManager(m => m.showAllAds = allAdsAtThatMoment);
        BuildScene(() =>
        {
            badge = new GameObject("Badge").AddComponent<Image>();
            badge.gameObject.AddComponent<DisableAdIcon>();
        });
        Host.RunFrames(1);
        // Flipping the switch after the deciding frame must change nothing, which shows that the
        // badge does not keep following it.
        Manager.showAllAds = !allAdsAtThatMoment;
        Host.RunFrames(3);
        Assert.Equal(badgeShown, badge.enabled);
    }
}
