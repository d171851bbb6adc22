using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The advert manager as far as the race and the menus call it. Callers test <see cref="instance"/> and skip
/// the advert when it is missing; the formats, pacing and SDK calls come with the advert manager itself.
/// </summary>
public class AdsManager : Behaviour
{
    public static AdsManager? instance;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    public void ShowAdmobInterstitial() { }

    public void ShowAppOpenAd() { }

    /// <summary>No rewarded advert is ever ready yet.</summary>
    public bool isAdmobRewardedVideoAvailable() => false;

    public void ShowRewardedAD(Action adCallback) { }

    public void _SendEvent(string _event) { }
}
