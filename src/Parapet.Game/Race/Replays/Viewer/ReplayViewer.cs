using Parapet.Game.Race.Progress;
using System.Globalization;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Replays;

namespace Parapet.Game.Race.Replays.Viewer;

/// <summary>
/// Watching a replay in the window: each shown frame it reads its own controls (the devices go to
/// <see cref="Controls"/>, never to the race, which hears only the recorded input), runs as many recorded frames
/// as the clock says are due, whole and undrawn, and draws the last once with the control bar and, when asked,
/// the orbit camera. At the end of the recording it pauses on the result; restart plays the race again from
/// its first frame in the same host.
/// </summary>
public sealed class ReplayViewer
{
    /// <summary>More than the clock ever owes (a tenth of a second at ×4); a guard, not a pace.</summary>
    private const int MostFramesPerShown = 32;

    /// <summary>Before the start a frame may hold no physics step; a step runs frames until one has run, up to this many.</summary>
    private const int MostFramesPerStep = 120;

    private const float TurnDegreesPerSecond = 120f;
    private const float DragDegreesPerPixel = 0.3f;
    private const float ZoomPerNotch = 0.88f;

    private readonly GameHost host;
    private readonly ReplayPlayer player;
    private readonly float[] playedAt;
    private readonly int goldAtStart;
    private ReplayViewerBar? bar;
    private bool dragging;

    public ReplayViewer(GameHost host, ReplayPlayer player)
    {
        this.host = host;
        this.player = player;
        var times = player.Replay.FrameTimes;
        playedAt = new float[times.Length + 1];
        for (var i = 0; i < times.Length; i++) playedAt[i + 1] = playedAt[i] + times[i];
        goldAtStart = PlayerPrefs.GetInt(SavedKeys.Gold);
        host.SceneLoaded += _ => bar = null;
    }

    public ReplayClock Clock { get; } = new();

    public ReplayOrbit Orbit { get; } = new();

    /// <summary>The viewer's own input: the window puts the keyboard, mouse and gamepad here.</summary>
    public InputSystem Controls { get; } = new();

    public ReplayPlayer Player => player;

    /// <summary>Whether the recording has been played to its end and the result shows.</summary>
    public bool AtEnd => player.Done;

    public ReplayViewerBar? Bar => bar;

    /// <summary>One shown frame of <paramref name="shownSeconds"/>: controls, the recorded frames due, one drawing.</summary>
    public void Frame(float shownSeconds)
    {
        host.MakeCurrent();
        Controls.LatchDetached(host);
        bar ??= ReplayViewerBar.Build(Title());
        ReadControls(shownSeconds);
        Clock.Advance(shownSeconds);
        RunDueFrames();
        if (player.Done && !bar.EndShown)
        {
            Clock.Pause();
            bar.ShowEnd(player.Replay.Outcome?.Line ?? "the recording stopped before the race ended", EndNote());
        }
        Draw();
    }

    /// <summary>Runs what the clock says is due, without drawing: one physics step if asked, else the frames owed.</summary>
    public void RunDueFrames()
    {
        if (Clock.TakeStep())
        {
            var from = player.PhysicsSteps;
            for (var i = 0; i < MostFramesPerStep && !player.Done && player.PhysicsSteps == from; i++) RunRecordedFrame();
            return;
        }
        for (var i = 0; i < MostFramesPerShown && !player.Done && Clock.TakeFrame(player.NextFrameTime(host.Options.FrameTime)); i++) RunRecordedFrame();
    }

    private void RunRecordedFrame()
    {
        var dt = player.NextFrameTime(host.Options.FrameTime);
        host.RunFrame(dt, dt, draw: false);
    }

    public void Do(ViewerCommand command, int speed = 0)
    {
        switch (command)
        {
            case ViewerCommand.TogglePause when !player.Done: Clock.TogglePause(); break;
            case ViewerCommand.Step when !player.Done: Clock.Step(); break;
            case ViewerCommand.Slower: Clock.Slower(); break;
            case ViewerCommand.Faster: Clock.Faster(); break;
            case ViewerCommand.Speed: Clock.SetSpeed(speed); break;
            case ViewerCommand.Camera: Orbit.Toggle(); break;
            case ViewerCommand.Restart: Restart(); break;
            case ViewerCommand.Quit: host.Quit(); break;
        }
    }

