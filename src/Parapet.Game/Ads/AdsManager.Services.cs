using Parapet.Engine;

namespace Parapet.Game;

// The analytics and remote-configuration chain, and the analytics events.
public partial class AdsManager
{
    public const string RemoteConfigFailed = "Remote Config Fetch failed: ";

    private void StartServiceChain()
    {
        var analytics = services.Analytics;
        if (analytics is null)
        {
            // A host without platform services (a tool, a test): nothing to start.
            Log.Info("No analytics service: the advert start-up chain does not run");
            return;
        }
        analytics.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task => OnDependenciesChecked(analytics, task));
    }

    private void OnDependenciesChecked(IAnalyticsService analytics, TaskOutcome<DependencyStatus> task)
    {
        if (this == null) return;
        if (!task.IsCompletedSuccessfully || task.Result != DependencyStatus.Available)
        {
            // The chain stops for this run: the switches keep their scene values and nothing is preloaded.
            Log.Error(analytics.Name + " initialization failed: " + (task.Exception?.Message ?? ""));
            return;
        }
        try
        {
            Log.Info(analytics.Name + " initialized successfully.");
            _ = analytics.DefaultInstance;
            analytics.SetAnalyticsCollectionEnabled(true);
            isAnalyticsReady = true;
            FetchRemoteConfig();
            Log.Info("RemoteConfig.");
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void FetchRemoteConfig()
    {
        var remote = services.RemoteConfig;
        try
        {
            if (remote is null) throw new InvalidOperationException("there is no remote-configuration service");
            // Whether the fetch worked or not, activation follows; a failed fetch leaves the values as they were.
            remote.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(_ => ActivateRemoteConfig(remote));
        }
        catch (Exception e)
        {
            Log.Error(RemoteConfigFailed + e.Message);
        }
    }

    private void ActivateRemoteConfig(IRemoteConfigService remote)
    {
        if (this == null) return;
        try
        {
            remote.ActivateAsync().ContinueWithOnMainThread(_ => ApplyRemoteConfig(remote));
        }
        catch (Exception e)
        {
            Log.Error(RemoteConfigFailed + e.Message);
        }
    }

    private void ApplyRemoteConfig(IRemoteConfigService remote)
    {
        if (this == null) return;
        try
        {
            if (adsType == AdsType.LiveAds)
            {
                showAppOpen = remote.GetBoolean(remoteStringAppOpenName);
                showAllAds = remote.GetBoolean(remoteStringShowAllAdsName);
                showLimitedAds = remote.GetBoolean(remoteStringLimitedAdsName);
                showAdsaptiveBanner = remote.GetBoolean(remoteStringAdaptiveBanner);
            }
            Log.Info("Remote Config showAppOpen: " + (showAppOpen ? "True" : "False"));
            InitializeMobileAds();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void InitializeMobileAds()
    {
        // The preload does not wait for the SDK to report ready.
        Sdk?.Initialize(static () => { });
        RequestAllAds();
    }

    /// <summary>The preload schedule on the game clock; rewarded adverts load whatever the switches say.</summary>
    public void RequestAllAds()
    {
        if (showAllAds)
        {
            Invoke(nameof(RequestAppOpenAd), 0.5f);
            if (showAdsaptiveBanner) Invoke(nameof(RequestAdaptiveBannerAds), 1f);
            else Invoke(nameof(RequestBannerAds), 2f);
            Invoke(nameof(RequestForRectBanner), 1f);
            Invoke(nameof(RequestInterstitialAds), 3f);
        }
        RequestRewardedAds();
    }

    /// <summary>Sends an event of exactly this name, once the analytics service is ready; before that it is dropped.</summary>
    public void _SendEvent(string _event)
    {
        if (!isAnalyticsReady) return;
        try
        {
            services.Analytics?.LogEvent(_event);
        }
        catch (Exception e)
        {
            Log.Info("Exception Generated" + e.Message);
        }
    }

    /// <summary>In live mode only, sends an event named <paramref name="name"/> with each space made an underscore.</summary>
    public void LogEvent(string name)
    {
        if (adsType != AdsType.LiveAds) return;
        try
        {
            services.Analytics?.LogEvent(ReplaceSpacesWithUnderscores(name));
        }
        catch (Exception e)
        {
            Log.Info("Exception Generated" + e.Message);
        }
    }

    public static string ReplaceSpacesWithUnderscores(string text) => text.Contains(' ') ? text.Replace(' ', '_') : text;
}
