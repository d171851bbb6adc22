using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Race.Replays;

/// <summary>
/// Plays a recorded race back: the host runs the recorded frame times (<see cref="NextFrameTime"/>), the
/// input the game saw is fed again just before each frame latches it, and the runner is driven by the
/// recorded intents. It watches the runner against the recorded positions and notes the first step where
/// the race went another way.
/// </summary>
public sealed class ReplayPlayer(Replay replay) : EngineSystem
{
    /// <summary>A runner this far from where it was recorded is in another race, not a rounding away.</summary>
    private const float Diverged = 1e-3f;

    private ReplayDriver driver = new(replay);
    private PlayerScript? runner;
    private int frame;
    private bool started;

    public Replay Replay => replay;

    /// <summary>Frames of the recording played so far.</summary>
    public int Frame => frame;

    public bool Done => frame >= replay.FrameCount;

    /// <summary>Physics steps the host has run since the replay started (a viewer's step waits for the next).</summary>
    public int PhysicsSteps { get; private set; }

    /// <summary>The first physics step at which the runner was not where it was recorded; null while it has kept to it.</summary>
    public int? DivergedAtStep => driver.DivergedAt;

    /// <summary>Just before the input latches the frame.</summary>
    public override int Order => -1001;

    /// <summary>The recorded time of the next frame; once the recording has run out, the host's own frame time.</summary>
    public float NextFrameTime(float otherwise) => frame < replay.FrameCount ? replay.FrameTimes[frame] : otherwise;

    /// <summary>From the start again: the next scene load is the recording's first frame.</summary>
    public void Rewind()
    {
        driver = new ReplayDriver(replay);
        frame = 0;
        PhysicsSteps = 0;
        started = false;
        runner = null;
    }

    protected override void FixedStep(float dt) => PhysicsSteps++;

    protected override void SceneLoaded(Scene scene)
    {
        if (started) return;
        started = true;
        runner = EngineObject.FindObjectOfType<PlayerScript>();
        // Taps are played as pointers; the mouse must not add its own.
        Host.GetSystem<InputSystem>().MouseButtonsAsTouches = false;
    }

    protected override void BeginFrame()
    {
        if (!started || Done) return;
        var input = Host.GetSystem<InputSystem>();
        var size = new Vector2(Host.Screen.Width, Host.Screen.Height);
        var pad = input.GamepadNow;
        var padChanged = false;
        foreach (var e in replay.InputsOf(frame))
        {
            var at = new Vector2(e.X, e.Y) * size;
            switch (e.Kind)
            {
                case ReplayInputKind.KeyDown: input.KeyDown((KeyCode)e.Code); break;
                case ReplayInputKind.KeyUp: input.KeyUp((KeyCode)e.Code); break;
                case ReplayInputKind.MouseButtonDown: input.MouseButtonDown(e.Code); break;
                case ReplayInputKind.MouseButtonUp: input.MouseButtonUp(e.Code); break;
                case ReplayInputKind.PointerDown: input.PointerDown(e.Code, at); break;
                case ReplayInputKind.PointerMove: input.PointerMove(e.Code, at); break;
                case ReplayInputKind.PointerUp: input.PointerUp(e.Code, at); break;
                case ReplayInputKind.CancelPointers: input.CancelPointers(); break;
                case ReplayInputKind.Gamepad:
                    pad.buttons = (uint)e.Code;
                    pad.leftStick = new Vector2(e.X, e.Y);
                    padChanged = true;
                    break;
                case ReplayInputKind.GamepadExtra:
                    pad.connected = e.Code != 0;
                    pad.rightStick = new Vector2(e.X, e.Y);
                    break;
                case ReplayInputKind.GamepadTriggers:
                    pad.leftTrigger = e.X;
                    pad.rightTrigger = e.Y;
                    break;
            }
        }
        if (padChanged) input.SetGamepad(pad);
        frame++;
    }

    /// <summary>The recorded intents steer, whatever the scene or another system put in as the driver.</summary>
    protected override void BeforeFixedSteps()
    {
        if (runner != null && runner.driver != driver) runner.driver = driver;
    }

    private sealed class ReplayDriver(Replay replay) : IRunnerDriver
    {
        private int step;

        public int? DivergedAt { get; private set; }

        public RunnerIntent Drive(PlayerScript runner)
        {
            if (step >= replay.Steps.Length) return default;
            var recorded = replay.Steps[step];
            if (DivergedAt is null && Vector3.Distance(recorded.Position, runner.transform.position) > Diverged) DivergedAt = step;
            step++;
            return recorded.Intent;
        }
    }
}
