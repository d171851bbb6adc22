using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The advert manager as far as the race calls it. Callers test <see cref="instance"/> and skip the
/// advert when it is missing; the formats, pacing and SDK calls come with the advert manager itself.
/// </summary>
public class AdsManager : Behaviour
{
    public static AdsManager? instance;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    public void ShowAdmobInterstitial() { }

    /// <summary>Whether a rewarded video can be shown now; none can until the advert formats are in.</summary>
    public bool isAdmobRewardedVideoAvailable() => false;

    /// <summary>Shows a rewarded video; <paramref name="adCallback"/> runs only once one has been watched.</summary>
    public void ShowRewardedAD(Action adCallback) { }

    /// <summary>Whether an interstitial can be shown now; none can until the advert formats are in.</summary>
    public bool IsIntertitialAvaliable() => false;

    public void HideRectBanner() { }

    /// <summary>An analytics event by name.</summary>
    public void _SendEvent(string _event) { }
}
