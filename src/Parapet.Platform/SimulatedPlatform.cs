using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>What the simulated services need from the host besides their settings.</summary>
public sealed record PlatformSetup
{
    /// <summary>Seed of the network's dice; the host's seed, so a race replays exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of the analytics events and the consent answer; null keeps both in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The remote-configuration file a fetch reads; null serves only the defaults.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>The in-game defaults of remote configuration.</summary>
    public IReadOnlyDictionary<string, bool> RemoteDefaults { get; init; } = new Dictionary<string, bool>();

    /// <summary>What the simulated adverts show.</summary>
    public IReadOnlyList<HouseAdvert> Adverts { get; init; } = [];

    /// <summary>The wall clock of the analytics events' times.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}

/// <summary>The simulated platform services of one host, installed into its <see cref="PlatformServices"/>.</summary>
public sealed class SimulatedPlatform
{
    private SimulatedPlatform(ServiceTimeline timeline, SimulatedNetwork network, AdScreen screen, SimulatedAdvertising? ads,
        SimulatedConsent consent, SimulatedAnalytics analytics, SimulatedRemoteConfig remote)
    {
        Timeline = timeline;
        Network = network;
        Screen = screen;
        Advertising = ads;
        Consent = consent;
        Analytics = analytics;
        RemoteConfig = remote;
    }

    public ServiceTimeline Timeline { get; }

    public SimulatedNetwork Network { get; }

    public AdScreen Screen { get; }

    /// <summary>Null when adverts are off.</summary>
    public SimulatedAdvertising? Advertising { get; }

    public SimulatedConsent Consent { get; }

    public SimulatedAnalytics Analytics { get; }

    public SimulatedRemoteConfig RemoteConfig { get; }

    /// <summary>
    /// Creates the services and hands them to the host. Offline, the device also reports no internet; with adverts
    /// off there is no advertising SDK at all.
    /// </summary>
    public static SimulatedPlatform Install(GameHost host, PlatformSettings settings, PlatformSetup setup)
    {
        var timeline = host.GetSystem<ServiceTimeline>();
        var screen = host.GetSystem<AdScreen>();
        var network = new SimulatedNetwork(settings, setup.Seed);
        var ads = settings.Ads == AdsMode.Off ? null : new SimulatedAdvertising(timeline, network, screen, setup.Adverts);
        if (ads is not null) screen.Attach(ads);
        var platform = new SimulatedPlatform(timeline, network, screen, ads,
            new SimulatedConsent(timeline, network, setup.DataDirectory),
            new SimulatedAnalytics(timeline, network, setup.DataDirectory, setup.Clock),
            new SimulatedRemoteConfig(timeline, network, setup.RemoteConfigFile, setup.RemoteDefaults));

        var services = host.GetSystem<PlatformServices>();
        services.Advertising = ads;
        services.Consent = platform.Consent;
        services.Analytics = platform.Analytics;
        services.RemoteConfig = platform.RemoteConfig;
        if (settings.Offline) host.GetSystem<ApplicationServices>().ReachabilityOverride = NetworkReachability.NotReachable;
        return platform;
    }
}
