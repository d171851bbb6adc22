/*
 * Checks which banner views the manager creates, where they sit and when they are visible, across
 * the normal, limited and adaptive modes and with adverts off. The tests call the manager's
 * request, show and hide methods directly, without the service chain, and look up the resulting
 * views in the fake SDK by position.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

public sealed class BannerTests : AdsTest
{
    /// <summary>
    /// Tries the general request, the left banner's own show and request, and the smart banner, so
    /// that no route brings up the top-left view.
    /// </summary>
    [Fact]
    public void LimitedMode_NeverCreatesTheTopLeftBanner()
    {
        BuildManager(m => m.showLimitedAds = true);
        Manager.RequestBannerAds();
        Manager.ShowBannerAdLeft();
        Manager.RequestForTopLeftBanner();
        Manager.ShowSmartBanner();

        Assert.Null(Sdk.Banner(AdPosition.TopLeft));
        Assert.True(Sdk.Banner(AdPosition.TopRight)!.Visible);
        Assert.Equal((320, 50), (Sdk.Banner(AdPosition.TopRight)!.Size.Width, Sdk.Banner(AdPosition.TopRight)!.Size.Height));
    }

    [Fact]
    public void AdaptiveMode_SmallBannersStayDown_TheAdaptiveOneSpansTheTop()
    {
        BuildManager(m => m.showAdsaptiveBanner = true);
        Manager.ShowBannerAdLeft();
        Manager.ShowBannerAdRight();
        // In adaptive mode the small banners are not created at all, rather than created and
        // hidden.
        Assert.Empty(Sdk.Banners);

        Manager.ShowBannerAdaptiveRight();
        var adaptive = Sdk.Banner(AdPosition.Top)!;
        Assert.True(adaptive.Size.IsAdaptive);
        Assert.Equal(AdSize.FullWidth, adaptive.Size.Width);
        Assert.Equal("live/adaptive", adaptive.AdUnitId);

        // HideAllBanners leaves the adaptive banner up; it has to be taken down by its own method.
        Manager.HideAllBanners();
        Assert.True(adaptive.Visible);
        Manager.HideAdaptiveBanner();
        Assert.False(adaptive.Visible);
    }

    /// <summary>
    /// The first call finds no view and requests one, which arrives hidden. A caller who wants the
    /// rectangle on screen straight away has to request it earlier or call again.
    /// </summary>
    [Fact]
    public void FirstShowRectBanner_LoadsItHidden_TheNextShowsIt()
    {
        BuildManager();
        Manager.ShowRectBanner();
        var rect = Sdk.Banner(AdPosition.BottomLeft)!;
        Assert.Equal((300, 250), (rect.Size.Width, rect.Size.Height));
        Assert.False(rect.Visible);

        Manager.ShowRectBanner();
        Assert.True(rect.Visible);
        Manager.HideRectBanner();
        Assert.False(rect.Visible);
    }

    /// <summary>
    /// With adverts off both show and hide do nothing. A rectangle already on screen when the
    /// switch goes off therefore stays visible, even after HideRectBanner.
    /// </summary>
    [Fact]
    public void AllAdvertsOff_RectangleIsNeitherShownNorHidden_AndNothingPreloads()
    {
        BuildManager(m => m.showAllAds = false);
        Manager.RequestBannerAds();
        Manager.ShowRectBanner();
        Assert.Empty(Sdk.Banners);

        Manager.showAllAds = true;
        Manager.RequestForRectBanner();
        Manager.ShowRectBanner();
        Manager.showAllAds = false;
        Manager.HideRectBanner();
        Assert.True(Sdk.Banner(AdPosition.BottomLeft)!.Visible);
    }

    /// <summary>
    /// Requests each view twice. The manager keeps a reference to the newest one, so an old view
    /// that was not destroyed would stay out of reach of the hide methods.
    /// </summary>
    [Fact]
    public void ReplacingAView_RemovesTheOldOne_SoNoBannerIsLeftThatNothingCanHide()
    {
        BuildManager();
        Manager.RequestForTopRightBanner();
        var first = Sdk.Banner(AdPosition.TopRight)!;
        Manager.RequestForTopRightBanner();
        var second = Sdk.Banner(AdPosition.TopRight)!;
        Manager.RequestForRectBanner();
        var rect = Sdk.Banner(AdPosition.BottomLeft)!;
        Manager.RequestForRectBanner();

        Assert.NotSame(first, second);
        Assert.True(first.Destroyed);
        Assert.True(rect.Destroyed);
        Manager.HideSmartBanner();
        Assert.DoesNotContain(Sdk.Banners, b => b.Visible);
    }
}
