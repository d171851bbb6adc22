using System.Numerics;
using Parapet.Engine;

namespace Parapet.Platform;

public sealed partial class AdScreen
{
    /// <summary>The banner layer's size in the SDK's units: 720 high, as wide as the window's shape makes it.</summary>
    public const float BannerLayerHeight = AdSize.UnitsPerScreenHeight;

    private GameObject? bannerLayer;
    private bool bannersShown = true;

    /// <summary>Hides every banner (adverts switched off) or shows again those that are up.</summary>
    internal void ShowBanners(bool shown)
    {
        bannersShown = shown;
        if (bannerLayer != null) bannerLayer.SetActive(shown);
    }

    internal BannerPanel BuildBanner(SimulatedBannerView banner)
    {
        if (bannerLayer == null)
        {
            bannerLayer = UiKit.Layer("Simulated banners", BannerSortingOrder, new Vector2(1280f, BannerLayerHeight), matchHeight: 1f);
            bannerLayer.SetActive(bannersShown);
        }
        var screen = Host.Screen;
        var width = screen.Height > 0 ? BannerLayerHeight * screen.Width / screen.Height : 1280f;
        return BannerPanel.Build(bannerLayer!.transform, banner, new Vector2(width, BannerLayerHeight));
    }
}
