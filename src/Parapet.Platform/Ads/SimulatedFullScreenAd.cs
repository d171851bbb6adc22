using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// A full-screen advert of the simulated network. It can show once, after its load has ended; its events are
/// raised on the services' thread.
/// </summary>
public abstract class SimulatedFullScreenAd : IFullScreenAd
{
    private volatile bool loaded;
    private volatile bool shown;
    private volatile bool destroyed;

    internal SimulatedFullScreenAd(SimulatedAdvertising sdk, AdFormat format, string adUnitId, HouseAdvert advert)
    {
        Sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
        Advert = advert;
    }

    internal SimulatedAdvertising Sdk { get; }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public HouseAdvert Advert { get; }

    public bool IsLoaded => loaded;

    public bool WasShown => shown;

    public bool IsDestroyed => destroyed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => loaded && !shown && !destroyed;

    public void Destroy() => destroyed = true;

    internal void MarkLoaded() => loaded = true;

    internal void MarkShown() => shown = true;

    // Raised on the services' thread; each reads the handlers at the moment it runs.
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);
}

public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    internal SimulatedInterstitialAd(SimulatedAdvertising sdk, string adUnitId, HouseAdvert advert) : base(sdk, AdFormat.Interstitial, adUnitId, advert) { }

    public void Show() => Sdk.Present(this, null);
}

public sealed class SimulatedAppOpenAd : SimulatedFullScreenAd, IAppOpenAd
{
    internal SimulatedAppOpenAd(SimulatedAdvertising sdk, string adUnitId, HouseAdvert advert) : base(sdk, AdFormat.AppOpen, adUnitId, advert) { }

    public void Show() => Sdk.Present(this, null);
}

public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    /// <summary>What every simulated rewarded advert pays.</summary>
    public static readonly Reward Prize = new("reward", 1);

    internal SimulatedRewardedAd(SimulatedAdvertising sdk, string adUnitId, HouseAdvert advert) : base(sdk, AdFormat.Rewarded, adUnitId, advert) { }

    /// <summary>Whether the network has sent this advert's reward: it was watched to the end and the reward not lost.</summary>
    public bool RewardSent { get; internal set; }

    public void Show(Action<Reward> userRewardEarnedCallback) => Sdk.Present(this, userRewardEarnedCallback);
}
