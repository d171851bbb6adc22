using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// The advertising SDK of a desktop build: a simulated network that serves labelled house adverts, with a load
/// delay, a fill rate and injectable faults. Loads and shows are asked on the game thread; every callback and
/// advert event arrives on the services' thread.
/// </summary>
public sealed class SimulatedAdvertising : IAdvertisingSdk
{
    public const string InvalidUnitMessage = "Invalid ad unit id.";
    public const string OfflineMessage = "Network error: the device has no internet connection.";
    public const string TimeoutMessage = "Request timed out.";
    public const string NoFillMessage = "No fill.";
    public const string NotReadyMessage = "The ad is not ready to be shown.";
    public const string AlreadyShownMessage = "The ad has already been shown.";
    public const string AnotherShowingMessage = "Another full-screen ad is already showing.";

    private readonly ServiceTimeline timeline;
    private readonly SimulatedNetwork network;
    private readonly IReadOnlyList<HouseAdvert> adverts;

    internal SimulatedAdvertising(ServiceTimeline timeline, SimulatedNetwork network, AdScreen screen, IReadOnlyList<HouseAdvert> adverts)
    {
        this.timeline = timeline;
        this.network = network;
        Screen = screen;
        this.adverts = adverts.Count > 0 ? adverts : [HouseAdvert.Plain];
    }

    /// <summary>Where full-screen adverts and banners are drawn, and where a test or a robot closes them.</summary>
    public AdScreen Screen { get; }

    internal SimulatedNetwork Network => network;

    internal PlatformSettings Settings => network.Settings;

    /// <summary>
    /// The player's adverts setting. While off the network serves nothing: loads find no fill, an advert already
    /// loaded refuses to show, and banners are hidden until it is on again.
    /// </summary>
    public bool Serving
    {
        get => serving;
        set
        {
            serving = value;
            Screen.ShowBanners(value);
        }
    }

    private bool serving = true;

    public int Initializations { get; private set; }

    public int LoadRequests { get; private set; }

    public int ShowRequests { get; private set; }

    public void Initialize(Action onComplete)
    {
        Initializations++;
        Deliver(network.RequestDelay(), onComplete);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> callback) =>
        Load<SimulatedInterstitialAd>(adUnitId, callback, advert => new SimulatedInterstitialAd(this, adUnitId, advert));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> callback) =>
        Load<SimulatedRewardedAd>(adUnitId, callback, advert => new SimulatedRewardedAd(this, adUnitId, advert));

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> callback) =>
        Load<SimulatedAppOpenAd>(adUnitId, callback, advert => new SimulatedAppOpenAd(this, adUnitId, advert));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new SimulatedBannerView(this, adUnitId, size, position);

    private void Load<TAd>(string adUnitId, Action<TAd?, AdError?> callback, Func<HouseAdvert, TAd> make) where TAd : SimulatedFullScreenAd
    {
        LoadRequests++;
        if (Refusal(adUnitId) is { } refusal)
        {
            Deliver(refusal.Delay, () => callback(null, refusal.Error));
            return;
        }
        var ad = make(adverts[network.Pick(adverts.Count)]);
        var delay = network.RequestDelay();
        // The advert is ready when the network has answered; the game hears of it when the callback arrives.
        timeline.OnGameThread(delay, ad.MarkLoaded);
        Deliver(delay, () => callback(ad, null));
    }

    /// <summary>Why a load fails, decided as it is asked: a bad unit, no network, a timeout, no fill; null when it fills.</summary>
    internal (float Delay, AdError Error)? Refusal(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return (0.05f, new AdError(InvalidUnitMessage));
        if (!serving) return (network.RequestDelay(), new AdError(NoFillMessage));
        if (network.Offline || network.Strikes(AdFault.Offline)) return (0.1f, new AdError(OfflineMessage));
        if (network.Strikes(AdFault.Timeout)) return (Settings.TimeoutSeconds, new AdError(TimeoutMessage));
        if (!network.Fills() || network.Strikes(AdFault.NoFill)) return (network.RequestDelay(), new AdError(NoFillMessage));
        return null;
    }

    /// <summary>Puts a full-screen advert on screen, or reports why it cannot show. Game thread.</summary>
    internal void Present(SimulatedFullScreenAd ad, Action<Reward>? onReward)
    {
        ShowRequests++;
        if (ad.IsDestroyed || !ad.IsLoaded || !serving || network.Strikes(AdFault.ShowBeforeLoaded))
        {
            Fail(ad, NotReadyMessage);
            return;
        }
        if (ad.WasShown)
        {
            Fail(ad, AlreadyShownMessage);
            return;
        }
        if (Screen.IsShowing || network.Strikes(AdFault.ShowWhileShowing))
        {
            Fail(ad, AnotherShowingMessage);
            return;
        }
        ad.MarkShown();
        Screen.Open(ad, onReward);
        Deliver(0f, ad.RaiseOpened);
        Deliver(0f, ad.RaiseImpression);
    }

    private void Fail(SimulatedFullScreenAd ad, string message)
    {
        var error = new AdError(message);
        Deliver(0f, () => ad.RaiseFailed(error));
    }

    /// <summary>Delivers a callback on the services' thread after <paramref name="delay"/>, late or twice when those faults strike.</summary>
    internal void Deliver(float delay, Action callback)
    {
        var at = delay + network.CallbackLateness();
        var times = network.Deliveries();
        for (var i = 0; i < times; i++) timeline.OnServiceThread(at + i * 0.05f, callback);
    }

    internal void OnGameThread(float delay, Action step) => timeline.OnGameThread(delay, step);
}
