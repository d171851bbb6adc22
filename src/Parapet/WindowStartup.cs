using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game;
using Parapet.Game.Race.Replays;
using Parapet.Game.Race.Replays.Viewer;

namespace Parapet;

/// <summary>The window a run opens: the command line's size and full screen for this run, else the saved settings'.</summary>
internal static class WindowStartup
{
    public static WindowOptions Options(LaunchOptions options, SettingsValues saved, AppFolders folders, Replay? replay, ReplayViewer? viewer) => new()
    {
        // A replay's taps land where they did on a screen of the recorded size; it opens at that size.
        Width = options.Windowed?.Width ?? (replay?.Header is { ScreenWidth: > 0 } h ? h.ScreenWidth : saved.WindowWidth),
        Height = options.Windowed?.Height ?? (replay?.Header is { ScreenHeight: > 0 } v ? v.ScreenHeight : saved.WindowHeight),
        FullScreen = options.FullScreen || (options.Windowed is null && replay is null && saved.FullScreen),
        GamepadMappingsFile = Path.Combine(folders.Config, Program.GamepadMappingsFileName),
        MaxFrames = options.FramesToRun,
        ScreenshotPath = options.ScreenshotPath,
        // A replay in the window is watched through the viewer: the devices drive it, the race hears only the recording.
        Frame = viewer is null ? null : viewer.Frame,
        DeviceInput = viewer?.Controls,
        Quality = options.Quality,
    };
}
