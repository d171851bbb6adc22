using Parapet.Game.Content.Sounds;
using System.Runtime.InteropServices;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game.Race.Replays;

namespace Parapet;

/// <summary>Reads the command line, opens the host on the player's folders, plays, and closes the host whatever happened.</summary>
public static class Program
{
    /// <summary>Extra gamepad mappings the player may put in the config folder (SDL's gamecontrollerdb.txt format).</summary>
    public const string GamepadMappingsFileName = "gamecontrollerdb.txt";

    public static int Main(string[] args) => CommandLine.Run(args, Start);

    private static int Start(LaunchOptions options)
    {
        if (!options.Headless && DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        return Run(options);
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
            SkipPresentation = options.Headless,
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
            // Ctrl+C or a polite kill ends the loop at a frame boundary, so the host is disposed and progress saved.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitSoon(c, host));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitSoon(c, host));
            code = GameRun.Play(host, options, folders, replay);
        }
        finally
        {
            // Shutting down writes the last progress; only then is it known whether that worked.
            host.Dispose();
        }
        if (host.FindSystem<PreferenceStore>() is { GaveUpSaving: true } && code == 0) return 1;
        return code;
    }

    private static void QuitSoon(PosixSignalContext context, GameHost host)
    {
        context.Cancel = true;
        host.Dispatcher.Post(host.Quit);
    }
}
