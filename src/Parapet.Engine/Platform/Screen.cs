namespace Parapet.Engine;

/// <summary>The window's size in pixels and its dots per inch; the backend keeps them current, headless runs use the defaults.</summary>
public static class Screen
{
    private static ScreenState State => GameHost.Current.Screen;

    public static int width => State.Width;

    public static int height => State.Height;

    public static float dpi => State.Dpi;

    /// <summary>The size of the monitor the window is on, in pixels; 0 when unknown (headless).</summary>
    public static int monitorWidth => State.MonitorWidth;

    public static int monitorHeight => State.MonitorHeight;

    /// <summary>Whether the game fills the screen; setting it asks the window to change at the next frame.</summary>
    public static bool fullScreen
    {
        get => State.FullScreen;
        set => State.RequestedFullScreen = value;
    }

    /// <summary>Asks for a window of <paramref name="width"/> × <paramref name="height"/> pixels (used when not full screen) and full screen or not.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        if (width > 0 && height > 0) State.RequestedWindowSize = (width, height);
        State.RequestedFullScreen = fullscreen;
    }
}

/// <summary>The host's screen facts, written by the backend each frame.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }

    public int MonitorWidth { get; set; }
    public int MonitorHeight { get; set; }

    /// <summary>Raised by the backend when the player switched full screen with a key (F11, Alt+Enter), with the new state.</summary>
    public event Action<bool>? FullScreenToggledByKey;

    public void RaiseFullScreenToggledByKey(bool fullScreen) => FullScreenToggledByKey?.Invoke(fullScreen);

    /// <summary>Whether the window has the keyboard focus (always, headless).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>A change of full screen the game asked for and the backend has not made yet.</summary>
    public bool? RequestedFullScreen { get; set; }

    /// <summary>A window size the game asked for and the backend has not made yet.</summary>
    public (int Width, int Height)? RequestedWindowSize { get; set; }
}
