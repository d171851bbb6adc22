namespace Parapet.Engine;

/// <summary>The window's size in pixels and its dots per inch; the backend keeps them current, headless runs use the defaults.</summary>
public static class Screen
{
    private static ScreenState State => GameHost.Current.Screen;

    public static int width => State.Width;

    public static int height => State.Height;

    public static float dpi => State.Dpi;

    public static bool fullScreen => State.FullScreen;
}

/// <summary>The host's screen facts, written by the backend each frame.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
}
