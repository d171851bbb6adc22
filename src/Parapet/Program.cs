using System.Runtime.InteropServices;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game.Content;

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
        host.GetSystem<Parapet.Game.Content.Look.LookOptions>().timeOfDay = options.TimeOfDay;
        GameScenes.RegisterAll(host);
        var start = host.Scenes.Resolve(options.Scene ?? GameScenes.StartScene);
        if (start is null)
        {
            Console.Error.WriteLine($"No scene \"{options.Scene}\" in the scene list");
            return 2;
        }

        if (options.Headless)
        {
            host.Scenes.LoadImmediately(start);
            HeadlessLoop.Run(host, options.FramesToRun);
            return 0;
        }

        var window = new GameWindow(host, new WindowOptions
        {
            MaxFrames = options.FramesToRun,
            ScreenshotPath = options.ScreenshotPath,
            Quality = options.Quality,
        });
        try
        {
            window.Run(() => host.Scenes.LoadImmediately(start));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        if (options.ScreenshotPath is not null && !window.ScreenshotSaved) return 1;
        return 0;
    }
}
