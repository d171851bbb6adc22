using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// Keeps what the HUD lays out in this rectangle clear of the banner adverts along the top of the screen: while
/// the advert manager has top banners, the rectangle's top comes down by the band they take (the adaptive
/// banner's when there is one, else the small corner banners'), plus a gap. Where the banners sit is the
/// adverts' own business; the HUD only keeps out of their way. Put it on a rectangle that fills its canvas.
/// </summary>
public sealed class BannerSafeArea : Behaviour
{
    /// <summary>The canvas's height in its own units (a canvas that keeps its height has its reference height).</summary>
    public float canvasHeight = 1080f;

    /// <summary>Room left between a banner's edge and the HUD, in canvas units.</summary>
    public float gap = 14f;

    private RectTransform? rect;

    /// <summary>How far the rectangle's top is brought down now, in canvas units.</summary>
    public float topInset { get; private set; }

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (rect == null) return;
        var band = TopBannerHeight(AdsManager.instance);
        var inset = band > 0f ? band / AdSize.UnitsPerScreenHeight * canvasHeight + gap : 0f;
        if (inset == topInset) return;
        topInset = inset;
        rect.offsetMax = rect.offsetMax with { Y = -inset };
    }

    /// <summary>The height, in the adverts' units, of the banners the manager keeps along the top; 0 with none.</summary>
    public static float TopBannerHeight(AdsManager? ads)
    {
        if (ads == null || !ads.hasAdvertising || !ads.showAllAds) return 0f;
        if (ads.adaptiveBanner != null) return AdSize.AdaptiveMaxHeight;
        return ads.smartBannerTopLeft != null || ads.smartBannerTopRight != null ? AdSize.Banner.Height : 0f;
    }
}
