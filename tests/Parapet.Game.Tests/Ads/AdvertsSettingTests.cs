/*
 * Checks that the player's adverts setting stops requests at their source. The tests change the
 * setting through the settings store, build a manager, complete the service chain and call the
 * placements, then look for loads, banners and errors.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

/// <summary>The player's adverts setting: off, the game asks the network for nothing and logs no failures.</summary>
public sealed class AdvertsSettingTests : AdsTest
{
    private void SetAdverts(bool on)
    {
        var store = Host.GetSystem<SettingsStore>();
        // Replaces one value in a copy of the current settings, leaving the others as they were.
        store.Set(store.Values with { Adverts = on });
    }

    [Fact]
    public void WithTheSettingOff_TheChainAndThePlacementsRequestNothing_AndNothingIsLoggedAsAnError()
    {
        SetAdverts(false);
        var ads = BuildManager();
        RunServiceChain(new() { ["app_open"] = true, ["all_ads"] = true });
        // Long enough for the whole preload schedule, so empty lists mean that nothing was asked
        // for.
        Host.RunSeconds(3.2f);

        Assert.False(ads.hasAdvertising);
        Assert.False(ads.IsIntertitialAvaliable());
        Assert.False(ads.isAdmobRewardedVideoAvailable());
        Assert.False(ads.IsAdmobAvaliable());
        // The placements are called directly too, since they can start loads on their own without
        // the preload schedule.
        ads.ShowAdmobInterstitial();
        ads.ShowSmartBanner();
        ads.ShowRectBanner();
        Host.RunFrames(2);

        Assert.Empty(Sdk.Loads);
        Assert.Empty(Sdk.Banners);
        Assert.Equal(0, Sdk.Initializations);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.False(Loading.activeSelf);
    }

    [Fact]
    public void TurningTheSettingBackOn_LetsTheNextPlacementLoadAgain()
    {
        SetAdverts(false);
        var ads = BuildManager();
        RunServiceChain(new() { ["app_open"] = true, ["all_ads"] = true });
        Assert.False(ads.IsIntertitialAvaliable());
        Assert.Equal(0, Sdk.LoadsOf("interstitial"));

        SetAdverts(true);
        Assert.True(ads.hasAdvertising);
        // Still false, because nothing has loaded yet, but this time the question starts a load.
        // The setting is picked up without rebuilding the manager.
        Assert.False(ads.IsIntertitialAvaliable());
        Assert.Equal(1, Sdk.LoadsOf("interstitial"));
    }
}
