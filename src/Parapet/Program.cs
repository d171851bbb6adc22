using System.Runtime.InteropServices;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Engine.Raylib.Audio;
using Parapet.Game;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Race.Replays;
using Parapet.Game.Scenarios;

namespace Parapet;

public static class Program
{
    /// <summary>Extra gamepad mappings the player may put in the config folder (SDL's gamecontrollerdb.txt format).</summary>
    public const string GamepadMappingsFileName = "gamecontrollerdb.txt";

    // The level authors' commands (levels check, simulate) come before the game's own options.
    public static int Main(string[] args) => AuthorTools.TryRun(args, out var toolExit) ? toolExit : CommandLine.Run(args, Start);

    private static int Start(LaunchOptions options)
    {
        if (!options.Headless && DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        return Run(options);
    }

    private static void QuitSoon(PosixSignalContext context, GameHost host)
    {
        context.Cancel = true;
        host.Dispatcher.Post(host.Quit);
    }

    private static int Run(LaunchOptions options)
    {
        // The sounds are made in code; they are made on worker threads while the window opens, so the first scene
        // does not wait for them.
        SoundBank.WarmUp();
        Replay? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            var (loaded, refused) = ReplayStartup.Load(replayPath);
            if (loaded is null)
            {
                Console.Error.WriteLine(refused);
                return 2;
            }
            replay = loaded;
            options = options with { Seed = loaded.Header.Seed };
        }
        var folders = AppFolders.Resolve(dataOverride: options.DataDirectory);
        var host = new GameHost(new GameHostOptions
        {
            Seed = options.Seed,
            Headless = options.Headless,
            DataDirectory = folders.Data,
            ConfigDirectory = folders.Config,
            StateDirectory = folders.State,
            // The terminal shows errors only; warnings are in the log file, notices are told apart.
            StandardErrorLevel = options.Headless ? LogLevel.Warning : LogLevel.Error,
        });
        int code;
        try
        {
            // Saved progress is opened first: it takes the data folder's lock, or says that another game has it.
            host.GetSystem<PreferenceStore>();
            code = Play(host, options, folders, replay);
        }
        finally
        {
            // Shutting down writes the last progress; only then is it known whether that worked.
            host.Dispose();
        }
        if (host.FindSystem<PreferenceStore>() is { GaveUpSaving: true } && code == 0) return 1;
        return code;
    }

    private static int Play(GameHost host, LaunchOptions options, AppFolders folders, Replay? replay)
    {
        // Ctrl+C or a polite kill ends the loop at a frame boundary, so the host is disposed and progress saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitSoon(c, host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitSoon(c, host));
        var settings = SettingsStartup.Load(host, folders);
        settings.MutedForThisRun = options.Mute;
        // A recording holds the keys pressed; it means the same race only with the controls it was made with.
        if (options.RecordPath is not null || options.ReplayPath is not null) settings.UseDefaultControlsForThisRun();
        var platform = PlatformStartup.Install(host, options, folders);
        SettingsStartup.ConnectAdverts(settings, platform);
        host.GetSystem<Parapet.Game.Content.Look.LookOptions>().timeOfDay = options.TimeOfDay;
        GameScenes.RegisterAll(host);
        Scenario? scenario = null;
        if (options.Scenario is { } name && (scenario = GameScenarios.Create(name)) is null)
        {
            Console.Error.WriteLine($"No scenario \"{name}\" (there are: {string.Join(", ", GameScenarios.Names)})");
            return 2;
        }
        // The autopilot plays races, not menus, and a recording records one: with no scene asked for, the test course.
        var race = options.Autoplay || options.RecordPath is not null;
        var sceneName = replay?.Header.Level ?? scenario?.Scene ?? options.Scene ?? (race ? TestCourse.SceneName : GameScenes.StartScene);
        var start = host.Scenes.Resolve(sceneName);
        if (start is null)
        {
            Console.Error.WriteLine($"No scene \"{sceneName}\" in the scene list");
            return 2;
        }

        // Every race keeps its level's best time and races its ghost; a replay watched is not a race run.
        if (replay is null) host.AddSystem(new BestTimeGhosts());
        if (options.Autoplay) host.AddSystem(new Autoplay());
        var outcome = options.Autoplay || options.RecordPath is not null || replay is not null ? ReportOutcome(host, options) : null;
        using var played = replay is null ? null : ReplayStartup.Play(host, replay);
        var player = played?.Player;
        var saveRecording = options.RecordPath is { } recordPath ? ReplayStartup.Record(host, outcome!, recordPath) : null;

        ScenarioPlayer? scenarioPlayer = null;
        // A scenario plays in real time in the window and stays there for a look; headless it ends the run.
        void Begin()
        {
            if (host.FindSystem<RaylibAudioOutput>() is { HasDevice: false } && !settings.EffectiveMute)
                Terminal.Notice("no sound device was found; the game plays without sound (details in the log)");
            if (scenario is null) host.Scenes.LoadImmediately(start);
            else scenarioPlayer = ScenarioPlayer.Start(host, scenario, quitWhenDone: options.Headless);
        }

        if (options.Headless)
        {
            Begin();
            if (player is not null) ReplayStartup.RunHeadless(host, player, outcome!.FrameBudget);
            else HeadlessLoop.Run(host, outcome?.FrameBudget ?? options.FramesToRun);
            saveRecording?.Invoke();
            if (player is not null) return ReplayStartup.KeptToTheRecording(player) ? AutoplayExit(outcome!) : 1;
            return outcome is null ? ScenarioExit(scenarioPlayer) : AutoplayExit(outcome);
        }

        var window = new GameWindow(host, new WindowOptions
        {
            Width = options.Windowed?.Width ?? settings.Values.WindowWidth,
            Height = options.Windowed?.Height ?? settings.Values.WindowHeight,
            FullScreen = options.FullScreen || (options.Windowed is null && settings.Values.FullScreen),
            GamepadMappingsFile = Path.Combine(folders.Config, GamepadMappingsFileName),
            MaxFrames = options.FramesToRun,
            ScreenshotPath = options.ScreenshotPath,
            FrameTime = player is null ? null : player.NextFrameTime,
            Quality = options.Quality,
        });
        try
        {
            window.Run(Begin);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        saveRecording?.Invoke();
        if (options.ScreenshotPath is not null && !window.ScreenshotSaved) return 1;
        return ScenarioExit(scenarioPlayer);
    }

    /// <summary>
    /// How a race the autopilot plays, a recorded race or a replayed one ended goes to the terminal. A headless run
    /// ends with the race, or as failed when it runs out of frames; the window stays open for a look.
    /// </summary>
    private static RaceOutcomeReporter ReportOutcome(GameHost host, LaunchOptions options)
    {
        var reporter = new RaceOutcomeReporter
        {
            FrameBudget = options.Headless ? options.Frames ?? RaceOutcomeReporter.DefaultFrameBudget : int.MaxValue,
            QuitWhenDone = options.Headless,
        };
        reporter.Ended += o => Console.WriteLine(o.Line);
        host.AddSystem(reporter);
        return reporter;
    }

    private static int AutoplayExit(RaceOutcomeReporter reporter) => reporter.Outcome is { Finished: true } ? 0 : 1;

    /// <summary>A scenario's result goes to the terminal; one that failed or did not get to its end is not a success.</summary>
    private static int ScenarioExit(ScenarioPlayer? player)
    {
        if (player is null) return 0;
        if (player.Result is { } result)
        {
            Console.WriteLine(result);
            return result.Passed ? 0 : 1;
        }
        Console.WriteLine("the scenario stopped before its end");
        return 1;
    }
}
