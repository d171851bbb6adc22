using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game;
using Parapet.Game.Race.Replays;

namespace Parapet;

/// <summary>The window a run opens: the command line's size and full screen for this run, else the saved settings'.</summary>
internal static class WindowStartup
{
    public static WindowOptions Options(LaunchOptions options, SettingsValues saved, AppFolders folders, ReplayPlayer? replay) => new()
    {
        Width = options.Windowed?.Width ?? saved.WindowWidth,
        Height = options.Windowed?.Height ?? saved.WindowHeight,
        FullScreen = options.FullScreen || (options.Windowed is null && saved.FullScreen),
        GamepadMappingsFile = Path.Combine(folders.Config, Program.GamepadMappingsFileName),
        MaxFrames = options.FramesToRun,
        ScreenshotPath = options.ScreenshotPath,
        // A replay runs the frame times it recorded.
        FrameTime = replay is null ? null : replay.NextFrameTime,
        Quality = options.Quality,
    };
}
