using Parapet.Engine.Raylib.InputDevices;
using Parapet.Engine.Raylib.Rendering;
using Parapet.Engine.Raylib.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib;

/// <summary>
/// The windowed frame loop: opens the window, feeds input and screen facts to the host, runs one host frame
/// per displayed frame with the host drawing in its Render event, and closes everything in order.
/// </summary>
public sealed class GameWindow
{
    private readonly GameHost host;
    private readonly WindowOptions options;
    private RaylibInputFeed? inputFeed;
    private WorldRenderer? renderer;
    private FontLibrary? fonts;
    private UiPainter? ui;
    private CanvasSystem? canvases;

    public GameWindow(GameHost host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>Frames shown so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Raised after each frame has been shown (measurements, scripted runs).</summary>
    public event Action? FrameShown;

    /// <summary>True once the screenshot asked for has been written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Runs until the window is closed, the game quits or <see cref="WindowOptions.MaxFrames"/> pass; <paramref name="opened"/>
    /// runs once the window and renderer are up (load the first scene there). Throws when no window can be opened.
    /// </summary>
    public void Run(Action? opened = null)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why) throw new InvalidOperationException(why);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context?)");
        try
        {
            // Escape is the game's back key, not a way out.
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(options.TargetFps);
            inputFeed = new RaylibInputFeed(host.GetSystem<InputSystem>());
            renderer = new WorldRenderer();
            host.AddSystem(renderer);
            Effects.EffectsBackend.Attach(host, renderer);
            fonts = new FontLibrary();
            ui = new UiPainter(fonts);
            canvases = host.GetSystem<CanvasSystem>();
            canvases.TextMeasurer = fonts;
            host.Render += Draw;
            opened?.Invoke();
            Loop();
        }
        finally
        {
            host.Render -= Draw;
            inputFeed?.Dispose();
            if (canvases is not null) canvases.TextMeasurer = ApproximateTextMeasurer.Instance;
            ui?.Dispose();
            fonts?.Dispose();
            renderer?.ReleaseDevice();
            RL.CloseWindow();
        }
    }

    private void Loop()
    {
        var fallback = options.TargetFps > 0 ? 1f / options.TargetFps : 1f / 60f;
        while (!RL.WindowShouldClose() && !host.QuitRequested)
        {
            UpdateScreen();
            inputFeed!.Poll(host.Screen.Height);
            if (FullscreenAsked(inputFeed)) RL.ToggleBorderlessWindowed();
            var dt = RL.GetFrameTime();
            if (dt <= 0f) dt = fallback;
            RL.BeginDrawing();
            host.RunFrame(dt, dt);
            Frame++;
            var last = options.MaxFrames is { } max && Frame >= max;
            if (last && options.ScreenshotPath is { } path)
            {
                ScreenshotSaved = ScreenCapture.SavePng(path);
                if (!ScreenshotSaved) Log.Error($"Could not save the screenshot to {path}");
            }
            RL.EndDrawing();
            FrameShown?.Invoke();
            if (last) break;
        }
    }

    private static bool FullscreenAsked(RaylibInputFeed feed)
    {
        if (feed.WasPressed(KeyboardKey.F11)) return true;
        // Alt counts when held or pressed this frame (a quick chord can come and go between two polls).
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt)
            || feed.WasPressed(KeyboardKey.LeftAlt) || feed.WasPressed(KeyboardKey.RightAlt);
        return alt && (feed.WasPressed(KeyboardKey.Enter) || feed.WasPressed(KeyboardKey.KpEnter));
    }

    private void UpdateScreen()
    {
        var s = host.Screen;
        s.Width = RL.GetScreenWidth();
        s.Height = RL.GetScreenHeight();
        var scale = RL.GetWindowScaleDPI();
        s.Dpi = 96f * (scale.X > 0f ? scale.X : 1f);
        s.FullScreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();
    }

    private void Draw()
    {
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        renderer?.Draw(w, h);
        if (canvases is not null) ui?.Draw(canvases, h);
        // Screen-space effects (coins flying to a counter, celebrations) go over the interface.
        if (renderer is not null) Effects.EffectsBackend.DrawScreenOverlay(renderer, w, h);
    }
}
