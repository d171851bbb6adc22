/*
 * Turns Ads.Serving off and on again within one session and checks loading, showing and the banner
 * in each state. The interstitial and banner are obtained while serving is on, because the refusal
 * to show can only be tested on an advert loaded earlier.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

/// <summary>The player's adverts setting: off, the network serves nothing and shows nothing; on again, it serves as before.</summary>
public sealed class AdvertSwitchTests : PlatformTest
{
    private (IInterstitialAd? Ad, AdError? Error, int Calls) LoadInterstitial()
    {
        (IInterstitialAd?, AdError?, int) answer = default;
        // The count rises with each callback, so waiting for it to leave zero ends on success and
        // failure alike.
        Ads.LoadInterstitial("unit/interstitial", new AdRequest(), (ad, error) => answer = (ad, error, answer.Item3 + 1));
        Host.RunUntil(() => Volatile.Read(ref answer.Item3) > 0, 200);
        Host.RunFrames(1);
        return answer;
    }

    private static bool BannerDrawn() =>
        EngineObject.FindObjectsOfType<Image>().Any(i => i.gameObject.Name == "Banner TopRight" && i.gameObject.activeInHierarchy);

    [Fact]
    public void SwitchedOff_LoadsFindNoFill_ALoadedAdvertRefusesToShow_AndBannersHide()
    {
        Install();
        var loaded = LoadInterstitial().Ad!;
        var banner = Ads.CreateBanner("unit/banner", AdSize.Banner, AdPosition.TopRight);
        banner.LoadAd(new AdRequest());
        Host.RunSeconds(0.5f);
        Assert.True(BannerDrawn());

        Ads.Serving = false;
        // No frame runs after the switch, so the banner has to hide on the assignment itself.
        Assert.False(BannerDrawn());
        Assert.Equal(SimulatedAdvertising.NoFillMessage, LoadInterstitial().Error!.GetMessage());
        var failed = 0;
        loaded.OnAdFullScreenContentFailed += _ => Interlocked.Increment(ref failed);
        // The refusal arrives through the failure event, so frames are run until it is counted.
        loaded.Show();
        Host.RunUntil(() => Volatile.Read(ref failed) > 0, 60);
        Assert.Equal(1, failed);
        Assert.False(Platform.Screen.IsShowing);

        Ads.Serving = true;
        Assert.True(BannerDrawn());
        var again = LoadInterstitial().Ad!;
        again.Show();
        Host.RunFrames(1);
        Assert.True(Platform.Screen.IsShowing);
    }
}
