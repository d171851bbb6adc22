namespace Parapet.Engine;

/// <summary>
/// The mobile advertising SDK as the game uses it. Loads answer through their callback and adverts raise their
/// events on the SDK's own thread, never the game thread: whoever handles them continues the work on the game
/// thread (<see cref="MainThreadDispatcher.Post"/>).
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the SDK's thread when it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Loads an interstitial; the callback brings the advert or an error (one of them is null).</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> callback);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> callback);

    void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> callback);

    /// <summary>A banner view, not yet loaded. A loaded banner is visible unless hidden.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
