using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Shows the medium rectangle while its panel is open. In limited mode the single top-right banner gives way to
/// it and comes back when the panel closes; otherwise the small banners stay as they are.
/// </summary>
public class BigBanner : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (ads.showLimitedAds && ads.smartBannerTopRight is not null) ads.smartBannerTopRight.Hide();
        ads.ShowRectBanner();
    }

    protected override void OnDisable()
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (ads.showLimitedAds) ads.ShowBannerAdRight();
        ads.HideRectBanner();
    }
}
