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
    private bool toggleFullScreen;
    private WorldRenderer? renderer;
    private FontLibrary? fonts;
    private UiPainter? ui;
    private CanvasSystem? canvases;
    private (int Width, int Height) windowedSize;
    private string? sceneToAnnounce;

    public GameWindow(GameHost host, WindowOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>Frames shown so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Raised after each frame has been shown (measurements, scripted runs).</summary>
    public event Action? FrameShown;

    /// <summary>Picks the quality step from measured frame work; fixed when the options name a level.</summary>
    public QualityGovernor? Quality { get; private set; }

    /// <summary>The last frame's work in milliseconds: input, game, drawing, without the wait for the display.</summary>
    public double LastWorkMs { get; private set; }

    /// <summary>The last frame's hand-over to the display (and the wait for it, when paced).</summary>
    public double LastSwapMs { get; private set; }

    /// <summary>True once the screenshot asked for has been written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>
    /// Runs until the window is closed, the game quits or <see cref="WindowOptions.MaxFrames"/> pass; <paramref name="opened"/>
    /// runs once the window and renderer are up (load the first scene there). Throws when no window can be opened.
    /// </summary>
    public void Run(Action? opened = null)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why) throw new InvalidOperationException(why);
        // The libraries' own messages go to the log, not the terminal.
        NativeLogs.Install(host.Logs);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var opening = "";
        // A busy X server now and then turns a connection away (the display check meets the same); ask again.
        for (var attempt = 0; attempt < OpenAttempts; attempt++)
        {
            if (attempt > 0) Thread.Sleep(OpenRetryPause);
            using var said = NativeLogs.Gather();
            RL.InitWindow(options.Width, options.Height, options.Title);
            opening = said.Summary();
            if (RL.IsWindowReady() || !opening.Contains("Failed to open display", StringComparison.Ordinal)) break;
        }
        // What the window library said while opening goes with the failure, so a failed open explains itself.
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context?)" + (opening.Length > 0 ? $": {opening}" : ""));
        if (opening.Length > 0) Log.Warning(opening);
        try
        {
            // Escape is the game's back key, not a way out.
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(options.TargetFps);
            windowedSize = (options.Width, options.Height);
            ReadMonitor();

            GamepadMappings.Load(options.GamepadMappingsFile);
            if (options.FullScreen) RL.ToggleBorderlessWindowed();
            inputFeed = new RaylibInputFeed(options.DeviceInput ?? host.GetSystem<InputSystem>());
            renderer = new WorldRenderer();
            host.AddSystem(renderer);
            Quality = new QualityGovernor(fixedStep: options.Quality is { } q ? RenderQuality.StepOf(q) : null);
            renderer.Quality = Quality.Current;
            host.SceneLoaded += scene =>
            {
                Quality.SceneLoaded();
                sceneToAnnounce = scene.name;
            };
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
            NativeLogs.Release(host.Logs);
        }
    }

    private const int OpenAttempts = 3;
    private static readonly TimeSpan OpenRetryPause = TimeSpan.FromMilliseconds(300);

    private void Loop()
    {
        var fallback = options.TargetFps > 0 ? 1f / options.TargetFps : 1f / 60f;
        while (!RL.WindowShouldClose() && !host.QuitRequested)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            if (toggleFullScreen)
            {
                toggleFullScreen = false;
                RL.ToggleBorderlessWindowed();
                // The screen's size settles by the next frame; whether it is full screen is known now.
                host.Screen.RaiseFullScreenToggledByKey(IsFullScreen());
            }
            ApplyScreenRequests();
            UpdateScreen();
            inputFeed!.Poll(host.Screen.Height);
            var dt = RL.GetFrameTime();
            if (dt <= 0f) dt = fallback;
            RL.BeginDrawing();
            if (options.Frame is { } frame) frame(dt);
            else host.RunFrame(dt, dt);
            // The key is read in the frame the game saw it; the window switches between frames.
            toggleFullScreen = FullscreenAsked(host.GetSystem<InputSystem>());
            Frame++;
            var last = options.MaxFrames is { } max && Frame >= max;
            if (last && options.ScreenshotPath is { } path)
            {
                ScreenshotSaved = ScreenCapture.SavePng(path);
                if (!ScreenshotSaved) Log.Error($"Could not save the screenshot to {path}");
            }
            // The device draws in the background until the swap; wait for it so the work is measured whole.
            Rlgl.DrawRenderBatchActive();
            Gl.Finish();
            LastWorkMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var measuring = Quality!.Measuring && !Quality.Fixed;
            if (Quality.Observe((float)LastWorkMs))
            {
                renderer!.Quality = Quality.Current;
                Log.Info($"Frames ran long: quality lowered to {Quality.Current.name}");
            }
            if (measuring && !Quality.Measuring) Log.Info($"Quality {Quality.Current.name} chosen for this machine");
            var swapStart = System.Diagnostics.Stopwatch.GetTimestamp();
            RL.EndDrawing();
            LastSwapMs = System.Diagnostics.Stopwatch.GetElapsedTime(swapStart).TotalMilliseconds;
            if (sceneToAnnounce is { } shown)
            {
                sceneToAnnounce = null;
                AnnounceFirstFrame(shown);
            }
            FrameShown?.Invoke();
            if (last) break;
        }
    }

    /// <summary>How long after launch a scene's first frame reached the screen (start-up and scene-load measurements read it).</summary>
    private static void AnnounceFirstFrame(string scene)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var sinceLaunch = DateTime.Now - self.StartTime;
        Log.Info($"First frame of scene \"{scene}\" shown {sinceLaunch.TotalMilliseconds:F0} ms after launch");
    }

    /// <summary>F11, or Enter pressed while Alt is held, in the frame just run.</summary>
    private static bool FullscreenAsked(InputSystem input)
    {
        if (input.GetKeyDown(KeyCode.F11)) return true;
        // Alt let go in this very frame was held when it began: people let go of a chord's keys in any order.
        bool Alt(KeyCode k) => input.GetKey(k) || input.GetKeyUp(k);
        var alt = Alt(KeyCode.LeftAlt) || Alt(KeyCode.RightAlt);
        return alt && (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.KeypadEnter));
    }

    /// <summary>Makes the window size and full screen the game asked for (the settings).</summary>
    private void ApplyScreenRequests()
    {
        var s = host.Screen;
        if (s.RequestedWindowSize is { } size)
        {
            s.RequestedWindowSize = null;
            windowedSize = FitMonitor(size);
            if (!IsFullScreen()) RL.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
        if (s.RequestedFullScreen is { } full)
        {
            s.RequestedFullScreen = null;
            if (full == IsFullScreen()) return;
            RL.ToggleBorderlessWindowed();
            // Back from full screen the window takes the size asked for, not the one it had before.
            if (!full) RL.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
    }

    private (int Width, int Height) FitMonitor((int Width, int Height) size)
    {
        ReadMonitor();
        var (w, h) = (host.Screen.MonitorWidth, host.Screen.MonitorHeight);
        return (w > 0 ? Math.Min(size.Width, w) : size.Width, h > 0 ? Math.Min(size.Height, h) : size.Height);
    }

    // Asked when the window opens and when a size is asked for: the settings' list of sizes needs no fresher figure.
    private void ReadMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        host.Screen.MonitorWidth = RL.GetMonitorWidth(monitor);
        host.Screen.MonitorHeight = RL.GetMonitorHeight(monitor);
    }

    private static bool IsFullScreen() => RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();

    private void UpdateScreen()
    {
        var s = host.Screen;
        s.Width = RL.GetScreenWidth();
        s.Height = RL.GetScreenHeight();
        var scale = RL.GetWindowScaleDPI();
        s.Dpi = 96f * (scale.X > 0f ? scale.X : 1f);
        s.FullScreen = IsFullScreen();
        s.Focused = RL.IsWindowFocused();

    }

    private void Draw()
    {
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        renderer?.Draw(w, h);
        renderer?.Profile.Start();
        if (canvases is not null) ui?.Draw(canvases, h);
        renderer?.Profile.Stop(FramePart.Ui);
        // Screen-space effects (coins flying to a counter, celebrations) go over the interface.
        if (renderer is not null) Effects.EffectsBackend.DrawScreenOverlay(renderer, w, h);
    }
}
