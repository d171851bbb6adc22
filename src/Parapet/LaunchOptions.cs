using System.Globalization;
using Parapet.Platform;

namespace Parapet;

/// <summary>The command line, parsed. <see cref="Parse"/> never throws: a fault comes back in <see cref="Error"/>.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrame = 60;

    public const string Usage = """
        Usage: Parapet [options]
          --scene N|NAME      start in the scene with this build index or name (default: 0, the start-up scene)
          --scenario NAME     play a scripted scenario in its own scene (headless: exit 0 when it passes, 1 when it fails)
          --screenshot FILE   save frame N (see --frames) as a PNG, then quit
          --frames N          run N frames, then quit
          --headless          no window and no sound; frames run with a fixed frame time as fast as possible
          --seed N            seed of the game's randomness (default: 1)
          --data-dir DIR      folder for saved progress (default: $XDG_DATA_HOME/parapet)
          --ads off|test|live simulated adverts: none, test adverts (default), or live mode with remote switches
          --offline           the simulated network is down: no adverts, no remote switches, no consent check
          --ad-fill RATE      share of advert requests that find an advert, 0 to 1 (default: 1)
          --ad-delay SECONDS  typical time an advert request takes (default: 0.8)
          --ad-faults LIST    inject faults, e.g. no-fill=0.2,timeout=0.1 or all=0.05
          --help              show this help
        The simulated network also reads platform.json, and the remote switches remote-config.json, in the config
        folder ($XDG_CONFIG_HOME/parapet); analytics events go to analytics.jsonl in the data folder.
        Keys: F11 or Alt+Enter toggles full screen.
        """;

    public string? Scene { get; init; }
    public string? Scenario { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDirectory { get; init; }
    public bool Help { get; init; }
    public AdsMode? Ads { get; init; }
    public bool Offline { get; init; }
    public double? AdFill { get; init; }
    public double? AdDelay { get; init; }
    public IReadOnlyDictionary<AdFault, double>? AdFaults { get; init; }
    public string? Error { get; init; }

    /// <summary>Frames to run: as asked, or enough for a screenshot; null runs until the game quits.</summary>
    public int? FramesToRun => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrame);

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--scene":
                    if (Value() is not { } scene) return Fail($"{arg} needs a build index or a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--scenario":
                    if (Value() is not { } scenario) return Fail($"{arg} needs a scenario name");
                    o = o with { Scenario = scenario };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) return Fail($"{arg} needs a file name");
                    o = o with { ScreenshotPath = file };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return Fail($"{arg} needs a folder");
                    o = o with { DataDirectory = dir };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return Fail($"{arg} needs a whole number of frames, 1 or more");
                    o = o with { Frames = n };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"{arg} needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--ads":
                    if (Value() is not { } ads || !PlatformSettingsFile.TryParseAds(ads, out var mode)) return Fail($"{arg} needs off, test or live");
                    o = o with { Ads = mode };
                    break;
                case "--offline":
                    o = o with { Offline = true };
                    break;
                case "--ad-fill":
                    if (Value() is not { } fill || !PlatformSettingsFile.TryParseNumber(fill, out var rate) || rate is < 0 or > 1)
                        return Fail($"{arg} needs a share from 0 to 1");
                    o = o with { AdFill = rate };
                    break;
                case "--ad-delay":
                    if (Value() is not { } delay || !PlatformSettingsFile.TryParseNumber(delay, out var seconds) || seconds is < 0 or > 3600)
                        return Fail($"{arg} needs a number of seconds from 0 to 3600");
                    o = o with { AdDelay = seconds };
                    break;
                case "--ad-faults":
                    if (Value() is not { } list) return Fail($"{arg} needs a list such as no-fill=0.2,timeout=0.1");
                    if (AdFaultNames.ParseList(list, out var why) is not { } faults) return Fail($"{arg}: {why}");
                    o = o with { AdFaults = faults };
                    break;
                default:
                    return Fail($"Unknown option \"{arg}\"");
            }
        }
        if (o is { Headless: true, ScreenshotPath: not null }) return Fail("--screenshot needs a window; it cannot be combined with --headless");
        if (o is { Scenario: not null, Scene: not null }) return Fail("--scenario starts in its own scene; it cannot be combined with --scene");
        return o;
    }

    private static LaunchOptions Fail(string message) => new() { Error = message };
}
