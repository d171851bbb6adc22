/*
 * Checks how remote flags combine three sources: defaults given at install, a JSON file standing
 * for the server, and the values made active from it. Each test writes the file, installs the
 * services, then fetches and activates through FetchAndActivate, and reads flags with GetBoolean.
 * Fetching and activating are separate steps, and a failed fetch must leave the defaults in force.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

public sealed class RemoteConfigTests : PlatformTest
{
    private static readonly Dictionary<string, bool> Defaults = new() { ["show_all_ads"] = true, ["show_app_open"] = true };

    private string ConfigFile => Path.Combine(Folder.FullName, "config", SimulatedRemoteConfig.FileName);

    private void WriteConfig(string json)
    {
        // The temporary folder starts empty, so the config folder has to be made before the file
        // can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(ConfigFile)!);
        File.WriteAllText(ConfigFile, json);
    }

    private (TaskOutcome<bool> Fetch, TaskOutcome<bool> Activate) FetchAndActivate(SimulatedRemoteConfig remote)
    {
        TaskOutcome<bool>? fetch = null, activate = null;
        // Activation starts inside the fetch's continuation whatever the fetch's outcome, so tests
        // of a failed fetch get an activation outcome too. Since fetch is set first, waiting for
        // activate covers both.
        remote.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(f =>
        {
            fetch = f;
            remote.ActivateAsync().ContinueWithOnMainThread(a => activate = a);
        });
        Assert.True(Host.RunUntil(() => activate is not null, 200));
        return (fetch!.Value, activate!.Value);
    }

    [Fact]
    public void FetchedFileValues_ApplyOverTheDefaults_OnlyOnceActivated()
    {
        // The comment and the trailing comma are not standard JSON, so this also shows that the
        // reader accepts them.
        WriteConfig("{ \"show_app_open\": false, \"show_adaptive_banner\": true, // a comment\n }");
        var remote = Install(remoteDefaults: Defaults).RemoteConfig;
        // The file already says false, but nothing has been fetched, so the default of true still
        // answers.
        Assert.True(remote.GetBoolean("show_app_open"));

        var (fetch, activate) = FetchAndActivate(remote);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.True(activate.Result);
        Assert.False(remote.GetBoolean("show_app_open"));
        // The file leaves this flag out, so its default survives. The next one is in the file
        // without a default, and the last is in neither and reads false.
        Assert.True(remote.GetBoolean("show_all_ads"));
        Assert.True(remote.GetBoolean("show_adaptive_banner"));
        Assert.False(remote.GetBoolean("unknown"));
    }

    /// <summary>
    /// The rows fail at different depths: a root that is not an object, a value of the wrong type,
    /// and text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("[true]", "must hold one JSON object")]
    [InlineData("{ \"show_app_open\": 1 }", "\"show_app_open\" must be true or false")]
    [InlineData("{ nope", "is not valid JSON")]
    public void BadFile_FaultsTheFetchWithAMessageNamingIt_SaidOnce_AndTheDefaultsStay(string json, string fault)
    {
        WriteConfig(json);
        var remote = Install(remoteDefaults: Defaults).RemoteConfig;
        var (fetch, _) = FetchAndActivate(remote);
        Assert.Contains(ConfigFile, fetch.Exception!.Message);
        Assert.Contains(fault, fetch.Exception.Message);
        Assert.True(remote.GetBoolean("show_app_open"));

        // Fetched again, the same fault is not said again; the file is left as it was.
        FetchAndActivate(remote);
        // Single fails on no warning as well as on two, so the first fetch must have warned and
        // the second stayed quiet.
        var said = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(ConfigFile, said.Message);
        Assert.Contains(fault, said.Message);
        Assert.Equal(json, File.ReadAllText(ConfigFile));
    }

    [Fact]
    public void Offline_FetchFails_AndTheDefaultsStay()
    {
        // The file is valid and differs from the default, so a fetch that read it despite being
        // offline would show up in the last check.
        WriteConfig("{ \"show_app_open\": false }");
        var remote = Install(Quick with { Offline = true }, remoteDefaults: Defaults).RemoteConfig;
        var (fetch, activate) = FetchAndActivate(remote);
        Assert.Equal(SimulatedRemoteConfig.OfflineMessage, fetch.Exception!.Message);
        // Activation itself completes, but answers false because there are no fetched values to
        // apply.
        Assert.False(activate.Result);
        Assert.True(remote.GetBoolean("show_app_open"));
    }
}
