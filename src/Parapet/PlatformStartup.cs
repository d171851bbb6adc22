using Parapet.Engine;
using Parapet.Game;
using Parapet.Platform;

namespace Parapet;

/// <summary>
/// Gives the host its simulated platform services: the settings file of the config folder, then the command line
/// over it. Without a window, or in a replay being watched, nobody closes an advert or answers the consent form, so
/// they never wait on anyone.
/// </summary>
internal static class PlatformStartup
{
    public static SimulatedPlatform Install(GameHost host, LaunchOptions options, AppFolders folders)
    {
        var file = Path.Combine(folders.Config, PlatformSettingsFile.FileName);
        var settings = PlatformSettingsFile.Read(file, new PlatformSettings(), out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Log.Error(error);
        }
        settings = Apply(settings, options);

        var platform = SimulatedPlatform.Install(host, settings, new PlatformSetup
        {
            Seed = options.Seed,
            DataDirectory = folders.Data,
            RemoteConfigFile = Path.Combine(folders.Config, SimulatedRemoteConfig.FileName),
            RemoteDefaults = AdsScene.RemoteDefaults,
            Adverts = HouseAdverts.All.Select(a => new HouseAdvert(a.Headline, a.Line, a.Accent)).ToArray(),
        });
        host.GetSystem<PlatformServices>().LiveAdverts = settings.Ads == AdsMode.Live;
        return platform;
    }

    internal static PlatformSettings Apply(PlatformSettings settings, LaunchOptions options)
    {
        var faults = new Dictionary<AdFault, double>(settings.Faults);
        if (options.AdFaults is { } given)
            foreach (var (fault, chance) in given) faults[fault] = chance;
        return settings with
        {
            Ads = options.Ads ?? settings.Ads,
            Offline = options.Offline || settings.Offline,
            FillRate = options.AdFill ?? settings.FillRate,
            LoadDelaySeconds = options.AdDelay is { } delay ? (float)delay : settings.LoadDelaySeconds,
            Faults = faults,
            // A replay watched is the race as it was re-simulated headless: its adverts close by themselves.
            Viewer = options.Headless || options.ReplayPath is not null ? ScreenViewer.Nobody : ScreenViewer.Person,
        };
    }
}
