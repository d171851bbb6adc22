namespace Parapet.Engine.Raylib;

/// <summary>How the game window opens and when it closes by itself.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Parapet";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Open filling the screen (a borderless window the size of the monitor).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Frame pacing; 0 runs as fast as the machine can (measurements).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Close after this many frames (null: when the player quits).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>A quality level to keep; null measures the machine at start and lowers the quality when frames run long.</summary>
    public QualityLevel? Quality { get; init; }
    /// <summary>
    /// Extra gamepad mappings in the SDL game controller format (one pad per line), for pads the built-in list does
    /// not know; read when the window opens if the file exists.
    /// </summary>
    public string? GamepadMappingsFile { get; init; }

    /// <summary>Save the last frame (<see cref="MaxFrames"/>) here as a PNG before closing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Runs the host for one shown frame, given the measured time, and draws it (a replay viewer runs recorded
    /// frames, none or several); null runs one host frame of the measured time.
    /// </summary>
    public Action<float>? Frame { get; init; }

    /// <summary>Where the keyboard, mouse and gamepad go; null: the host's own input.</summary>
    public InputSystem? DeviceInput { get; init; }
}
