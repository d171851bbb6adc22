/*
 * Stands in for the advertising SDK with loads, adverts and banners that a test moves along by
 * hand. A load request only queues a Load holding the caller's callback; Fill or Fail takes the
 * oldest unanswered one of that format and runs the callback on another thread. The FakeAd that
 * Fill returns then raises its own events in the same way. OtherThread.Run joins its thread, so
 * the callback has finished by the time any of these calls returns. Banners need no answer, since
 * LoadAd marks them loaded at once.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

/// <summary>
/// An advertising SDK the test drives by hand: loads wait until the test fills or fails them, and every callback
/// and event is delivered on another thread.
/// </summary>
internal sealed class FakeAdvertising : IAdvertisingSdk
{
    /// <summary>
    /// FakeAd implements all three advert interfaces, so one record serves every format. Record
    /// equality includes Answer, and each request wraps its callback in a lambda of its own, so two
    /// requests for the same unit stay distinct in the answered set.
    /// </summary>
    public sealed record Load(string Format, string AdUnitId, Action<FakeAd?, AdError?> Answer);

    /// <summary>
    /// Answered loads stay in the list, so LoadsOf counts all requests made so far, not just the
    /// waiting ones.
    /// </summary>
    public readonly List<Load> Loads = new();
    public readonly List<FakeBanner> Banners = new();
    public int Initializations;

    /// <summary>
    /// Only counts the call; onComplete is not run.
    /// </summary>
    public void Initialize(Action onComplete) => Initializations++;

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> callback) =>
        Loads.Add(new Load("interstitial", adUnitId, (ad, e) => callback(ad, e)));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> callback) =>
        Loads.Add(new Load("rewarded", adUnitId, (ad, e) => callback(ad, e)));

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> callback) =>
        Loads.Add(new Load("app-open", adUnitId, (ad, e) => callback(ad, e)));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBanner(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public int LoadsOf(string format) => Loads.Count(l => l.Format == format);

    /// <summary>Answers the oldest waiting load of <paramref name="format"/> with a fresh advert, from another thread.</summary>
    public FakeAd Fill(string format)
    {
        var load = Take(format);
        var ad = new FakeAd(format);
        OtherThread.Run(() => load.Answer(ad, null));
        return ad;
    }

    public void Fail(string format, string message)
    {
        var load = Take(format);
        OtherThread.Run(() => load.Answer(null, new AdError(message)));
    }

    private readonly HashSet<Load> answered = new();

    private Load Take(string format)
    {
        // First throws when no load of this format is waiting, so a Fill or Fail without a request
        // ends the test at once.
        var load = Loads.First(l => l.Format == format && !answered.Contains(l));
        answered.Add(load);
        return load;
    }

    /// <summary>
    /// Takes the newest banner at the position, destroyed or not, and gives null if none was made
    /// there.
    /// </summary>
    public FakeBanner? Banner(AdPosition position) => Banners.LastOrDefault(b => b.Position == position);
}

/// <summary>A full-screen advert of any format; the test raises its events (on another thread).</summary>
internal sealed class FakeAd(string format) : IInterstitialAd, IRewardedAd, IAppOpenAd
{
    public string Format { get; } = format;
    public bool Showable = true;
    public int Shows;
    public Action<Reward>? RewardCallback;

    public bool CanShowAd() => Showable;

    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// Raises no event: the test reports opening, closing or failure itself. Showable drops, so
    /// CanShowAd refuses a second showing, though Show does not check it.
    /// </summary>
    public void Show()
    {
        Shows++;
        Showable = false;
    }

    public void Show(Action<Reward> userRewardEarnedCallback)
    {
        Show();
        RewardCallback = userRewardEarnedCallback;
    }

    /// <summary>
    /// Leaves subscribers and RewardCallback in place, so a test can still send late reports from a
    /// destroyed advert.
    /// </summary>
    public void Destroy() => Showable = false;

    public void Impression() => OtherThread.Run(() => OnAdImpressionRecorded?.Invoke());

    public void Click() => OtherThread.Run(() => OnAdClicked?.Invoke());

    public void Opened() => OtherThread.Run(() => OnAdFullScreenContentOpened?.Invoke());

    public void Close() => OtherThread.Run(() => OnAdFullScreenContentClosed?.Invoke());

    public void FailToShow(string message) => OtherThread.Run(() => OnAdFullScreenContentFailed?.Invoke(new AdError(message)));

    /// <summary>
    /// Needs an earlier Show with a reward callback. It can be called repeatedly, which is how
    /// tests send duplicate or late rewards.
    /// </summary>
    public void Reward() => OtherThread.Run(() => RewardCallback!(new Reward("coins", 1)));
}

internal sealed class FakeBanner(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public string AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public bool Loaded;
    public bool Hidden;
    public bool Destroyed;

    /// <summary>A loaded banner shows unless hidden, as the SDK's do.</summary>
    public bool Visible => Loaded && !Hidden && !Destroyed;

    // The manager attaches nothing to banner loads.
    public event Action? OnBannerAdLoaded { add { } remove { } }
    public event Action<AdError>? OnBannerAdLoadFailed { add { } remove { } }

    /// <summary>
    /// Leaves Hidden alone, so a banner hidden before its load stays out of sight until Show.
    /// </summary>
    public void LoadAd(AdRequest request) => Loaded = true;

    public void Show() => Hidden = false;

    public void Hide() => Hidden = true;

    public void Destroy() => Destroyed = true;
}
