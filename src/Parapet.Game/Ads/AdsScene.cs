using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Builds the advert objects a scene carries: the two long-lived managers of the start-up scene (the advert
/// manager with its loading overlay and "no video" panel, and the promotion store), the consent request, and the
/// advert-break overlay of a game scene's HUD. Every scene value of those objects is set here.
/// </summary>
public static class AdsScene
{
    // The build's own advert units, used in live mode; test mode replaces them with the network's test units.
    public const string LiveAppOpenAdID = "parapet-desktop/app-open";
    public const string LiveInterstitialAdID = "parapet-desktop/interstitial";
    public const string LiveBannerLeftAdID = "parapet-desktop/banner-left";
    public const string LiveBannerRightAdID = "parapet-desktop/banner-right";
    public const string LiveAdaptiveBannerAdID = "parapet-desktop/banner-adaptive";
    public const string LiveRectBannerAdID = "parapet-desktop/rectangle";
    public const string LiveRewardedAdID = "parapet-desktop/rewarded";

    // The remote switches: key names, and the values the scene starts with (also the remote defaults).
    public const string RemoteAppOpenKey = "show_app_open";
    public const string RemoteShowAllAdsKey = "show_all_ads";
    public const string RemoteLimitedAdsKey = "show_limited_ads";
    public const string RemoteAdaptiveBannerKey = "show_adaptive_banner";
    public const bool ShowAllAdsDefault = true;
    public const bool ShowAppOpenDefault = true;
    public const bool ShowLimitedAdsDefault = false;
    public const bool ShowAdaptiveBannerDefault = false;

    public const string LoadingText = "Loading advert…";
    public const string NoRewardTitle = "No video right now";
    public const string NoRewardText = "There is no rewarded video to watch at the moment. Try again in a little while.";
    public const string AdBreakTitle = "Advert in";

    /// <summary>Below the simulated adverts, above the game's own screens.</summary>
    public const int OverlaySortingOrder = 1000;

    public static IReadOnlyDictionary<string, bool> RemoteDefaults { get; } = new Dictionary<string, bool>
    {
        [RemoteAppOpenKey] = ShowAppOpenDefault,
        [RemoteShowAllAdsKey] = ShowAllAdsDefault,
        [RemoteLimitedAdsKey] = ShowLimitedAdsDefault,
        [RemoteAdaptiveBannerKey] = ShowAdaptiveBannerDefault,
    };

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColour = new(0.05f, 0.07f, 0.12f, 0.92f);
    private static readonly Color Pale = new(0.86f, 0.89f, 0.95f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);
    private static readonly Color ButtonColour = new(0.16f, 0.42f, 0.9f);

    /// <summary>
    /// The advert manager and the promotion store, for the start-up scene: the store loads
    /// <paramref name="nextScene"/> after <paramref name="timeToLoad"/> seconds (none: it loads nothing). A scene
    /// loaded again builds them again; the copies remove themselves.
    /// </summary>
    public static (AdsManager Ads, AdManager Store) BuildLongLived(string nextScene = "", float timeToLoad = 0f, PromotionCatalog? promotions = null)
    {
        var ads = BuildAdsManager();
        var storeObject = new GameObject("AdManager");
        var store = storeObject.AddComponent<AdManager>(m =>
        {
            m.NextSceneToload = nextScene;
            m.timetoload = timeToLoad;
            (promotions ?? PromotionCatalog.None).FillStore(m);
        });
        return (ads, store);
    }

    public static AdsManager BuildAdsManager()
    {
        var go = new GameObject("AdsManager");
        var (loading, noReward) = BuildManagerScreens(go.transform);
        var live = PlatformServices.Current.LiveAdverts;
        return go.AddComponent<AdsManager>(m =>
        {
            m.adsType = live ? AdsType.LiveAds : AdsType.TestAds;
            m.showAllAds = ShowAllAdsDefault;
            m.showAppOpen = ShowAppOpenDefault;
            m.showLimitedAds = ShowLimitedAdsDefault;
            m.showAdsaptiveBanner = ShowAdaptiveBannerDefault;
            m.remoteStringAppOpenName = RemoteAppOpenKey;
            m.remoteStringShowAllAdsName = RemoteShowAllAdsKey;
            m.remoteStringLimitedAdsName = RemoteLimitedAdsKey;
            m.remoteStringAdaptiveBanner = RemoteAdaptiveBannerKey;
            m.AppOpenAdID = LiveAppOpenAdID;
            m.InterstitialAdID = LiveInterstitialAdID;
            m.BannerAdIDLeft = LiveBannerLeftAdID;
            m.BannerAdIDRight = LiveBannerRightAdID;
            m.AdaptiveBannerIDs = LiveAdaptiveBannerAdID;
            m.RectBannerAdID = LiveRectBannerAdID;
            m.RewardedVideoAdID = LiveRewardedAdID;
            m.adloadingImage = loading;
            m.RewardNotAvailablePanel = noReward;
        });
    }

    /// <summary>The consent request of a scene: it asks 1 s after the scene starts.</summary>
    public static Consent_Form BuildConsentForm() => new GameObject("Consent_Form").AddComponent<Consent_Form>();

    /// <summary>
    /// The advert-break overlay of a game scene's HUD, under <paramref name="canvas"/>: hand it to the in-game
    /// screen's <c>adBreakImg</c> and <c>adBreakText</c>. It starts hidden.
    /// </summary>
    public static (GameObject Overlay, Text Countdown) BuildAdBreakOverlay(Transform canvas)
    {
        var panel = Panel(canvas, "AdBreak", Vector2.Zero, new Vector2(520f, 300f));
        OverlayUi.Label(panel.transform, "Title", new Vector2(0f, 80f), new Vector2(480f, 70f), 52, Pale, AdBreakTitle);
        var digit = OverlayUi.Label(panel.transform, "Countdown", new Vector2(0f, -40f), new Vector2(480f, 170f), 150, Gold, "3");
        digit.font = Font.Black;
        panel.SetActive(false);
        return (panel, digit);
    }

    // The loading overlay and the "no video" panel live on the manager's own object, so they outlast every scene.
    private static (GameObject Loading, GameObject NoReward) BuildManagerScreens(Transform manager)
    {
        var canvas = new GameObject("AdsCanvas", manager);
        canvas.AddComponent<Canvas>(c => c.sortingOrder = OverlaySortingOrder);
        canvas.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1920f, 1080f));

        var loading = OverlayUi.Dimmer(canvas.transform, "AdLoading", Dim);
        var box = Panel(loading.transform, "Box", Vector2.Zero, new Vector2(640f, 160f));
        OverlayUi.Label(box.transform, "Text", Vector2.Zero, new Vector2(600f, 100f), 56, Pale, LoadingText);
        loading.SetActive(false);

        var noReward = OverlayUi.Dimmer(canvas.transform, "RewardNotAvailable", Dim);
        var card = Panel(noReward.transform, "Card", Vector2.Zero, new Vector2(960f, 460f));
        OverlayUi.Label(card.transform, "Title", new Vector2(0f, 140f), new Vector2(900f, 80f), 60, Gold, NoRewardTitle).font = Font.Black;
        OverlayUi.Label(card.transform, "Text", new Vector2(0f, 20f), new Vector2(860f, 140f), 38, Pale, NoRewardText);
        OverlayUi.Button(card.transform, "Ok", new Vector2(0f, -150f), new Vector2(300f, 90f), ButtonColour, "OK", 40, Color.white, () => noReward.SetActive(false));
        noReward.SetActive(false);
        return (loading, noReward);
    }

    private static GameObject Panel(Transform parent, string name, Vector2 at, Vector2 size) =>
        OverlayUi.Rounded(parent, name, at, size, PanelColour, catchesPointers: false);
}
