/*
 * Exercises the interstitial from request to close: the loading overlay, the wait before showing,
 * the replacement load and the app-open advert that may follow. Tests request a load, answer it
 * through the fake SDK and run a frame so that the manager takes it in. SDK reports arrive on
 * another thread, and their effects are checked only after further frames. Several tests repeat,
 * delay or lose a report to pin down which showing it may affect.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

public sealed class InterstitialTests : AdsTest
{
    private FakeAd Interstitial() => Sdk.Fill("interstitial");

    [Fact]
    public void NoneReady_ShowsTheOverlayAndTakesItDownAtOnce_WarnsAndLoads()
    {
        BuildManager();
        // The overlay goes up and down within one call, so its final state alone would not show
        // that it appeared. The recorder's list keeps both switches in order.
        var overlayChanges = new List<bool>();
        Loading.AddComponent<ActiveRecorder>(r => r.seen = overlayChanges);

        Manager.ShowAdmobInterstitial();

        Assert.Equal([true, false], overlayChanges);
        Assert.False(Loading.activeSelf);
        Assert.True(Logged("No interstitial ads available.", LogLevel.Warning));
        Assert.Equal(1, Sdk.LoadsOf("interstitial"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Ready_ShowsAfterOneAndAHalfRealSeconds_WhateverTheTimeScale_OverlayUpUntilClosed(float timeScale)
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        var ad = Interstitial();
        Host.RunFrames(1);
        Assert.Same(ad, Manager.interstitialAd1);
        Assert.True(Logged("Interstitial 1 Loaded.", LogLevel.Info));

        // At scale 0 game time stands still, so the advert appears only if the wait is measured in
        // real time.
        Time.timeScale = timeScale;
        Manager.ShowAdmobInterstitial();
        // 1.4 seconds falls short of the 1.5 second wait, and the further 0.2 brings the total to
        // 1.6, just past it.
        Host.RunSeconds(1.4f);
        Assert.Equal(0, ad.Shows);
        Assert.True(Loading.activeSelf);
        Host.RunSeconds(0.2f);
        Assert.Equal(1, ad.Shows);
        Assert.True(Loading.activeSelf);

        ad.Close();
        // Close has already run on the other thread, but the overlay may change only when the game
        // thread runs its next frame.
        Assert.True(Loading.activeSelf);
        var loadsBefore = Sdk.LoadsOf("interstitial");
        Host.RunFrames(1);
        Assert.False(Loading.activeSelf);
        // The next interstitial is asked for a frame later, from the game thread.
        Assert.Equal(loadsBefore, Sdk.LoadsOf("interstitial"));
        Host.RunFrames(1);
        Assert.Equal(loadsBefore + 1, Sdk.LoadsOf("interstitial"));
    }

    [Fact]
    public void FailedToShow_TakesTheOverlayDown_AndLoadsAnotherAtTheNextFrame()
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        var ad = Interstitial();
        Host.RunFrames(1);
        Manager.ShowAdmobInterstitial();
        Host.RunSeconds(1.6f);

        ad.FailToShow("busy");
        Host.RunFrames(1);
        Assert.False(Loading.activeSelf);
        Host.RunFrames(1);
        // One load brought the advert that failed and the other is its replacement; a third would
        // mean the failure was handled twice.
        Assert.Equal(2, Sdk.LoadsOf("interstitial"));
    }

    [Fact]
    public void CloseReportedAgainAfterTheAppOpenHasGone_ShowsNoSecondAppOpen_AndLoadsOnce()
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        var interstitial = Interstitial();
        Manager.RequestAppOpenAd();
        var firstAppOpen = Sdk.Fill("app-open");
        Host.RunFrames(1);
        Manager.ShowAdmobInterstitial();
        Host.RunSeconds(1.6f);
        interstitial.Close();
        Host.RunFrames(1);
        Assert.Equal(1, firstAppOpen.Shows);
        firstAppOpen.Close();
        Host.RunFrames(1);
        // Makes another app-open advert ready, so that a repeated close would have something to
        // show if it were acted on.
        var nextAppOpen = Sdk.Fill("app-open");
        Host.RunFrames(1);

        interstitial.Close();
        Host.RunFrames(2);
        Assert.Equal(0, nextAppOpen.Shows);
        // The test's own request plus the one after the first close; the repeated close must add
        // none.
        Assert.Equal(2, Sdk.LoadsOf("interstitial"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LateReportOfTheLastAdvert_DuringTheNextWait_LeavesTheOverlayUpUntilTheNextOneEnds(bool lateClose)
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        var first = Interstitial();
        Host.RunFrames(1);
        Manager.ShowAdmobInterstitial();
        Host.RunSeconds(1.6f);
        first.Close();
        // The overlay comes down in the first frame and the next load is requested in the second.
        // With fewer frames no load would be waiting for the fill below.
        Host.RunFrames(2);
        var second = Interstitial();
        Host.RunFrames(1);

        Manager.ShowAdmobInterstitial();
        Host.RunSeconds(0.5f);
        // The report belongs to the first advert, while the overlay now covers the wait for the
        // second. Taking it for a current report would bring the overlay down too early.
        if (lateClose) first.Close();
        else first.FailToShow("late");
        Host.RunFrames(1);
        Assert.True(Loading.activeSelf);
        // With the 0.5 seconds already run this makes 1.6, past the 1.5 second wait, so the second
        // advert is up.
        Host.RunSeconds(1.1f);
        Assert.Equal(1, second.Shows);
        Assert.True(Loading.activeSelf);
        second.Close();
        Host.RunFrames(1);
        Assert.False(Loading.activeSelf);
    }

    [Fact]
    public void LostClose_TheOverlayStillComesDown()
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        Interstitial();
        Host.RunFrames(1);
        Manager.ShowAdmobInterstitial();
        // No close is ever reported here. The overlay must outlast the wait plus its limit less
        // half a second, and be gone half a second after that sum.
        Host.RunSeconds(AdsManager.InterstitialWait + AdsManager.LoadingOverlayLimit - 0.5f);
        Assert.True(Loading.activeSelf);
        Host.RunSeconds(1f);
        Assert.False(Loading.activeSelf);
    }

    [Fact]
    public void AllAdvertsOff_NoOverlay_NoLoad()
    {
        BuildManager(m => m.showAllAds = false);
        Manager.ShowAdmobInterstitial();
        Host.RunSeconds(2f);
        Assert.False(Loading.activeSelf);
        // Covers all formats, so neither building the manager nor the call to show may request an
        // advert.
        Assert.Empty(Sdk.Loads);
        Assert.False(Logged("No interstitial ads available.", LogLevel.Warning));
    }

    [Fact]
    public void LoadFailure_LogsTheSdkMessage_AndKeepsTheEarlierAdvert()
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        var first = Interstitial();
        // Asks again while the first advert is still held, so the failure has something it could
        // wrongly discard.
        Manager.RequestInterstitialAds();
        Sdk.Fail("interstitial", "No fill.");
        Host.RunFrames(1);

        Assert.True(Logged("Interstitial 1 failed to load: No fill.", LogLevel.Error));
        Assert.Same(first, Manager.interstitialAd1);
    }

    [Fact]
    public void ImpressionAndClick_AreLoggedAsEvents_InLiveMode()
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        var ad = Interstitial();
        Host.RunFrames(1);
        ad.Impression();
        ad.Click();
        Host.RunFrames(1);
        Assert.Equal(["Interstitial_1_Impression_Recorded", "Interstitial_1_Ad_Clicked"], Analytics.Events);
    }

    [Theory]
    [InlineData(1100, true)]
    [InlineData(1099, false)]
    public void Closed_WithAppOpenOn_ShowsALoadedAppOpenStraightAfter_WithTheTopBannersOutOfTheWay(int megabytes, bool appOpenShown)
    {
        // Set before the manager is built, so that it starts with this figure. The cases sit on
        // either side of the limit: 1100 megabytes gets the app-open advert and 1099 does not.
        Host.GetSystem<ApplicationServices>().SystemMemoryOverride = megabytes;
        BuildManager();
        Manager.RequestBannerAds();
        Manager.RequestInterstitialAds();
        var interstitial = Interstitial();
        Manager.RequestAppOpenAd();
        // If no app-open load was requested, an advert unknown to the SDK takes its place; its
        // Shows stays 0, so the checks below work for both cases.
        var appOpen = Sdk.LoadsOf("app-open") > 0 ? Sdk.Fill("app-open") : new FakeAd("app-open");
        Host.RunFrames(1);

        Manager.ShowAdmobInterstitial();
        Host.RunSeconds(1.6f);
        interstitial.Close();
        Host.RunFrames(1);

        Assert.Equal(appOpenShown ? 1 : 0, appOpen.Shows);
        var left = Sdk.Banner(AdPosition.TopLeft)!;
        var right = Sdk.Banner(AdPosition.TopRight)!;
        // The banners are expected to be visible exactly when no app-open advert went up.
        Assert.Equal(!appOpenShown, left.Visible && right.Visible);
        if (!appOpenShown) return;

        appOpen.Close();
        Host.RunFrames(1);
        Assert.True(left.Visible && right.Visible);
        Assert.Equal(2, Sdk.LoadsOf("app-open"));
    }

    [Fact]
    public void DuplicatedLoadCallback_RegistersTheAdvertOnce()
    {
        BuildManager();
        Manager.RequestInterstitialAds();
        // Answered directly, because Fill marks a load as answered and could not deliver the same
        // one twice.
        var load = Sdk.Loads.Single();
        var ad = new FakeAd("interstitial");
        OtherThread.Run(() => load.Answer(ad, null));
        OtherThread.Run(() => load.Answer(ad, null));
        Host.RunFrames(1);
        ad.Impression();
        Host.RunFrames(1);
        // Subscribing to the advert on both callbacks would record the single impression twice.
        Assert.Equal(["Interstitial_1_Impression_Recorded"], Analytics.Events);
    }
}

/// <summary>Notes every change of its object's active flag.</summary>
public sealed class ActiveRecorder : Behaviour
{
    public List<bool> seen = new();

    protected override void OnEnable() => seen.Add(true);

    protected override void OnDisable() => seen.Add(false);
}
