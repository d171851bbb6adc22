/*
 * Checks that a particle effect tied to HiddenUnderAdverts stops being drawn while a full-screen
 * advert is up and is drawn again afterwards. MakeBurst builds the effect, and each test then
 * drives the manager and the fake SDK, stepping frames before it looks at the renderer. The last
 * test covers a scene with no advert manager at all.
 */
using Parapet.Engine;
using Parapet.Game.Course.Hud;

namespace Parapet.Game.Tests.Ads;

/// <summary>A full-screen advert covers the game's own screens: the coins flying to the counter give way to it.</summary>
public sealed class FullScreenOnScreenTests : AdsTest
{
    private ParticleSystem MakeBurst()
    {
        var go = new GameObject("CoinBurst");
        var ps = go.AddComponent<ParticleSystem>();
        ps.rendering.screenSpace = true;
        go.AddComponent<HiddenUnderAdverts>(h => h.effect = ps);
        return ps;
    }

    [Fact]
    public void AnInterstitialThenItsAppOpen_HideTheBurstUntilTheLastOneCloses()
    {
        BuildManager();
        var burst = MakeBurst();
        Manager.RequestInterstitialAds();
        var interstitial = Sdk.Fill("interstitial");
        // Loaded before the interstitial is shown, so that it is ready to follow when the
        // interstitial closes.
        Manager.RequestAppOpenAd();
        var appOpen = Sdk.Fill("app-open");
        Host.RunFrames(1);
        Assert.True(burst.rendering.enabled);

        Manager.ShowAdmobInterstitial();
        // Just past the 1.5 second wait that comes before an interstitial is shown.
        Host.RunSeconds(1.6f);
        Assert.Equal(1, interstitial.Shows);
        Assert.True(Manager.isShowingFullScreenAd);
        Assert.False(burst.rendering.enabled);

        interstitial.Close();
        Host.RunFrames(2);
        // The app-open advert follows straight on: still covered.
        Assert.Equal(1, appOpen.Shows);
        Assert.True(Manager.isShowingFullScreenAd);
        Assert.False(burst.rendering.enabled);

        appOpen.Close();
        Host.RunFrames(2);
        Assert.False(Manager.isShowingFullScreenAd);
        Assert.True(burst.rendering.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedAdvert_CoversUntilItClosesOrFailsToShow(bool fails)
    {
        BuildManager();
        var burst = MakeBurst();
        Manager.RequestRewardedAds();
        var rewarded = Sdk.Fill("rewarded");
        Host.RunFrames(1);

        // A rewarded advert has no such wait, so one frame is enough for the burst to be hidden.
        Manager.ShowRewardedAD(() => { });
        Host.RunFrames(1);
        Assert.False(burst.rendering.enabled);

        // Either ending must uncover the burst; handling only the close would leave it hidden
        // after a failed showing.
        if (fails) rewarded.FailToShow("not ready");
        else rewarded.Close();
        Host.RunFrames(2);
        Assert.False(Manager.isShowingFullScreenAd);
        Assert.True(burst.rendering.enabled);
    }

    [Fact]
    public void WithoutAnAdvertManager_TheBurstShows()
    {
        BuildScene(() => MakeBurst());
        Host.RunFrames(2);
        // The scene builder drops the burst that MakeBurst returns, so it is looked up by type.
        Assert.True(EngineObject.FindObjectOfType<ParticleSystem>()!.rendering.enabled);
    }
}
