using Parapet.Engine;

namespace Parapet.Game;

// Which full-screen advert this manager has put on screen, so what the game draws over its own screens can give way.
public partial class AdsManager
{
    private IFullScreenAd? onScreen;

    /// <summary>True from a full-screen advert's show until it reports closed or failed to show.</summary>
    public bool isShowingFullScreenAd => onScreen is not null;

    private void PutOnScreen(IFullScreenAd ad) => onScreen = ad;

    // Only the advert that left: an app-open advert shown from the interstitial's close is on screen by then.
    private void LeftScreen(IFullScreenAd ad)
    {
        if (ReferenceEquals(onScreen, ad)) onScreen = null;
    }

    /// <summary>Follows an advert on and off the screen once it is loaded.</summary>
    private void TrackOnScreen(IFullScreenAd ad)
    {
        ad.OnAdFullScreenContentClosed += () => OnGameThread(() => LeftScreen(ad));
        ad.OnAdFullScreenContentFailed += _ => OnGameThread(() => LeftScreen(ad));
    }
}
