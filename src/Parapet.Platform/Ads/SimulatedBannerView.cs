using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>
/// A banner of the simulated network: a labelled panel at its position and size. It shows once loaded unless
/// hidden; its load events are raised on the services' thread.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedAdvertising sdk;
    private BannerPanel? panel;
    private bool hidden;

    internal SimulatedBannerView(SimulatedAdvertising sdk, string adUnitId, AdSize size, AdPosition position)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !hidden && !IsDestroyed;

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        if (sdk.Refusal(AdUnitId) is { } refusal)
        {
            sdk.Deliver(refusal.Delay, () => OnBannerAdLoadFailed?.Invoke(refusal.Error));
            return;
        }
        var delay = sdk.Network.RequestDelay();
        sdk.OnGameThread(delay, Loaded);
        sdk.Deliver(delay, () => OnBannerAdLoaded?.Invoke());
    }

    private void Loaded()
    {
        if (IsDestroyed) return;
        IsLoaded = true;
        Refresh();
    }

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        panel?.Remove();
        panel = null;
    }

    private void Refresh()
    {
        if (!IsVisible)
        {
            panel?.SetVisible(false);
            return;
        }
        panel ??= sdk.Screen.BuildBanner(this);
        panel.SetVisible(true);
    }
}
