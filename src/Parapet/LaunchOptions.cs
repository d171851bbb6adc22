using Parapet.Engine;
using Parapet.Platform;

namespace Parapet;

/// <summary>What the command line asked of this run (<see cref="CommandLine"/> reads it). A fault comes back in <see cref="Error"/>.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrame = 60;

    public string? Scene { get; init; }
    public string? Scenario { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int Seed { get; init; } = 1;
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
    public string? DataDirectory { get; init; }
    public AdsMode? Ads { get; init; }
    public bool Offline { get; init; }
    public double? AdFill { get; init; }
    public double? AdDelay { get; init; }
    public IReadOnlyDictionary<AdFault, double>? AdFaults { get; init; }

    /// <summary>A window of this size for this run (the saved window settings stay as they are).</summary>
    public WindowSize? Windowed { get; init; }

    /// <summary>Full screen for this run.</summary>
    public bool FullScreen { get; init; }

    /// <summary>No sound for this run (the saved mute setting stays as it is).</summary>
    public bool Mute { get; init; }

    /// <summary>A render quality to keep; null measures the machine.</summary>
    public QualityLevel? Quality { get; init; }

    /// <summary>A time of day in place of the course's own.</summary>
    public string? TimeOfDay { get; init; }

    /// <summary>Every fault the command line had, one a line; null when it was fine.</summary>
    public string? Error { get; init; }

    /// <summary>Frames to run: as asked, or enough for a screenshot; null runs until the game quits.</summary>
    public int? FramesToRun => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrame);

    /// <summary>Reads <paramref name="args"/> as the game's command line; never throws.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args) => CommandLine.Read(CommandLine.Parse(args));
}
