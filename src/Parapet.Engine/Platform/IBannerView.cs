namespace Parapet.Engine;

/// <summary>A banner advert at a fixed place on the screen. It becomes visible as soon as it has loaded unless it is hidden.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
