namespace Parapet.Game;

/// <summary>Whether the advert manager runs on the network's public test identifiers or the build's own.</summary>
public enum AdsType
{
    /// <summary>Test identifiers; the scene's own switches; <see cref="AdsManager.LogEvent"/> sends nothing.</summary>
    TestAds = 0,

    /// <summary>The build's identifiers; switches from remote configuration; advert events logged.</summary>
    LiveAds = 1,
}
