/*
 * Runs the test course with the simulated services installed, from the adverts' preload through
 * the race to the adverts after the flag. The order matters: services are installed before the
 * scene loads, and the race starts only once an interstitial is ready.
 */
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game;

namespace Parapet.Platform.Tests;

/// <summary>The test course's placements against the simulated network: the race's end asks for an interstitial.</summary>
public sealed class RacePlacementTests : PlatformTest
{
    [Theory]
    [InlineData(ScreenViewer.Person)]
    [InlineData(ScreenViewer.Nobody)]
    public void ReachingTheFlag_ShowsAnInterstitialOneAndAHalfSecondsLater_AndWithNobodyToCloseItNothingWaits(ScreenViewer viewer)
    {
        Install(Quick with { Viewer = viewer });
        TestCourse.Register(Host);
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        Host.RunSeconds(4f);
        var ads = AdsManager.instance!;
        Assert.True(ads.IsIntertitialAvaliable(), "the preload brought no interstitial");
        GameManager.Instance!.StartGame();

        Assert.True(Host.RunUntil(() => GameManager.Instance.gameEnded, 60 * 60), "the runner never reached the flag");
        Assert.True(ads.adloadingImage!.activeSelf);
        // The extra 0.05 s is three frames at 1/60 s, a margin past the end of the wait.
        Host.RunSeconds(AdsManager.InterstitialWait + 0.05f);
        Assert.NotEqual(0, Ads.Screen.Opened);

        // A person has to close each advert, so the test does it. With nobody there, both adverts
        // must open and go without any Close call, and the checks below are the same for both.
        if (viewer == ScreenViewer.Person)
        {
            Assert.Equal(AdFormat.Interstitial, Ads.Screen.Showing!.Format);
            Host.RunSeconds(Quick.InterstitialSeconds);
            Ads.Screen.Close();
            // An app-open advert follows the interstitial straight away.
            Host.RunFrames(2);
            Assert.Equal(AdFormat.AppOpen, Ads.Screen.Showing!.Format);
            Host.RunSeconds(Quick.AppOpenSeconds);
            Ads.Screen.Close();
        }
        Host.RunFrames(3);
        Assert.Equal(2, Ads.Screen.Opened);
        Assert.False(Ads.Screen.IsShowing);
        Assert.False(ads.adloadingImage.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
