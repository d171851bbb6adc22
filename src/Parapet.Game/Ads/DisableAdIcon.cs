using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Hides an advert badge image when adverts are switched off. The badge is decided once, on the first frame the
/// advert manager exists, from the switch's value at that moment.
/// </summary>
public class DisableAdIcon : Behaviour
{
    public bool hideAdImg;

    private Image? badge;

    protected override void Awake()
    {
        badge = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads != null && !ads.showAllAds && badge != null) badge.enabled = false;
    }

    protected override void Update()
    {
        if (hideAdImg) return;
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (!ads.showAllAds && badge != null) badge.enabled = false;
        hideAdImg = true;
    }
}
