using System.Globalization;

namespace Parapet;

/// <summary>The command line, parsed. <see cref="Parse"/> never throws: a fault comes back in <see cref="Error"/>.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrame = 60;

    public const string Usage = """
        Usage: Parapet [options]
          --scene N|NAME      start in the scene with this build index or name (default: the test course)
          --screenshot FILE   save frame N (see --frames) as a PNG, then quit
          --frames N          run N frames, then quit
          --headless          no window and no sound; frames run with a fixed frame time as fast as possible
          --seed N            seed of the game's randomness (default: 1)
          --quality LEVEL     high, medium or low (default: measured at start, lowered when frames run long)
          --time-of-day NAME  morning, noon, dusk or night, in place of the course's own
          --data-dir DIR      folder for saved progress (default: $XDG_DATA_HOME/parapet)
          --help              show this help
        Keys: F11 or Alt+Enter toggles full screen.
        """;

    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDirectory { get; init; }
    public Parapet.Engine.QualityLevel? Quality { get; init; }
    public string? TimeOfDay { get; init; }
    public bool Help { get; init; }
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
                case "--quality":
                    if (Value() is not { } q || !Parapet.Engine.RenderQuality.TryParse(q, out var level))
                        return Fail($"{arg} needs high, medium or low");
                    o = o with { Quality = level };
                    break;
                case "--time-of-day":
                    if (Value() is not { } hour) return Fail($"{arg} needs a time of day");
                    if (Parapet.Game.Content.City.TimesOfDay.Check(hour) is { } unknown) return Fail(unknown);
                    o = o with { TimeOfDay = hour };
                    break;
                default:
                    return Fail($"Unknown option \"{arg}\"");
            }
        }
        if (o is { Headless: true, ScreenshotPath: not null }) return Fail("--screenshot needs a window; it cannot be combined with --headless");
        return o;
    }

    private static LaunchOptions Fail(string message) => new() { Error = message };
}
