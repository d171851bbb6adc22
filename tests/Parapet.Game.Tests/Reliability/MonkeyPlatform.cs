using Parapet.Engine;
using Parapet.Platform;

namespace Parapet.Game.Tests.Reliability;

/// <summary>The simulated services as a headless game gets them, with faults thrown in: nobody watches the adverts, so they close by themselves.</summary>
internal static class MonkeyPlatform
{
    public static Func<GameHost, int, Func<int>> WithFaults(double chance) => (host, seed) =>
    {
        var faults = Enum.GetValues<AdFault>().ToDictionary(f => f, _ => chance);
        var platform = SimulatedPlatform.Install(host, new PlatformSettings { Viewer = ScreenViewer.Nobody, Faults = faults, FillRate = 0.9 },
            new PlatformSetup { Seed = seed, RemoteDefaults = AdsScene.RemoteDefaults });
        return () => platform.Screen.Opened;
    };
}
