namespace Parapet.Engine;

/// <summary>What an advert load asks for. The game sends empty requests; the type exists so loads read as the SDK's do.</summary>
public sealed class AdRequest;

/// <summary>Why an advert did not load or show, in the SDK's own words.</summary>
public sealed class AdError(string message)
{
    public string GetMessage() => message;

    public override string ToString() => message;
}

/// <summary>What a rewarded advert pays, as the advertising network reports it.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>
/// A banner's size in the SDK's device-independent units: the screen is <see cref="UnitsPerScreenHeight"/> units
/// high whatever its pixels, so a banner keeps its share of the screen's height on any window.
/// </summary>
public readonly record struct AdSize(int Width, int Height, bool IsAdaptive = false)
{
    public const float UnitsPerScreenHeight = 720f;

    /// <summary>The tallest an anchored adaptive banner grows.</summary>
    public const float AdaptiveMaxHeight = 90f;

    /// <summary>The standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>Width that tells the SDK to use the whole screen width.</summary>
    public const int FullWidth = -1;

    /// <summary>An anchored adaptive banner for a landscape screen, as wide as asked; the SDK settles its height.</summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) => new(width, 0, IsAdaptive: true);
}
