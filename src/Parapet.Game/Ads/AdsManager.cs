using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The one place the game touches the advertising SDK, analytics and remote configuration. It starts those
/// services in a fixed chain, reads four remote switches, preloads every advert format on a schedule, and offers
/// the show and hide operations of the game's placements. It lives for the whole run; a second copy removes itself.
/// The SDK answers on its own thread: every answer is continued on the game thread before it touches anything.
/// </summary>
public partial class AdsManager : Behaviour
{
    public const string TestAppOpenAdID = "ca-app-pub-3940256099942544/9257395921";
    public const string TestBannerAdID = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialAdID = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedVideoAdID = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>Devices reporting less memory than this (in MB) are low-end and get no app-open adverts.</summary>
    public const int LowEndMemoryMegabytes = 1100;

    private static readonly HostScoped<AdsManager> scopedInstance = new();

    public static AdsManager? instance { get => scopedInstance.Value; set => scopedInstance.Value = value; }

    public AdsType adsType;

    public bool showAllAds;
    public bool showAppOpen;
    public bool showLimitedAds;
    public bool showAdsaptiveBanner;

    public string remoteStringAppOpenName = "";
    public string remoteStringShowAllAdsName = "";
    public string remoteStringLimitedAdsName = "";
    public string remoteStringAdaptiveBanner = "";

    public string AppOpenAdID = "";
    public string InterstitialAdID = "";
    public string BannerAdIDLeft = "";
    public string BannerAdIDRight = "";
    public string AdaptiveBannerIDs = "";
    public string RectBannerAdID = "";
    public string RewardedVideoAdID = "";

    public IInterstitialAd? interstitialAd1;
    public IRewardedAd? rewardedVideoAd;
    public IAppOpenAd? appOpenAd;

    public IBannerView? smartBannerTopLeft;
    public IBannerView? smartBannerTopRight;
    public IBannerView? adaptiveBanner;
    public IBannerView? rectBannerBottomLeft;

    public bool isLowEndDevice;

    /// <summary>Set once the analytics service has reported ready; gates <see cref="_SendEvent"/>.</summary>
    public bool isAnalyticsReady;

    /// <summary>Shown while an interstitial is about to be shown (optional).</summary>
    public GameObject? adloadingImage;

    /// <summary>Shown when a rewarded advert is asked for and none is ready (optional).</summary>
    public GameObject? RewardNotAvailablePanel;

    private GameHost? host;
    private MainThreadDispatcher gameThread = null!;
    private PlatformServices services = null!;
    private bool duplicate;

    private SettingsStore? settings;

    // With the player's adverts setting off the game asks the network for nothing, as with no network at all.
    private IAdvertisingSdk? Sdk => settings is { Values.Adverts: false } ? null : services.Advertising;

    /// <summary>Whether adverts can come at all: an advertising SDK, and the player's setting on. Without, placements show nothing.</summary>
    public bool hasAdvertising => Sdk is not null;

    protected override void Awake()
    {
        host = GameHost.Current;
        gameThread = host.Dispatcher;
        services = PlatformServices.Current;
        settings = host.FindSystem<SettingsStore>();
        // A manager left by a host that has ended (another test, a replay) is no manager of this game.
        if (instance == null || instance.host != host) instance = this;
    }

    protected override void Start()
    {
        if (instance != this)
        {
            // A reloaded scene brought a second manager: the first one keeps running everything.
            duplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        if (!PlayerPrefs.HasKey(SavedKeys.FirstOpen)) PlayerPrefs.SetInt(SavedKeys.FirstOpen, SavedKeys.FirstOpenOnFirstLaunch);
        if (adsType == AdsType.TestAds) UseTestIdentifiers();
        StartServiceChain();
        if (SystemInfo.systemMemorySize < LowEndMemoryMegabytes) isLowEndDevice = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Whether this manager gave way to the one already running.</summary>
    public bool isDuplicate => duplicate;

    private void UseTestIdentifiers()
    {
        AppOpenAdID = TestAppOpenAdID;
        BannerAdIDLeft = TestBannerAdID;
        BannerAdIDRight = TestBannerAdID;
        RectBannerAdID = TestBannerAdID;
        AdaptiveBannerIDs = TestBannerAdID;
        InterstitialAdID = TestInterstitialAdID;
        RewardedVideoAdID = TestRewardedVideoAdID;
    }

    public bool isFirstOpen() => PlayerPrefs.GetInt(SavedKeys.FirstOpen) == SavedKeys.FirstOpenOnFirstLaunch;

    public void setFirstOpenFalse() => PlayerPrefs.SetInt(SavedKeys.FirstOpen, SavedKeys.FirstOpenCleared);

    /// <summary>
    /// Continues an SDK answer on the game thread at the next frame, and only while this manager lives. Safe from
    /// any thread; the SDK's threads call nothing else of the manager.
    /// </summary>
    private void OnGameThread(Action step)
    {
        gameThread.Post(() =>
        {
            if (this == null) return;
            try { step(); }
            catch (Exception e) { Log.Error(e.Message); }
        });
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }
}
