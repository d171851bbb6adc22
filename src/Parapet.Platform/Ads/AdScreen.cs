using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// Draws the simulated adverts over the game and runs their clocks on real time: the full-screen advert on show
/// (countdown, close button, the rewarded advert's watch time) and the banners. A person closes an advert with its
/// button; with nobody at the screen an advert counts as watched and closes at once, so nothing waits on it.
/// </summary>
public sealed partial class AdScreen : EngineSystem
{
    /// <summary>Above every canvas of the game.</summary>
    public const int FullScreenSortingOrder = 32000;

    public const int BannerSortingOrder = 31000;

    private SimulatedAdvertising? sdk;
    private SimulatedFullScreenAd? showing;
    private Action<Reward>? onReward;
    private float openedAt;
    private bool rewardEarned;
    private bool keepsCloseQuiet;
    private FullScreenView? view;

    /// <summary>After the services' callbacks, before the game's frame.</summary>
    public override int Order => -890;

    public bool IsShowing => showing is not null;

    /// <summary>The advert on screen, or null.</summary>
    public SimulatedFullScreenAd? Showing => showing;

    /// <summary>Real seconds the advert on screen has been up.</summary>
    public float SecondsShown => showing is null ? 0f : Host.Time.realtimeSinceStartup - openedAt;

    /// <summary>Whether the rewarded advert on screen has been watched to the end.</summary>
    public bool RewardEarned => rewardEarned;

    /// <summary>Adverts shown and closed since the start, for checks.</summary>
    public int Opened { get; private set; }

    public int Closed { get; private set; }

    /// <summary>Whether the close button is up. A rewarded advert can always be closed, but pays only when watched to the end.</summary>
    public bool CanClose => showing is not null && (showing.Format == AdFormat.Rewarded || SecondsShown >= CloseAfter(showing.Format));

    internal void Attach(SimulatedAdvertising advertising) => sdk = advertising;

    private PlatformSettings Settings => sdk!.Settings;

    private float CloseAfter(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Settings.InterstitialSeconds,
        AdFormat.AppOpen => Settings.AppOpenSeconds,
        _ => 0f,
    };

    internal void Open(SimulatedFullScreenAd ad, Action<Reward>? reward)
    {
        showing = ad;
        onReward = reward;
        openedAt = Host.Time.realtimeSinceStartup;
        rewardEarned = false;
        keepsCloseQuiet = false;
        Opened++;
        view = FullScreenView.Build(this, ad);
        Refresh();
    }

    /// <summary>Closes the advert on screen as its close button does; does nothing while the button is not up.</summary>
    public void Close()
    {
        if (CanClose) Dismiss();
    }

    private void Dismiss()
    {
        if (showing is null) return;
        var ad = showing;
        showing = null;
        onReward = null;
        Closed++;
        view?.Remove();
        view = null;
        if (!keepsCloseQuiet) sdk!.Deliver(0f, ad.RaiseClosed);
    }

    /// <summary>The player pressed the advert itself.</summary>
    public void Click()
    {
        if (showing is not null) sdk!.Deliver(0f, showing.RaiseClicked);
    }

    protected override void BeginFrame()
    {
        if (showing is null) return;
        if (Settings.Viewer == ScreenViewer.Nobody)
        {
            // Nobody can press anything: the advert counts as watched to the end and goes, close button or not.
            Earn();
            Dismiss();
            return;
        }
        if (showing.Format == AdFormat.Rewarded && SecondsShown >= Settings.RewardedSeconds) Earn();
        Refresh();
    }

    private void Earn()
    {
        if (showing is null || showing.Format != AdFormat.Rewarded || rewardEarned) return;
        rewardEarned = true;
        var network = sdk!.Network;
        keepsCloseQuiet = network.Strikes(AdFault.RewardWithoutClose);
        if (network.Strikes(AdFault.CloseWithoutReward) || onReward is not { } pay) return;
        ((SimulatedRewardedAd)showing).RewardSent = true;
        sdk.Deliver(0f, () => pay(SimulatedRewardedAd.Prize));
    }

    private void Refresh()
    {
        if (showing is null || view is null) return;
        if (showing.Format == AdFormat.Rewarded)
        {
            var total = Settings.RewardedSeconds;
            var watched = total <= 0f ? 1f : Math.Clamp(SecondsShown / total, 0f, 1f);
            view.Update(SecondsLeft(total), watched, closable: true, rewardEarned);
            return;
        }
        var wait = CloseAfter(showing.Format);
        var left = SecondsLeft(wait);
        view.Update(left, wait <= 0f ? 1f : Math.Clamp(SecondsShown / wait, 0f, 1f), closable: left == 0, earned: false);
    }

    private int SecondsLeft(float total) => (int)MathF.Ceiling(MathF.Max(0f, total - SecondsShown));
}
