using Parapet.Engine;

namespace Parapet.Game;

// Banners: two small ones at the top (or one adaptive one in their place) and a medium rectangle at the bottom left.
public partial class AdsManager
{
    public void RequestBannerAds()
    {
        if (!showAllAds) return;
        if (!showLimitedAds) smartBannerTopLeft = NewBanner(smartBannerTopLeft, BannerAdIDLeft, AdSize.Banner, AdPosition.TopLeft);
        smartBannerTopRight = NewBanner(smartBannerTopRight, BannerAdIDRight, AdSize.Banner, AdPosition.TopRight);
    }

    public void RequestAdaptiveBannerAds()
    {
        if (!showAllAds) return;
        var size = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        adaptiveBanner = NewBanner(adaptiveBanner, AdaptiveBannerIDs, size, AdPosition.Top);
    }

    public void RequestForTopLeftBanner()
    {
        if (showLimitedAds) return;
        smartBannerTopLeft = NewBanner(smartBannerTopLeft, BannerAdIDLeft, AdSize.Banner, AdPosition.TopLeft);
    }

    public void RequestForTopRightBanner() =>
        smartBannerTopRight = NewBanner(smartBannerTopRight, BannerAdIDRight, AdSize.Banner, AdPosition.TopRight);

    /// <summary>A fresh rectangle, loaded and hidden at once: it shows only on a later <see cref="ShowRectBanner"/>.</summary>
    public void RequestForRectBanner()
    {
        rectBannerBottomLeft?.Destroy();
        rectBannerBottomLeft = null;
        rectBannerBottomLeft = NewBanner(null, RectBannerAdID, AdSize.MediumRectangle, AdPosition.BottomLeft);
        rectBannerBottomLeft?.Hide();
    }

    // A view that replaces another takes its place on screen: the old one goes, so no banner is left that nothing can hide.
    private IBannerView? NewBanner(IBannerView? replaced, string adUnitId, AdSize size, AdPosition position)
    {
        var sdk = Sdk;
        if (sdk is null) return replaced;
        replaced?.Destroy();
        var view = sdk.CreateBanner(adUnitId, size, position);
        view.LoadAd(new AdRequest());
        return view;
    }

    public void ShowBannerAdRight()
    {
        if (!showAllAds || showAdsaptiveBanner) return;
        if (smartBannerTopRight is not null) smartBannerTopRight.Show();
        else RequestForTopRightBanner();
    }

    public void ShowBannerAdLeft()
    {
        if (showLimitedAds || !showAllAds || showAdsaptiveBanner) return;
        if (smartBannerTopLeft is not null) smartBannerTopLeft.Show();
        else RequestForTopLeftBanner();
    }

    public void ShowSmartBanner()
    {
        ShowBannerAdLeft();
        ShowBannerAdRight();
    }

    public void HideSmartBanner()
    {
        smartBannerTopRight?.Hide();
        smartBannerTopLeft?.Hide();
    }

    public void ShowBannerAdaptiveRight()
    {
        if (!showAllAds || !showAdsaptiveBanner) return;
        if (adaptiveBanner is not null) adaptiveBanner.Show();
        else RequestAdaptiveBannerAds();
    }

    public void HideLeftBanner() => smartBannerTopLeft?.Hide();

    public void HideRightBanner() => smartBannerTopRight?.Hide();

    public void HideAdaptiveBanner() => adaptiveBanner?.Hide();

    public void ShowRectBanner()
    {
        if (!showAllAds) return;
        if (rectBannerBottomLeft is null)
        {
            RequestForRectBanner();
            return;
        }
        rectBannerBottomLeft.Hide();
        rectBannerBottomLeft.Show();
    }

    public void HideRectBanner()
    {
        if (!showAllAds) return;
        rectBannerBottomLeft?.Hide();
    }

    /// <summary>Hides the small banners and the rectangle; the adaptive banner stays as it is.</summary>
    public void HideAllBanners()
    {
        smartBannerTopLeft?.Hide();
        smartBannerTopRight?.Hide();
        rectBannerBottomLeft?.Hide();
    }
}
