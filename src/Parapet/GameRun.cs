using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Engine.Raylib.Audio;
using Parapet.Game;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Race.Replays;
using Parapet.Game.Race.Replays.Viewer;
using Parapet.Game.Scenarios;

namespace Parapet;

/// <summary>One run of the game on an open host: settings and services in, the first scene chosen, then the window or the headless loop.</summary>
internal static class GameRun
{
    public static int Play(GameHost host, LaunchOptions options, AppFolders folders, Replay? replay)
    {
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
        var outcome = options.Autoplay || options.RecordPath is not null || replay is not null ? RunOutcome.Report(host, options) : null;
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
            if (player is not null) return ReplayStartup.KeptToTheRecording(player) ? RunOutcome.RaceExit(outcome!) : 1;
            return outcome is null ? RunOutcome.ScenarioExit(scenarioPlayer) : RunOutcome.RaceExit(outcome);
        }

        var viewer = player is null ? null : new ReplayViewer(host, player);
        var window = new GameWindow(host, WindowStartup.Options(options, settings.Values, folders, replay, viewer));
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
        return RunOutcome.ScenarioExit(scenarioPlayer);
    }
}
