/*
 * Checks how the advert manager starts: the analytics check, the remote configuration fetch and
 * activation, the SDK start, and then the timed preloads. The fakes hold each answer back until a
 * test gives it, so a test can stop, fail or complete the chain at a chosen step and run frames to
 * let the manager react. Other tests cover the test and live modes, duplicate managers, scene
 * changes and event logging. Results are read from the fakes' records, the manager's switches and
 * the log.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

public sealed class AdsManagerStartupTests : AdsTest
{
    /// <summary>
    /// The limit is exclusive: 1099 MB counts as low-end and 1100 MB does not.
    /// </summary>
    [Theory]
    [InlineData(1099, true)]
    [InlineData(1100, false)]
    public void LowEndDevice_Below1100MB_NeverRequestsAppOpenAdverts(int megabytes, bool lowEnd)
    {
        Host.GetSystem<ApplicationServices>().SystemMemoryOverride = megabytes;
        BuildManager();
        RunServiceChain(new() { ["app_open"] = true, ["all_ads"] = true });
        // Goes past the last preload, which is due at 3 s, before asking for the advert.
        Host.RunSeconds(3.2f);
        Manager.ShowAppOpenAd();

        Assert.Equal(lowEnd, Manager.isLowEndDevice);
        // Not low-end: the preload, and the show that finds none ready asks again.
        Assert.Equal(lowEnd ? 0 : 2, Sdk.LoadsOf("app-open"));
    }

    /// <summary>
    /// The remote values sent here contradict the scene's switches on purpose. In test mode they
    /// are not read, so the switches keep what the scene gave them, though the log line for
    /// showAppOpen is still written.
    /// </summary>
    [Fact]
    public void TestMode_UsesTestIdentifiers_KeepsSceneSwitches_AndSendsOnlyPlainEvents()
    {
        BuildManager(m =>
        {
            m.adsType = AdsType.TestAds;
            m.showLimitedAds = true;
        });
        Assert.Equal(
            [AdsManager.TestAppOpenAdID, AdsManager.TestInterstitialAdID, AdsManager.TestBannerAdID, AdsManager.TestBannerAdID,
             AdsManager.TestBannerAdID, AdsManager.TestBannerAdID, AdsManager.TestRewardedVideoAdID],
            new[] { Manager.AppOpenAdID, Manager.InterstitialAdID, Manager.BannerAdIDLeft, Manager.BannerAdIDRight,
                    Manager.RectBannerAdID, Manager.AdaptiveBannerIDs, Manager.RewardedVideoAdID });
        Assert.Equal("ca-app-pub-3940256099942544/1033173712", AdsManager.TestInterstitialAdID);

        // Dropped because analytics is not ready yet. The LogEvent call further down is dropped
        // because of test mode, leaving a single recorded event.
        Manager._SendEvent("BeforeReady");
        RunServiceChain(new() { ["app_open"] = false, ["all_ads"] = false, ["limited"] = false, ["adaptive"] = true });
        Manager._SendEvent("PlayerIsPlayingInRoofTop");
        Manager.LogEvent("Interstitial_1_Ad_Clicked");

        Assert.Empty(Remote.Reads);
        Assert.True(Manager.showAllAds && Manager.showAppOpen && Manager.showLimitedAds && !Manager.showAdsaptiveBanner);
        Assert.Equal(["PlayerIsPlayingInRoofTop"], Analytics.Events);
        Assert.True(Logged("Remote Config showAppOpen: True", LogLevel.Info));
    }

    /// <summary>
    /// Walks through the chain by hand instead of using RunServiceChain, so the state between steps
    /// can be checked. A zero expiration means that cached values do not count as fresh.
    /// </summary>
    [Fact]
    public void LiveMode_ReadsTheFourSwitchesInOrder_FetchingFresh_ThenStartsTheSdk()
    {
        BuildManager();
        Analytics.Answer(DependencyStatus.Available);
        Host.RunFrames(1);
        Assert.True(Manager.isAnalyticsReady);
        Assert.True(Analytics.Collecting);
        Assert.Equal(TimeSpan.Zero, Remote.AskedExpiration);
        Assert.True(Logged("Analytics initialized successfully.", LogLevel.Info));
        Assert.True(Logged("RemoteConfig.", LogLevel.Info));

        // Two of the four switches are given values; the other two read as false, which turns
        // showAppOpen off although the scene had it on.
        Remote.Values["all_ads"] = true;
        Remote.Values["adaptive"] = true;
        Remote.EndFetch(ok: true);
        Host.RunFrames(1);
        Remote.EndActivate();
        Host.RunFrames(1);

        Assert.Equal(["app_open", "all_ads", "limited", "adaptive"], Remote.Reads);
        Assert.Equal((false, true, false, true), (Manager.showAppOpen, Manager.showAllAds, Manager.showLimitedAds, Manager.showAdsaptiveBanner));
        Assert.True(Logged("Remote Config showAppOpen: False", LogLevel.Info));
        Assert.Equal(1, Sdk.Initializations);
    }

    /// <summary>
    /// A fetch that reports failure is not fatal: activation is still requested and the SDK starts
    /// afterwards. Compare the next test, where the fetch call itself throws and the chain ends.
    /// </summary>
    [Fact]
    public void FailedFetch_StillActivates_AndTheChainGoesOn()
    {
        BuildManager();
        Analytics.Answer(DependencyStatus.Available);
        Host.RunFrames(1);
        Remote.EndFetch(ok: false);
        Host.RunFrames(1);
        Assert.True(Remote.Activating);
        Remote.EndActivate();
        Host.RunFrames(1);
        Assert.Equal(1, Sdk.Initializations);
    }

    [Fact]
    public void FetchThatThrows_LogsAndStopsTheChain()
    {
        Remote.FetchThrows = new InvalidOperationException("not configured");
        BuildManager();
        Analytics.Answer(DependencyStatus.Available);
        Host.RunFrames(1);
        // Waits beyond the 3 s mark of the last preload, so an empty load list is not just a
        // matter of timing.
        Host.RunSeconds(4f);

        Assert.True(Logged("Remote Config Fetch failed: not configured", LogLevel.Error));
        Assert.Equal(0, Sdk.Initializations);
        Assert.Empty(Sdk.Loads);
    }

    /// <summary>
    /// Covers both ways the check can go wrong, an exception and a bad status. The status carries
    /// no message, so the log text ends after the colon.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnavailableAnalytics_StopsTheChain_DropsEvents_AndPreloadsNothing(bool faulted)
    {
        BuildManager();
        if (faulted) Analytics.Fault(new InvalidOperationException("services missing"));
        else Analytics.Answer(DependencyStatus.UnavailableMissing);
        Host.RunFrames(1);
        Host.RunSeconds(5f);
        Manager._SendEvent("PlayerIsPlayingInOpenWorld");

        Assert.True(Logged("Analytics initialization failed: " + (faulted ? "services missing" : ""), LogLevel.Error));
        Assert.False(Manager.isAnalyticsReady);
        Assert.Empty(Analytics.Events);
        Assert.Empty(Sdk.Loads);
        Assert.Equal(0, Sdk.Initializations);

        // The first interstitial request comes only when a placement asks for one.
        Assert.False(Manager.IsIntertitialAvaliable());
        Assert.Equal(1, Sdk.LoadsOf("interstitial"));
    }

    /// <summary>
    /// In adaptive mode one full-width banner takes the place of the left and right ones. With
    /// adverts off, the rewarded load is the one that remains.
    /// </summary>
    public static TheoryData<bool, bool, string[]> Schedules => new()
    {
        // all adverts, adaptive banner: (second, load) pairs in the order they happen
        { true, false, ["0:rewarded", "0.5:app-open", "1:rect", "2:left", "2:right", "3:interstitial"] },
        { true, true, ["0:rewarded", "0.5:app-open", "1:adaptive", "1:rect", "3:interstitial"] },
        { false, false, ["0:rewarded"] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Preload_FollowsTheSchedule_AndRewardedAlwaysLoads(bool allAds, bool adaptive, string[] expected)
    {
        BuildManager();
        // app_open is not given and so reads as false, yet the app-open preload is still expected
        // whenever all_ads is on.
        RunServiceChain(new() { ["all_ads"] = allAds, ["adaptive"] = adaptive });
        var seen = new List<string>();
        var start = Time.time;
        int loads = 0, banners = 0;
        // Looks before running each frame, so loads already made during the chain are stamped as
        // second 0. Both counters only move forward, which records each load and banner once.
        for (var i = 0; i <= 240; i++)
        {
            // Rounds to the nearest half second to absorb frame steps: 2.98 s becomes 5.96, then
            // 6, then 3.
            var t = Math.Round((Time.time - start) * 2f, MidpointRounding.AwayFromZero) / 2f;
            for (; loads < Sdk.Loads.Count; loads++) seen.Add(Stamp(t, Sdk.Loads[loads].Format));
            for (; banners < Sdk.Banners.Count; banners++) seen.Add(Stamp(t, BannerName(Sdk.Banners[banners].Position)));
            Host.RunFrames(1);
        }
        Assert.Equal(expected, seen);
        // The rectangle is preloaded hidden. In the case without banners the filtered list is
        // empty and this passes trivially.
        Assert.All(Sdk.Banners.Where(b => b.Position == AdPosition.BottomLeft), b => Assert.False(b.Visible));
    }

    private static string Stamp(double t, string what) => $"{t.ToString(System.Globalization.CultureInfo.InvariantCulture)}:{what}";

    private static string BannerName(AdPosition p) => p switch
    {
        AdPosition.BottomLeft => "rect",
        AdPosition.TopLeft => "left",
        AdPosition.TopRight => "right",
        _ => "adaptive",
    };

    /// <summary>
    /// The first manager's first-open mark is cleared before the duplicate appears, so the last two
    /// checks show that the duplicate did not set it again. One analytics check in total shows that
    /// it started no chain of its own.
    /// </summary>
    [Fact]
    public void SecondManager_LeavesInstanceAndTheChainAlone_AndRemovesItself()
    {
        BuildManager();
        var first = Manager;
        Assert.True(PlayerPrefs.HasKey(SavedKeys.FirstOpen));
        Assert.True(first.isFirstOpen());
        first.setFirstOpenFalse();

        var second = new GameObject("AdsManager again").AddComponent<AdsManager>();
        Host.RunFrames(2);

        Assert.Same(first, AdsManager.instance);
        Assert.True(second.isDuplicate);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, Analytics.Checks);
        Assert.False(first.isFirstOpen());
        Assert.Equal(SavedKeys.FirstOpenCleared, PlayerPrefs.GetInt(SavedKeys.FirstOpen));
    }

    [Fact]
    public void Manager_SurvivesSceneChanges()
    {
        BuildManager();
        BuildScene(() => new GameObject("another scene"));
        Host.RunFrames(1);
        Assert.True(AdsManager.instance != null);
        Assert.Same(Manager, AdsManager.instance);
    }

    /// <summary>
    /// Spaces are replaced one for one, so two in a row give two underscores. The service chain is
    /// not run here, unlike for _SendEvent, which drops events until analytics is ready.
    /// </summary>
    [Theory]
    [InlineData("Level Complete Now", "Level_Complete_Now")]
    [InlineData("a  b", "a__b")]
    [InlineData("NoSpaces", "NoSpaces")]
    public void LogEvent_InLiveMode_ReplacesEverySpace_WithoutWaitingForReady(string name, string sent)
    {
        BuildManager();
        Manager.LogEvent(name);
        Assert.Equal([sent], Analytics.Events);
    }

    [Fact]
    public void AnalyticsThatThrows_IsCaughtAndLogged()
    {
        BuildManager();
        // Needed for _SendEvent, which would otherwise drop its event before reaching the call
        // that throws.
        RunServiceChain();
        Analytics.LogFault = new InvalidOperationException("bad state");
        Manager.LogEvent("x");
        Manager._SendEvent("y");
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == "Exception Generatedbad state"));
        // Zero here means the manager caught both exceptions itself and none reached the host.
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
