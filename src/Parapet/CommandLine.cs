/*
 * Defines the game's options, parses the arguments and decides what a run does with them. Run is
 * the way in: Parse builds a fresh root command, faults, help and version are dealt with first,
 * then the authors' commands, and what remains becomes a LaunchOptions through Read and goes to
 * the play callback. The static option fields tie the steps together, as Build registers them,
 * CheckCombinations tests them and Read looks up their values by the same instances. A new option
 * therefore needs its field, a place in Build's list and a line in Read.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using Parapet.Engine;
using Parapet.Platform;

namespace Parapet;

/// <summary>
/// The game's command line: its options with their help, the checks between them, and what a run does with a
/// usage fault (the faults on standard error, exit status 2), --help and --version (exit status 0).
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Run returns this for faults in the authors' commands' arguments as well as in the game's
    /// own.
    /// </summary>
    public const int UsageFault = 2;

    /// <summary>
    /// Widest line of the library's help, in characters; the Epilog is not wrapped by it.
    /// </summary>
    private const int HelpWidth = 110;

    /// <summary>
    /// Text accepts any value, so whether such a scene exists is not checked at parse time.
    /// </summary>
    private static readonly Option<string?> Scene = Text("--scene", "N|NAME", "start in the scene with this build index or name (default: 0, the start-up scene)",
        "needs a build index or a scene name");

    private static readonly Option<string?> Scenario = Text("--scenario", "NAME",
        "play a scripted scenario in its own scene (headless: exit 0 when it passes, 1 when it fails)", "needs a scenario name");

    private static readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "save frame N (see --frames) as a PNG, then quit", "needs a file name");

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-5" and " 5" are refused by the parse and
    /// "0" by the range test. Each refusal is a null, which Value turns into the fault.
    /// </summary>
    private static readonly Option<int?> Frames = Value<int?>("--frames", "N", "run N frames, then quit",
        t => int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null,
        "needs a whole number of frames, 1 or more");

    private static readonly Option<bool> Headless = Flag("--headless",
        "no window and no sound; frames run with a fixed frame time as fast as possible; the player's settings are left out");

    private static readonly Option<bool> Autoplay = Flag("--autoplay",
        "the race autopilot plays in the player's place, on the test course unless --scene says otherwise (headless: prints how the race ended; exit 0 when it finished, 1 when it failed or ran past its frame budget)");

    /// <summary>
    /// Negative seeds are accepted. The default of 1 named in the help is filled in by Read, not
    /// here.
    /// </summary>
    private static readonly Option<int?> Seed = Value<int?>("--seed", "N", "seed of the game's randomness (default: 1)",
        t => int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null, "needs a whole number");

    private static readonly Option<string?> Record = Text("--record", "FILE",
        "record the race (on the test course unless --scene says otherwise) to a replay file; recording and playing back use the default controls", "needs a file name");

    private static readonly Option<string?> Replay = Text("--replay", "FILE",
        "play a recorded race back, with its own level, seed and character; in the window it can be paused, stepped, slowed or sped up and watched from any angle (headless: prints how the race ended; exit 0 when it finished as recorded)",
        "needs a file name");

    private static readonly Option<string?> DataDirectory = Text("--data-dir", "DIR",
        "folder for saved progress, the consent answer and analytics (default: $XDG_DATA_HOME/parapet)", "needs a folder");

    /// <summary>
    /// The size must both parse and reach the minimum on each side: 1280x720 passes, 320x199 gives
    /// the fault.
    /// </summary>
    private static readonly Option<WindowSize?> Windowed = Value<WindowSize?>("--windowed", "WxH",
        "play in a window of this size, such as 1280x720 (for this run; the settings keep theirs)",
        t => WindowSize.TryParse(t, out var s) && s.Width >= 320 && s.Height >= 200 ? s : null, "needs WIDTHxHEIGHT such as 1280x720, at least 320x200");

    private static readonly Option<bool> FullScreen = Flag("--fullscreen", "play full screen (for this run)");

    private static readonly Option<bool> Mute = Flag("--mute", "no sound (for this run; the settings keep theirs)");

    /// <summary>
    /// Shares its spellings with the settings file's "ads" property. Without the option the value
    /// stays null, which differs from an explicit "test".
    /// </summary>
    private static readonly Option<AdsMode?> Ads = Value<AdsMode?>("--ads", "off|test|live",
        "simulated adverts: none, test adverts (default), or live mode with remote switches",
        t => PlatformSettingsFile.TryParseAds(t, out var mode) ? mode : null, "needs off, test or live");

    private static readonly Option<bool> Offline = Flag("--offline", "the simulated network is down: no adverts, no remote switches, no consent check");

    private static readonly Option<double?> AdFill = Value<double?>("--ad-fill", "RATE", "share of advert requests that find an advert, 0 to 1 (default: 1)",
        t => PlatformSettingsFile.TryParseNumber(t, out var v) && v is >= 0 and <= 1 ? v : null, "needs a share from 0 to 1");

    /// <summary>
    /// Same range as the settings file's seconds. TryParseNumber reads "0.8" in any culture and
    /// refuses infinities and NaN.
    /// </summary>
    private static readonly Option<double?> AdDelay = Value<double?>("--ad-delay", "SECONDS", "typical time an advert request takes (default: 0.8)",
        t => PlatformSettingsFile.TryParseNumber(t, out var v) && v is >= 0 and <= 3600 ? v : null, "needs a number of seconds from 0 to 3600");

    /// <summary>
    /// Has its own parser instead of using Value, since ParseList explains what is wrong with the
    /// list while Value knows just one fixed fault text.
    /// </summary>
    private static readonly Option<IReadOnlyDictionary<AdFault, double>?> AdFaults = new("--ad-faults")
    {
        HelpName = "LIST",
        Description = "inject advert faults, such as no-fill=0.2,timeout=0.1 or all=0.05",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // An arity of zero or one lets a bare --ad-faults past the library's arity check, so
            // this message is shown instead of the library's.
            if (r.Tokens.Count == 0)
            {
                r.AddError("--ad-faults needs a list such as no-fill=0.2,timeout=0.1");
                return null;
            }
            if (AdFaultNames.ParseList(r.Tokens[0].Value, out var why) is { } faults) return faults;
            r.AddError($"--ad-faults: {why}");
            return null;
        },
    };

    private static readonly Option<QualityLevel?> Quality = Value<QualityLevel?>("--quality", "LEVEL",
        "high, medium or low (default: measured at start, lowered when frames run long)",
        t => RenderQuality.TryParse(t, out var level) ? level : null, "needs high, medium or low");

    /// <summary>
    /// Parsed by hand so that the fault can carry the text from Check, which returns null for a
    /// name it knows and a message for any other.
    /// </summary>
    private static readonly Option<string?> TimeOfDay = new("--time-of-day")
    {
        HelpName = "NAME",
        Description = "morning, noon, dusk or night, in place of the course's own",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            if (r.Tokens.Count == 0)
            {
                r.AddError("--time-of-day needs a time of day");
                return null;
            }
            var name = r.Tokens[0].Value;
            if (Parapet.Game.Content.City.TimesOfDay.Check(name) is { } unknown)
            {
                r.AddError($"--time-of-day: {unknown}");
                return null;
            }
            return name;
        },
    };

    /// <summary>
    /// Written to the output as it stands after the root command's help, so its lines have to be
    /// broken by hand.
    /// </summary>
    private const string Epilog = """
        Files:
          Settings and controls are in settings.json in the config folder ($XDG_CONFIG_HOME/parapet); the simulated
          network also reads platform.json, and the remote switches remote-config.json, there. Extra gamepad
          mappings can go in gamecontrollerdb.txt (SDL's format) in the same folder. Saved progress and analytics
          (analytics.jsonl) are in the data folder, the log (parapet.log) in $XDG_STATE_HOME/parapet.
        Keys:
          F11 or Alt+Enter toggles full screen; F12 saves a screenshot in the working folder. Every control can be
          changed in Settings, Controls.
        """;

    /// <summary>The root command; a new one each time, as parsing keeps state in it.</summary>
    public static RootCommand Build()
    {
        // RootCommand brings its own help and version options, which is why they are missing from
        // this list yet turn up in the loop below.
        var root = new RootCommand("Parapet: race rival runners over the rooftops and roam the city.")
        {
            Scene, Scenario, Screenshot, Frames, Headless, Autoplay, Seed, Record, Replay, DataDirectory,
            Windowed, FullScreen, Mute, Ads, Offline, AdFill, AdDelay, AdFaults, Quality, TimeOfDay,
            AuthorCommands.Levels(), AuthorCommands.Simulate(),
        };
        // Runs as part of parsing, so a bad combination is reported in the same way as a bad
        // value.
        root.Validators.Add(CheckCombinations);
        // The game is what the root runs (Run hands it the options); with no action of its own the parser would ask for a command.
        root.SetAction(_ => 0);
        // Swaps the actions of the built-in options for the types that Run recognises in its
        // switch.
        foreach (var option in root.Options)
        {
            if (option is HelpOption help)
            {
                // Relies on the library's action still being in place. That holds because each
                // Build creates a new RootCommand with its own help option.
                var standard = (HelpAction)help.Action!;
                standard.MaxWidth = HelpWidth;
                help.Action = new HelpWithFiles(standard);
            }
            if (option is VersionOption version) version.Action = new PrintVersion();
        }
        return root;
    }

    /// <summary>
    /// With no replacer, an argument starting with "@" is taken literally; the library would
    /// otherwise read it as the name of a file of further arguments.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args) =>
        Build().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The values of a parse, or the faults in <see cref="LaunchOptions.Error"/>.</summary>
    public static LaunchOptions Read(ParseResult r)
    {
        // All faults are joined, one to a line, and the other values are left unset, so check
        // Error before using anything else.
        if (r.Errors.Count > 0) return new LaunchOptions { Error = string.Join(Environment.NewLine, r.Errors.Select(e => e.Message)) };
        // Apart from Seed, an option that takes a value stays null when absent, which lets later
        // code tell "not given" from a value. An absent --seed and "--seed 1" look the same from
        // here on.
        return new LaunchOptions
        {
            Scene = r.GetValue(Scene),
            Scenario = r.GetValue(Scenario),
            ScreenshotPath = r.GetValue(Screenshot),
            Frames = r.GetValue(Frames),
            Headless = r.GetValue(Headless),
            Autoplay = r.GetValue(Autoplay),
            Seed = r.GetValue(Seed) ?? 1,
            RecordPath = r.GetValue(Record),
            Quality = r.GetValue(Quality),
            TimeOfDay = r.GetValue(TimeOfDay),
            ReplayPath = r.GetValue(Replay),
            DataDirectory = r.GetValue(DataDirectory),
            Windowed = r.GetValue(Windowed),
            FullScreen = r.GetValue(FullScreen),
            Mute = r.GetValue(Mute),
            Ads = r.GetValue(Ads),
            Offline = r.GetValue(Offline),
            AdFill = r.GetValue(AdFill),
            AdDelay = r.GetValue(AdDelay),
            AdFaults = r.GetValue(AdFaults),
        };
    }

    /// <summary>
    /// Runs the command line: --help and --version print and give 0, a usage fault prints the faults and gives 2,
    /// an author's command runs and gives its own status, anything else goes to <paramref name="play"/>.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<LaunchOptions, int> play, TextWriter? output = null, TextWriter? errors = null)
    {
        // Output and errors can be redirected through the two writers; when null, the console's
        // are used.
        var result = Parse(args);
        var config = new InvocationConfiguration { Output = output ?? Console.Out, Error = errors ?? Console.Error };
        // The action is examined before the command, because a fault inside "simulate" has to give
        // status 2 with the hint, not reach the plain Invoke further down.
        switch (result.Action)
        {
            case ParseErrorAction fault:
                // The faults alone: the whole help after them would bury them, and guesses at typos are often wide of the mark.
                fault.ShowHelp = false;
                fault.ShowTypoCorrections = false;
                // Invoke prints the faults to config.Error; its own status is dropped in favour of
                // UsageFault.
                result.Invoke(config);
                config.Error.WriteLine($"Run {HelpCommand(result)} to see every option.");
                return UsageFault;
            case HelpWithFiles or PrintVersion:
                return result.Invoke(config);
        }
        // The authors' commands run in place of the game.
        if (result.CommandResult.Command is not RootCommand) return result.Invoke(config);
        var options = Read(result);
        // Keeps options that carry an Error from ever reaching play.
        if (options.Error is { } error)
        {
            config.Error.WriteLine(error);
            return UsageFault;
        }
        return play(options);
    }

    /// <summary>"Parapet --help", or "Parapet simulate --help" for a fault inside a command.</summary>
    private static string HelpCommand(ParseResult r)
    {
        var names = new List<string>();
        // Climbs from the innermost command to the root, putting each name in front of the last: a
        // fault in "levels check" yields "Parapet levels check --help". A fault in the game's own
        // options adds no names.
        for (var c = r.CommandResult; c is not null && c.Command is not RootCommand; c = c.Parent as CommandResult) names.Insert(0, c.Command.Name);
        return string.Join(' ', ["Parapet", .. names, "--help"]);
    }

    /// <summary>
    /// Each test adds its own fault, so one line can report several: --headless with --screenshot
    /// and --windowed gives two.
    /// </summary>
    private static void CheckCombinations(CommandResult r)
    {
        // Goes by whether the option has a result, not by its value. A default value on an option
        // would give it a result too, so adding one would make these checks fire when nothing was
        // typed.
        bool Given(Option o) => r.GetResult(o) is not null;
        if (Given(Headless) && Given(Screenshot)) r.AddError("--screenshot needs a window; it cannot be combined with --headless");
        if (Given(Scenario) && Given(Scene)) r.AddError("--scenario starts in its own scene; it cannot be combined with --scene");
        if (Given(Scenario) && Given(Autoplay)) r.AddError("--scenario plays its own script; it cannot be combined with --autoplay");
        if (Given(Replay) && (Given(Scene) || Given(Scenario))) r.AddError("--replay plays its own level; it cannot be combined with --scene or --scenario");
        if (Given(Replay) && (Given(Autoplay) || Given(Record))) r.AddError("--replay plays a recorded race; it cannot be combined with --autoplay or --record");
        if (Given(Record) && Given(Scenario)) r.AddError("--record records a race; it cannot be combined with --scenario");
        if (Given(Windowed) && Given(FullScreen)) r.AddError("--windowed and --fullscreen ask for opposite windows; give one of them");
        if (Given(Headless) && (Given(Windowed) || Given(FullScreen))) r.AddError("--windowed and --fullscreen need a window; they cannot be combined with --headless");
    }

    /// <summary>
    /// Without a parser of its own the option uses the library's reading of a bool: present is
    /// true, absent is false.
    /// </summary>
    private static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// Passes the text through unchanged, so the fault appears only when the value is missing.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description, string missing) =>
        Value<string?>(name, helpName, description, t => t, missing);

    // Every option taking a value reads it itself, so each fault names the option and what it wants.
    internal static Option<T> Value<T>(string name, string helpName, string description, Func<string, T> read, string fault) => new(name)
    {
        HelpName = helpName,
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r =>
        {
            // Any count of tokens but one skips read and ends in the fault, which covers an option
            // typed without its value.
            var value = r.Tokens.Count == 1 ? read(r.Tokens[0].Value) : default;
            if (value is null) r.AddError($"{name} {fault}");
            return value!;
        },
    };

    /// <summary>The usual help, then where the game keeps its files and the keys it always has.</summary>
    private sealed class HelpWithFiles(HelpAction standard) : SynchronousCommandLineAction
    {
        /// <summary>
        /// Lets --help win over faults elsewhere on the line, so "--frames 0 --help" prints the
        /// help and gives 0.
        /// </summary>
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            standard.Invoke(parseResult);
            // The help option also serves the authors' commands, whose help leaves out the game's
            // files and keys.
            if (parseResult.CommandResult.Command is RootCommand) parseResult.InvocationConfiguration.Output.WriteLine(Epilog);
            return 0;
        }
    }

    /// <summary>
    /// Run recognises this type in its switch. It prints to the invocation's output, so a writer
    /// passed to Run receives the version text too.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"Parapet {VersionText()}");
            return 0;
        }
    }

    /// <summary>"0.1.0", or "0.1.0 (commit 1a2b3c4)" when the build knows its commit.</summary>
    public static string VersionText()
    {
        // Falls back to "0.0.0" when the assembly carries no informational version.
        var informational = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // What follows the first "+" is taken as the commit: "0.1.0+1a2b3c4d5e" becomes "0.1.0
        // (commit 1a2b3c4)".
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return informational;
        var commit = informational[(plus + 1)..];
        // Math.Min keeps a commit shorter than seven characters from running the range past its
        // end.
        return $"{informational[..plus]} (commit {commit[..Math.Min(7, commit.Length)]})";
    }
}
