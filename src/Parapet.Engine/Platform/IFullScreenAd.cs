namespace Parapet.Engine;

/// <summary>A loaded advert that covers the screen when shown. Each loaded advert shows at most once.</summary>
public interface IFullScreenAd
{
    /// <summary>Whether <c>Show</c> would put the advert on screen now.</summary>
    bool CanShowAd();

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    void Destroy();
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the advert; <paramref name="userRewardEarnedCallback"/> runs (on the SDK's thread) once it has been watched to the end.</summary>
    void Show(Action<Reward> userRewardEarnedCallback);
}
