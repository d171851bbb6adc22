namespace Parapet.Engine;

/// <summary>
/// The platform services the host offers the game: advertising, consent, analytics, remote configuration. Each is
/// null when the host has none (tests, a build with adverts off); the game then skips what needs it.
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    public IAdvertisingSdk? Advertising { get; set; }

    public IConsentSdk? Consent { get; set; }

    public IAnalyticsService? Analytics { get; set; }

    public IRemoteConfigService? RemoteConfig { get; set; }

    /// <summary>
    /// Whether the advertising runs live (the build's own advert units, switches from remote configuration) rather
    /// than in test mode (the network's public test units); the scene builders set the advert manager's mode from it.
    /// </summary>
    public bool LiveAdverts { get; set; }

    /// <summary>The services of the current host.</summary>
    public static PlatformServices Current => GameHost.Current.GetSystem<PlatformServices>();
}
