/*
 * Sets up the shared ground for advert tests: fake advertising, analytics and remote configuration
 * services, and one manager with its loading and no-reward panels. The constructor installs the
 * fakes on the host before a test can build a manager. A test then calls BuildManager, and
 * RunServiceChain when it needs the start-up chain finished, or ReadyManager for both plus loaded
 * adverts. Manager and the panel fields stay null until BuildManager has run.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Ads;

/// <summary>A host with hand-driven platform services and one advert manager with its two optional panels.</summary>
public abstract class AdsTest : GameTest
{
    /// <summary>
    /// The fakes answer when a test tells them to, so tests decide when and how a request ends.
    /// </summary>
    internal readonly FakeAdvertising Sdk = new();
    internal readonly FakeAnalytics Analytics = new();
    internal readonly FakeRemoteConfig Remote = new();

    protected AdsManager Manager = null!;
    protected GameObject Loading = null!;
    protected GameObject NoReward = null!;

    protected AdsTest()
    {
        var services = Host.GetSystem<PlatformServices>();
        services.Advertising = Sdk;
        services.Analytics = Analytics;
        services.RemoteConfig = Remote;
    }

    /// <summary>Builds the manager (live mode, every advert on, build identifiers) and runs its start.</summary>
    protected AdsManager BuildManager(Action<AdsManager>? configure = null)
    {
        BuildScene(() =>
        {
            Loading = new GameObject("AdLoading");
            Loading.SetActive(false);
            NoReward = new GameObject("NoReward");
            NoReward.SetActive(false);
            Manager = new GameObject("AdsManager").AddComponent<AdsManager>(m =>
            {
                m.adsType = AdsType.LiveAds;
                m.showAllAds = true;
                m.showAppOpen = true;
                m.remoteStringAppOpenName = "app_open";
                m.remoteStringShowAllAdsName = "all_ads";
                m.remoteStringLimitedAdsName = "limited";
                m.remoteStringAdaptiveBanner = "adaptive";
                m.AppOpenAdID = "live/app-open";
                m.InterstitialAdID = "live/interstitial";
                m.BannerAdIDLeft = "live/left";
                m.BannerAdIDRight = "live/right";
                m.AdaptiveBannerIDs = "live/adaptive";
                m.RectBannerAdID = "live/rect";
                m.RewardedVideoAdID = "live/rewarded";
                m.adloadingImage = Loading;
                m.RewardNotAvailablePanel = NoReward;
                // Runs last, so a test can override the defaults above, and still before the frame
                // that runs the manager's start.
                configure?.Invoke(m);
            });
        });
        Host.RunFrames(1);
        return Manager;
    }

    /// <summary>Answers the dependency check, the fetch and the activation, a frame apart, as the services would.</summary>
    protected void RunServiceChain(Dictionary<string, bool>? remoteValues = null)
    {
        // Stored before the chain is answered, because the manager reads them after activation.
        // Keys left out keep what they had, and one that was never set reads as false.
        if (remoteValues is not null)
            foreach (var (k, v) in remoteValues) Remote.Values[k] = v;
        Analytics.Answer(DependencyStatus.Available);
        // The manager needs this frame to take the answer and ask for the fetch; the same holds
        // for the fetch and the activation that follow.
        Host.RunFrames(1);
        Remote.EndFetch(ok: true);
        Host.RunFrames(1);
        Remote.EndActivate();
        Host.RunFrames(1);
    }

    /// <summary>The manager with its chain run and every preload answered with an advert.</summary>
    protected AdsManager ReadyManager(Action<AdsManager>? configure = null)
    {
        BuildManager(configure);
        // In live mode these values replace showAppOpen and showAllAds, so turning either off in
        // configure does not last past this line.
        RunServiceChain(new() { ["app_open"] = true, ["all_ads"] = true });
        // The last preload is due 3 s after the chain ends.
        Host.RunSeconds(3.2f);
        // Formats without a request are skipped, since the manager's settings decide which ones
        // are preloaded.
        foreach (var format in new[] { "interstitial", "rewarded", "app-open" })
            if (Sdk.LoadsOf(format) > 0) Sdk.Fill(format);
        Host.RunFrames(1);
        return Manager;
    }

    protected bool Logged(string text, LogLevel level) => Logs.Contains(text, level);
}
