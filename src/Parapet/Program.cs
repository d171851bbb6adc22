using System.Runtime.InteropServices;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game.Content;
using Parapet.Game.Scenarios;

namespace Parapet;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Error is { } error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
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
        var folders = AppFolders.Resolve(dataOverride: options.DataDirectory);
        using var host = new GameHost(new GameHostOptions
        {
            Seed = options.Seed,
            Headless = options.Headless,
            DataDirectory = folders.Data,
            ConfigDirectory = folders.Config,
            StateDirectory = folders.State,
        });
        // Ctrl+C or a polite kill ends the loop at a frame boundary, so the host is disposed and progress saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitSoon(c, host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitSoon(c, host));
        PlatformStartup.Install(host, options, folders);
        GameScenes.RegisterAll(host);
        Scenario? scenario = null;
        if (options.Scenario is { } name && (scenario = GameScenarios.Create(name)) is null)
        {
            Console.Error.WriteLine($"No scenario \"{name}\" (there are: {string.Join(", ", GameScenarios.Names)})");
            return 2;
        }
        var sceneName = scenario?.Scene ?? options.Scene ?? GameScenes.StartScene;
        var start = host.Scenes.Resolve(sceneName);
        if (start is null)
        {
            Console.Error.WriteLine($"No scene \"{sceneName}\" in the scene list");
            return 2;
        }

        ScenarioPlayer? player = null;
        // A scenario plays in real time in the window and stays there for a look; headless it ends the run.
        void Begin()
        {
            if (scenario is null) host.Scenes.LoadImmediately(start);
            else player = ScenarioPlayer.Start(host, scenario, quitWhenDone: options.Headless);
        }

        if (options.Headless)
        {
            Begin();
            HeadlessLoop.Run(host, options.FramesToRun);
            return ScenarioExit(player);
        }

        var window = new GameWindow(host, new WindowOptions
        {
            MaxFrames = options.FramesToRun,
            ScreenshotPath = options.ScreenshotPath,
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
        if (options.ScreenshotPath is not null && !window.ScreenshotSaved) return 1;
        return ScenarioExit(player);
    }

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
