using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

// Interstitial adverts: load, availability, the 1.5 s real-time wait under the loading overlay, show.
public partial class AdsManager
{
    /// <summary>Real seconds the loading overlay is up before an interstitial is shown.</summary>
    public const float InterstitialWait = 1.5f;

    /// <summary>
    /// Real seconds after a show when the loading overlay comes down even if the advert never reported closed or
    /// failed (a lost callback); it is hidden under the advert by then, so nobody sees it go.
    /// </summary>
    public const float LoadingOverlayLimit = 10f;

    private static readonly WaitForSecondsRealtime WaitBeforeInterstitial = new(InterstitialWait);
    private static readonly WaitForSecondsRealtime WaitOverlayLimit = new(LoadingOverlayLimit);

    private int interstitialShows;
    private int interstitialEnded;
    private IInterstitialAd? shownInterstitial;

    public void RequestInterstitialAds()
    {
        var sdk = Sdk;
        if (sdk is null) return;
        sdk.LoadInterstitial(InterstitialAdID, new AdRequest(), (ad, error) => OnGameThread(() => OnInterstitialLoaded(ad, error)));
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Log.Error("Interstitial 1 failed to load: " + error?.GetMessage());
            return;
        }
        // The same advert reported twice is one advert.
        if (ReferenceEquals(ad, interstitialAd1)) return;
        interstitialAd1 = ad;
        Log.Info("Interstitial 1 Loaded.");
        RegisterEventHandlers(ad);
    }

    public void RegisterEventHandlers(IInterstitialAd ad)
    {
        TrackOnScreen(ad);
        ad.OnAdImpressionRecorded += () => OnGameThread(() => LogEvent("Interstitial_1_Impression_Recorded"));
        ad.OnAdClicked += () => OnGameThread(() => LogEvent("Interstitial_1_Ad_Clicked"));
        ad.OnAdFullScreenContentClosed += () => OnGameThread(() => InterstitialClosed(ad));
        ad.OnAdFullScreenContentFailed += _ => OnGameThread(() => InterstitialFailed(ad));
    }

    /// <summary>
    /// Whether a closed or failed report ends the show under way. The same report delivered twice, or arriving late
    /// for an advert no longer the one shown, ends nothing: it would bring up an app-open advert out of nowhere or
    /// drop the overlay of the next wait.
    /// </summary>
    private bool EndsShowUnderWay(IInterstitialAd ad)
    {
        if (!ReferenceEquals(ad, shownInterstitial) || interstitialEnded == interstitialShows) return false;
        interstitialEnded = interstitialShows;
        return true;
    }

    private void InterstitialClosed(IInterstitialAd ad)
    {
        if (!EndsShowUnderWay(ad)) return;
        if (showAppOpen) ShowAppOpenAd();
        SetShown(adloadingImage, false);
        OnGameThread(RequestInterstitialAds);
    }

    private void InterstitialFailed(IInterstitialAd ad)
    {
        if (!EndsShowUnderWay(ad)) return;
        SetShown(adloadingImage, false);
        OnGameThread(RequestInterstitialAds);
    }

    /// <summary>True when an interstitial is loaded and showable; otherwise starts a new load and answers false.</summary>
    public bool IsIntertitialAvaliable()
    {
        if (interstitialAd1 is not null && interstitialAd1.CanShowAd()) return true;
        RequestInterstitialAds();
        return false;
    }

    /// <summary>Shows the loaded interstitial 1.5 s of real time from now, under the loading overlay.</summary>
    public void ShowAdmobInterstitial()
    {
        if (!showAllAds || Sdk is null) return;
        SetShown(adloadingImage, true);
        if (IsIntertitialAvaliable())
        {
            StartCoroutine(showInstAd());
            return;
        }
        Log.Warning("No interstitial ads available.");
        SetShown(adloadingImage, false);
    }

    public IEnumerator showInstAd()
    {
        yield return WaitBeforeInterstitial;
        var ad = interstitialAd1;
        if (ad is null)
        {
            SetShown(adloadingImage, false);
            yield break;
        }
        var show = ++interstitialShows;
        shownInterstitial = ad;
        PutOnScreen(ad);
        ad.Show();
        yield return WaitOverlayLimit;
        if (interstitialEnded < show && interstitialShows == show) SetShown(adloadingImage, false);
    }
}
