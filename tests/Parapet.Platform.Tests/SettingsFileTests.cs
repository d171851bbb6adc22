/*
 * Checks how platform settings are read from a JSON file and how a fault list is parsed from
 * command-line text. The file tests write JSON to a temporary folder and pass its path, with a
 * defaults object, to PlatformSettingsFile.Read, which returns settings and hands back an error
 * text or null. AdFaultNames.ParseList works alike, but returns null for a bad list. xUnit creates
 * the class anew for each test case, so each case has its own folder, removed in Dispose.
 */
namespace Parapet.Platform.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("parapet-settings-");

    /// <summary>
    /// Uses one fixed file name, so a second call within a test would overwrite the first file.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(folder.FullName, PlatformSettingsFile.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void GoodFile_SetsEveryValue_AndAMissingFileKeepsTheDefaults()
    {
        var path = Write("""
            { "ads": "live", "offline": true, "fillRate": 0.25, "loadDelaySeconds": 2, "timeoutSeconds": 9,
              "lateCallbackSeconds": 4, "interstitialSeconds": 6, "rewardedSeconds": 20, "appOpenSeconds": 1,
              "analyticsAvailable": false, "faults": { "no-fill": 0.5, "late-callback": 1 } }
            """);
        var s = PlatformSettingsFile.Read(path, new PlatformSettings(), out var error);
        Assert.Null(error);
        Assert.Equal((AdsMode.Live, true, 0.25, 2f, 9f, 4f, 6f, 20f, 1f, false),
            (s.Ads, s.Offline, s.FillRate, s.LoadDelaySeconds, s.TimeoutSeconds, s.LateCallbackSeconds, s.InterstitialSeconds, s.RewardedSeconds, s.AppOpenSeconds, s.AnalyticsAvailable));
        Assert.Equal(0.5, s.ChanceOf(AdFault.NoFill));
        Assert.Equal(1, s.ChanceOf(AdFault.LateCallback));
        // A fault the file doesn't mention has chance 0.
        Assert.Equal(0, s.ChanceOf(AdFault.Timeout));

        var defaults = new PlatformSettings();
        // A missing file isn't an error: the very object passed in comes back, and the error from
        // the earlier read would be overwritten with null.
        Assert.Same(defaults, PlatformSettingsFile.Read(Path.Combine(folder.FullName, "none.json"), defaults, out error));
        Assert.Null(error);
    }

    /// <summary>
    /// Each row pairs a bad file with only a fragment of the message, since the full text also
    /// carries the path. The last row is JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": \"on\" }", "\"ads\" must be \"off\", \"test\" or \"live\"")]
    [InlineData("{ \"fillRate\": 1.5 }", "\"fillRate\" must be a number from 0 to 1")]
    [InlineData("{ \"rewardedSeconds\": -1 }", "\"rewardedSeconds\" must be a number of seconds")]
    [InlineData("{ \"offline\": \"yes\" }", "\"offline\" must be true or false")]
    [InlineData("{ \"faults\": { \"gremlins\": 0.1 } }", "unknown fault \"gremlins\"")]
    [InlineData("{ \"faults\": { \"timeout\": 2 } }", "the chance of \"timeout\" must be a number from 0 to 1")]
    [InlineData("{ \"fill\": 1 }", "unknown setting \"fill\"")]
    [InlineData("[1]", "the file must hold one JSON object")]
    [InlineData("{ \"ads\": ", "is not valid JSON")]
    public void BadFile_GivesAMessageNamingTheFileAndTheFault_AndTheDefaults(string json, string fault)
    {
        var path = Write(json);
        var defaults = new PlatformSettings();
        var s = PlatformSettingsFile.Read(path, defaults, out var error);
        // One bad value rejects the whole file; no partly filled settings come back.
        Assert.Same(defaults, s);
        Assert.Contains(path, error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// A null error marks a list that must parse; the good rows then meet the checks at the end,
    /// chosen by their text.
    /// </summary>
    [Theory]
    [InlineData("no-fill=0.2,timeout=0.1", null)]
    [InlineData("all=0.05", null)]
    [InlineData("duplicate-callback", null)]
    [InlineData("gremlins=0.1", "unknown fault \"gremlins\"")]
    [InlineData("timeout=x", "must be a number from 0 to 1")]
    public void FaultList_FromTheCommandLine(string text, string? error)
    {
        var faults = AdFaultNames.ParseList(text, out var why);
        if (error is not null)
        {
            Assert.Null(faults);
            Assert.Contains(error, why);
            return;
        }
        Assert.NotNull(faults);
        // "all=0.05" expands to one entry for each AdFault value, so the count must equal the size
        // of the enum.
        if (text.StartsWith("all")) Assert.Equal(Enum.GetValues<AdFault>().Length, faults!.Count);
        if (text.StartsWith("no-fill")) Assert.Equal((0.2, 0.1), (faults![AdFault.NoFill], faults[AdFault.Timeout]));
        // A name without "=chance" means the fault is certain, chance 1.
        if (text == "duplicate-callback") Assert.Equal(1, faults![AdFault.DuplicateCallback]);
    }

    /// <summary>
    /// The delete must be recursive, because the folder still holds the file from Write and a plain
    /// delete fails on a folder that isn't empty.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);
}
