/*
 * Loads the race with and without top banners and compares rectangles in screen pixels: the HUD
 * elements against the room the adverts take. The adverts are set up first, then StartRace brings
 * the HUD and the end window to rest, and only then are rectangles read. The banner rectangles are
 * worked out here from the advert sizes, so the layout is not measured against its own inset.
 */
using Parapet.Game.Content;
using Parapet.Game.Course.Hud;
using Parapet.Engine;
using Parapet.Game.Tests.Ads;

namespace Parapet.Game.Tests.Content;

/// <summary>The race HUD keeps its counters, its pause button and its windows out from under the top banner adverts.</summary>
public sealed class HudBannerLayoutTests : AdsTest
{
    /// <summary>
    /// The number of objects found has to equal this list's length, so an element renamed in the
    /// layout fails the test instead of dropping out of it.
    /// </summary>
    private static readonly string[] KeptClear = ["CoinCounter", "PauseButton", "ProgressPanel", "PlacePanel", "Card"];

    /// <summary>
    /// Returns once all that is checked is showing and at rest. Each movement gets 0.8 s and the
    /// canvases are refreshed last; rectangles read sooner could belong to elements still on their
    /// way.
    /// </summary>
    private UIManager StartRace(int width, int height)
    {
        var ui = LoadTestCourseRace(width, height);
        ui.StartGamePressed();
        ui.StartGame();
        // The running HUD slides down into place, and the end window pops in over it.
        Host.RunSeconds(0.8f);
        UIManager.OpenWindow(ui.endGameWindow!);
        Host.RunSeconds(0.8f);
        Host.GetSystem<CanvasSystem>().Refresh();
        return ui;
    }

    // The banners' rectangles in screen pixels (y up), as the adverts size them: units of a screen 720 units high.
    private static List<Rect> Banners(AdsManager ads, int width, int height)
    {
        // Pixels per advert unit, from the height alone: at 1080 high it is 1080 / 720 = 1.5, so
        // 100 units cover 150 pixels.
        var unit = height / AdSize.UnitsPerScreenHeight;
        var list = new List<Rect>();
        // The adaptive banner is taken at its greatest height and over the full width, the most
        // room it can need.
        if (ads.adaptiveBanner != null) list.Add(Rect.MinMax(0f, height - AdSize.AdaptiveMaxHeight * unit, width, height));
        var small = AdSize.Banner;
        if (ads.smartBannerTopLeft != null) list.Add(Rect.MinMax(0f, height - small.Height * unit, small.Width * unit, height));
        if (ads.smartBannerTopRight != null) list.Add(Rect.MinMax(width - small.Width * unit, height - small.Height * unit, width, height));
        return list;
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void TopBanners_NeverCoverTheCountersThePauseButtonOrAWindow(int width, int height, bool adaptive)
    {
        var ads = BuildManager(m => m.showAdsaptiveBanner = adaptive);
        if (adaptive) ads.ShowBannerAdaptiveRight();
        else ads.RequestBannerAds();
        var ui = StartRace(width, height);

        var banners = Banners(ads, width, height);
        // With an empty list the overlap loop would pass without testing anything.
        Assert.NotEmpty(banners);
        var rects = ui.transform.parent!.GetComponentsInChildren<RectTransform>()
            .Where(r => KeptClear.Contains(r.gameObject.Name)).ToList();
        Assert.Equal(KeptClear.Length, rects.Count);
        foreach (var r in rects)
        {
            var box = r.worldRect;
            // On screen, and clear of every banner.
            Assert.True(box.yMax <= height + 0.5f && box.xMin >= -0.5f && box.xMax <= width + 0.5f, $"{r.gameObject.Name} leaves the screen: {box}");
            foreach (var b in banners)
                Assert.False(box.Overlaps(b), $"{r.gameObject.Name} {box} lies under the banner {b} at {width}×{height}");
        }
    }

    [Fact]
    public void WithNoBanners_TheHudKeepsToTheTopOfTheScreen()
    {
        BuildManager();
        var ui = StartRace(1280, 720);

        var safe = ui.transform.parent!.GetComponentsInChildren<BannerSafeArea>();
        Assert.NotEmpty(safe);
        Assert.All(safe, s => Assert.Equal(0f, s.topInset));
        // On a screen 720 high the counter's upper edge has to lie above 680, so room kept for a
        // missing banner would show here.
        var coins = ui.coinCounter!.GetComponent<RectTransform>()!.worldRect;
        Assert.True(coins.yMax > 720f - 40f, $"the gold counter sits low with no banner: {coins}");
    }
}
