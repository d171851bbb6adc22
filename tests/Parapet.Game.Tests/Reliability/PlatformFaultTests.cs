using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;
using Parapet.Platform;
using Xunit.Abstractions;

namespace Parapet.Game.Tests.Reliability;

/// <summary>
/// The game from its start-up scene through a race and on to the next level, with the platform's services
/// failing or slow: no internet, no analytics, a damaged remote configuration, adverts that fail in every way the
/// network can make them fail. The race is run and paid, nothing throws, and each fault is said a few times at
/// most (when it happens), never frame after frame.
/// </summary>
public sealed class PlatformFaultTests(ITestOutputHelper output) : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    /// <summary>A fault said more often than this in a session of some six thousand frames is said every frame or so.</summary>
    private const int MostSayings = 8;

    private readonly string folder = Directory.CreateTempSubdirectory("parapet-platform-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Conditions => ["offline", "no analytics", "damaged remote configuration", "slow network", "every advert fault always", "advert faults now and then"];

    [Theory]
    [MemberData(nameof(Conditions))]
    public void UnderPlatformFaults_TheGamePlaysOn_AndSaysSoWithoutRepeatingItself(string condition)
    {
        var remoteFile = Path.Combine(folder, SimulatedRemoteConfig.FileName);
        // Live adverts read the remote switches; test adverts show whatever the network serves.
        var live = condition == "damaged remote configuration";
        var settings = new PlatformSettings { Ads = live ? AdsMode.Live : AdsMode.Test, Viewer = ScreenViewer.Nobody };
        settings = condition switch
        {
            "offline" => settings with { Offline = true },
            "no analytics" => settings with { AnalyticsAvailable = false },
            "damaged remote configuration" => settings,
            "slow network" => settings with { LoadDelaySeconds = 12f, TimeoutSeconds = 6f, LateCallbackSeconds = 10f, Faults = new Dictionary<AdFault, double> { [AdFault.Timeout] = 0.5, [AdFault.LateCallback] = 0.5 } },
            "every advert fault always" => settings with { Faults = Enum.GetValues<AdFault>().ToDictionary(f => f, _ => 1.0) },
            _ => settings with { FillRate = 0.5, Faults = Enum.GetValues<AdFault>().ToDictionary(f => f, _ => 0.2) },
        };
        if (condition.Contains("remote", StringComparison.Ordinal)) File.WriteAllText(remoteFile, "{ \"show_app_open\": ");

        var logs = new MemoryLogSink();
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = 5 });
        host.Logs.Add(logs);
        try
        {
            var platform = SimulatedPlatform.Install(host, settings, new PlatformSetup { Seed = 5, RemoteConfigFile = remoteFile, RemoteDefaults = AdsScene.RemoteDefaults });
            host.GetSystem<PlatformServices>().LiveAdverts = live;
            GameScenes.RegisterAll(host);
            host.AddSystem(new Autoplay());
            host.Scenes.LoadImmediately(SceneList.StartUp);

            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.buildIndex == SceneList.MainMenu, 60 * 20), "the start-up scene never moved on");
            host.RunSeconds(2f);
            MainMenu.Instance!.LoadLevel();
            Assert.True(host.RunUntil(() => GameManager.Instance is { gameEnded: true }, 60 * 200), "the race never ended");
            var goldAtFlag = GoldBalance.Current;
            host.RunSeconds(8f);
            Assert.True(GoldBalance.Current > goldAtFlag, "the prize was not paid");
            UIManager.Instance!.LoadLevel();
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.buildIndex == SceneList.FirstRooftopLevel + 1, 60 * 10), "the next level did not load");
            host.RunSeconds(10f);
            output.WriteLine($"{condition}: {platform.Screen.Opened} adverts shown, {host.Time.frameCount} frames");
            Assert.Equal(0, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
            foreach (var kept in host.Scenes.PersistentScene.GetRootGameObjects()) EngineObject.Destroy(kept);
            host.RunFrames(1);
        }

        var said = logs.Lines.Where(l => l.Level >= LogLevel.Warning).GroupBy(l => l.Message).OrderByDescending(g => g.Count()).ToList();
        foreach (var g in said) output.WriteLine($"{g.Count(),3} × {g.Key}");
        Assert.All(said, g => Assert.True(g.Count() <= MostSayings, $"said {g.Count()} times: {g.Key}"));
        if (condition == "offline") Assert.Contains(said, g => g.Key.Contains("no internet", StringComparison.OrdinalIgnoreCase));
        if (condition == "no analytics") Assert.Contains(said, g => g.Key.Contains("initialization failed", StringComparison.Ordinal));
        if (condition.Contains("remote", StringComparison.Ordinal)) Assert.Contains(said, g => g.Key.Contains(remoteFile, StringComparison.Ordinal));
    }
}