    /// <summary>
    /// The race again from its first frame: the recorded seed, character and gold, the level loaded afresh and the
    /// recording rewound, so it runs as it did the first time.
    /// </summary>
    public void Restart()
    {
        host.MakeCurrent();
        var header = player.Replay.Header;
        host.Reseed(header.Seed);
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, header.Character);
        PlayerPrefs.SetInt(SavedKeys.Gold, goldAtStart);
        player.Rewind();
        Clock.Reset();
        if (host.Scenes.Resolve(header.Level) is { } level) host.Scenes.LoadImmediately(level);
    }

    private string Title() => player.Replay.Header.Level.ToUpperInvariant();

    private string EndNote() => player.DivergedAtStep is { } step
        ? string.Create(CultureInfo.InvariantCulture, $"this replay went another way than its recording from physics step {step}")
        : "";

    private void ReadControls(float shownSeconds)
    {
        var c = Controls;
        var pad = c.GamepadNow;
        if (c.GetKeyDown(KeyCode.Space) || c.GetGamepadButtonDown(GamepadButton.South)) Do(ViewerCommand.TogglePause);
        if (c.GetKeyDown(KeyCode.Period) || c.GetGamepadButtonDown(GamepadButton.DPadRight)) Do(ViewerCommand.Step);
        if (c.GetKeyDown(KeyCode.LeftBracket) || c.GetKeyDown(KeyCode.Comma) || c.GetGamepadButtonDown(GamepadButton.LeftShoulder)) Do(ViewerCommand.Slower);
        if (c.GetKeyDown(KeyCode.RightBracket) || c.GetGamepadButtonDown(GamepadButton.RightShoulder)) Do(ViewerCommand.Faster);
        for (var i = 0; i < ReplayClock.Speeds.Length; i++)
            if (c.GetKeyDown(KeyCode.Alpha1 + i)) Do(ViewerCommand.Speed, i);
        if (c.GetKeyDown(KeyCode.C) || c.GetGamepadButtonDown(GamepadButton.North)) Do(ViewerCommand.Camera);
        if (c.GetKeyDown(KeyCode.R) || c.GetGamepadButtonDown(GamepadButton.West)) Do(ViewerCommand.Restart);
        if (c.GetKeyDown(KeyCode.Escape) || c.GetKeyDown(KeyCode.Q) || c.GetGamepadButtonDown(GamepadButton.East) || c.GetGamepadButtonDown(GamepadButton.Select)) Do(ViewerCommand.Quit);

        // A click on a button presses it; a drag anywhere else turns the camera.
        var mouse = c.MousePosition;
        if (c.GetMouseButtonDown(0) && bar is { } b)
        {
            var (command, speed) = b.CommandAt(mouse);
            if (command != ViewerCommand.None) Do(command, speed);
            dragging = command == ViewerCommand.None && !b.Covers(mouse);
        }
        if (c.GetMouseButtonDown(1) || c.GetMouseButtonDown(2)) dragging = bar is null || !bar.Covers(mouse);
        if (!c.GetMouseButton(0) && !c.GetMouseButton(1) && !c.GetMouseButton(2)) dragging = false;
        if (dragging) Orbit.Turn(c.MouseDelta.X * DragDegreesPerPixel, -c.MouseDelta.Y * DragDegreesPerPixel);

        var seconds = MathF.Min(shownSeconds, 0.1f);
        var keys = new Vector2(Axis(c, KeyCode.RightArrow, KeyCode.LeftArrow), Axis(c, KeyCode.UpArrow, KeyCode.DownArrow));
        var turn = keys + pad.rightStick;
        Orbit.Turn(turn.X * TurnDegreesPerSecond * seconds, turn.Y * TurnDegreesPerSecond * seconds);

        var zoom = c.ScrollDelta.Y;
        if (c.GetKeyDown(KeyCode.Equals) || c.GetKeyDown(KeyCode.KeypadPlus) || c.GetKeyDown(KeyCode.PageUp)) zoom += 1f;
        if (c.GetKeyDown(KeyCode.Minus) || c.GetKeyDown(KeyCode.KeypadMinus) || c.GetKeyDown(KeyCode.PageDown)) zoom -= 1f;
        zoom += (pad.rightTrigger - pad.leftTrigger) * 4f * seconds;
        if (zoom != 0f) Orbit.Zoom(MathF.Pow(ZoomPerNotch, zoom));
    }

    private static float Axis(InputSystem c, KeyCode plus, KeyCode minus) => (c.GetKey(plus) ? 1f : 0f) - (c.GetKey(minus) ? 1f : 0f);

    private void Draw()
    {
        var frame = Math.Min(player.Frame, playedAt.Length - 1);
        bar?.Refresh(Clock, Orbit.Active, playedAt[frame], playedAt[^1], Controls.LastDevice == InputDeviceKind.Gamepad);
        host.GetSystem<CanvasSystem>().Refresh();
        var runner = EngineObject.FindObjectOfType<PlayerScript>();
        var camera = host.FindSystem<RenderWorld>()?.MainCamera;
        if (runner != null && camera != null) Orbit.Place(camera.transform, runner.transform.position);
        try
        {
            host.Redraw();
        }
        finally
        {
            Orbit.GiveBack();
        }
    }
}
