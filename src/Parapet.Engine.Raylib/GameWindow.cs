using Parapet.Engine.Raylib.Rendering;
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
    private readonly WindowKeys keys = new();
    private WorldRenderer? renderer;

    public GameWindow(GameHost host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>Frames shown so far.</summary>
    public int Frame { get; private set; }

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
            renderer = new WorldRenderer();
            host.AddSystem(renderer);
            Effects.EffectsBackend.Attach(host, renderer);
            host.Render += Draw;
            opened?.Invoke();
            Loop();
        }
        finally
        {
            host.Render -= Draw;
            renderer?.ReleaseDevice();
            RL.CloseWindow();
        }
    }

    private void Loop()
    {
        var fallback = 1f / Math.Max(1, options.TargetFps);
        while (!RL.WindowShouldClose() && !host.QuitRequested)
        {
            keys.Poll();
            if (keys.FullscreenToggled) RL.ToggleBorderlessWindowed();
            UpdateScreen();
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
            if (last) break;
        }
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
        if (renderer is null) return;
        renderer.Draw(RL.GetScreenWidth(), RL.GetScreenHeight());
        Effects.EffectsBackend.DrawScreenOverlay(renderer, RL.GetScreenWidth(), RL.GetScreenHeight());
    }
}
