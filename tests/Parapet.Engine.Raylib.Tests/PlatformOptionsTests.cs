/*
 * Checks that advert options are parsed and then laid over the settings from a file by
 * PlatformStartup.Apply, with an option that was not given leaving the file's value in place. Bad
 * values are stopped earlier, in LaunchOptions.Parse, with a reason in Error.
 */
using Parapet.Platform;

namespace Parapet.Engine.Raylib.Tests;

public sealed class PlatformOptionsTests
{
    [Fact]
    public void AdvertOptions_AreRead_AndLaidOverTheSettingsFile()
    {
        var o = LaunchOptions.Parse(["--ads", "off", "--offline", "--ad-fill", "0.4", "--ad-delay", "2.5", "--ad-faults", "no-fill=0.2,late-callback=1", "--headless"]);
        Assert.Null(o.Error);
        var file = new PlatformSettings
        {
            Ads = AdsMode.Live,
            FillRate = 0.9,
            Faults = new Dictionary<AdFault, double> { [AdFault.Timeout] = 0.3, [AdFault.NoFill] = 0.9 },
        };

        var s = PlatformStartup.Apply(file, o);

        Assert.Equal((AdsMode.Off, true, 0.4, 2.5f, ScreenViewer.Nobody), (s.Ads, s.Offline, s.FillRate, s.LoadDelaySeconds, s.Viewer));
        // Faults merge one by one: NoFill drops from the file's 0.9 to 0.2, Timeout keeps its 0.3
        // and LateCallback is added.
        Assert.Equal((0.2, 0.3, 1.0), (s.ChanceOf(AdFault.NoFill), s.ChanceOf(AdFault.Timeout), s.ChanceOf(AdFault.LateCallback)));

        // Reusing the same settings object also shows that the first Apply did not write its
        // overrides into it.
        var plain = PlatformStartup.Apply(file, LaunchOptions.Parse([]));
        Assert.Equal((AdsMode.Live, false, 0.9, ScreenViewer.Person), (plain.Ads, plain.Offline, plain.FillRate, plain.Viewer));
    }

    [Theory]
    [InlineData("needs off, test or live", "--ads", "on")]
    [InlineData("needs off, test or live", "--ads")]
    [InlineData("from 0 to 1", "--ad-fill", "1.5")]
    [InlineData("from 0 to 1", "--ad-fill", "lots")]
    [InlineData("seconds from 0 to 3600", "--ad-delay", "-1")]
    [InlineData("unknown fault \"gremlins\"", "--ad-faults", "gremlins=1")]
    [InlineData("needs a list", "--ad-faults")]
    public void BadAdvertOptions_AreRejectedWithAReason(string reason, params string[] args)
    {
        Assert.Contains(reason, LaunchOptions.Parse(args).Error);
    }
}
