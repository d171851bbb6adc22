namespace Parapet.Platform;

/// <summary>Whether the simulated network serves adverts, and in which mode the game's advert manager runs.</summary>
public enum AdsMode
{
    /// <summary>No advertising SDK at all.</summary>
    Off,

    /// <summary>Test mode: the network's public test identifiers, the scene's own switches.</summary>
    Test,

    /// <summary>Live mode: the build's own identifiers, switches from remote configuration, advert events logged.</summary>
    Live,
}

/// <summary>Who answers a full-screen advert or the consent form.</summary>
public enum ScreenViewer
{
    /// <summary>A person at the window clicks.</summary>
    Person,

    /// <summary>Nobody can: adverts count as watched and close at once, the consent form is dismissed unanswered.</summary>
    Nobody,
}

/// <summary>How the simulated platform services behave: the network, the adverts' timings, injected faults.</summary>
public sealed record PlatformSettings
{
    public AdsMode Ads { get; init; } = AdsMode.Test;

    /// <summary>No network: loads, fetches and consent updates fail, and the device reports no internet.</summary>
    public bool Offline { get; init; }

    /// <summary>Share of advert loads that find an advert, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Typical time a load or fetch takes; each takes between half and one and a half times this.</summary>
    public float LoadDelaySeconds { get; init; } = 0.8f;

    /// <summary>When a timed-out load gives up.</summary>
    public float TimeoutSeconds { get; init; } = 8f;

    /// <summary>How late a late callback arrives.</summary>
    public float LateCallbackSeconds { get; init; } = 3f;

    /// <summary>Before an interstitial's close button appears.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>How long a rewarded advert must be watched to pay.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Before an app-open advert's continue button appears.</summary>
    public float AppOpenSeconds { get; init; } = 3f;

    /// <summary>Chance of each injected fault, 0 to 1; faults not listed never happen.</summary>
    public IReadOnlyDictionary<AdFault, double> Faults { get; init; } = new Dictionary<AdFault, double>();

    /// <summary>False makes the analytics dependency check report the service unavailable.</summary>
    public bool AnalyticsAvailable { get; init; } = true;

    public ScreenViewer Viewer { get; init; } = ScreenViewer.Person;

    public double ChanceOf(AdFault fault) => Faults.TryGetValue(fault, out var p) ? p : 0.0;
}
