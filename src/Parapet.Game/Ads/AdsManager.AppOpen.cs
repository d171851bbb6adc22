using Parapet.Engine;

namespace Parapet.Game;

// App-open adverts: never on low-end devices, never with all adverts off.
public partial class AdsManager
{
    public void RequestAppOpenAd()
    {
        if (!showAllAds || isLowEndDevice) return;
        var sdk = Sdk;
        if (sdk is null) return;
        sdk.LoadAppOpen(AppOpenAdID, new AdRequest(), (ad, error) => OnGameThread(() => OnAppOpenLoaded(ad, error)));
    }

    private void OnAppOpenLoaded(IAppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Log.Error("Failed to load App Open Ad: " + (error?.GetMessage() ?? ""));
            return;
        }
        if (ReferenceEquals(ad, appOpenAd)) return;
        appOpenAd = ad;
        TrackOnScreen(ad);
        ad.OnAdFullScreenContentClosed += () => OnGameThread(HandleAppOpenAdClosed);
        Log.Info("App Open Ad Loaded Successfully.");
    }

    /// <summary>True when an app-open advert is loaded and showable; otherwise asks for one and answers false.</summary>
    public bool IsAdmobAvaliable()
    {
        if (appOpenAd is not null && appOpenAd.CanShowAd()) return true;
        RequestAppOpenAd();
        return false;
    }

    /// <summary>Shows the loaded app-open advert with the small top banners out of its way.</summary>
    public void ShowAppOpenAd()
    {
        if (!showAllAds || isLowEndDevice || !IsAdmobAvaliable()) return;
        HideSmartBanner();
        PutOnScreen(appOpenAd!);
        appOpenAd!.Show();
    }

    public void ShowAppOpenRemotely()
    {
        if (showAppOpen) ShowAppOpenAd();
    }

    public void HandleAppOpenAdClosed()
    {
        RequestAppOpenAd();
        ShowBannerAdLeft();
        ShowBannerAdRight();
    }
}
