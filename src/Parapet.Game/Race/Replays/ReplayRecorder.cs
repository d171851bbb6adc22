using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Race.Replays;

/// <summary>
/// Records the race of the scene it starts in: each frame's time and the input the game saw as the frame
/// began, and each physics step the intent the runner's driver gave and where the runner stood, until
/// <see cref="Finish"/> or the next scene. Its buffers are sized for a long race up front, so recording
/// does not allocate step by step.
/// </summary>
public sealed class ReplayRecorder : EngineSystem
{
    /// <summary>Three minutes of frames: the longest race a recording expects; a longer one grows the buffers once.</summary>
    private const int ExpectedFrames = 60 * 180;

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    private float[] frameTimes = new float[ExpectedFrames];
    private int[] firstInput = new int[ExpectedFrames + 1];
    private ReplayInput[] inputs = new ReplayInput[4096];
    private ReplayStep[] steps = new ReplayStep[ExpectedFrames * 2];
    private ReplayCheckpoint[] checkpoints = new ReplayCheckpoint[64];
    private int frames;
    private int inputCount;
    private int stepCount;
    private int checkpointCount;
    private GamepadState lastGamepad;

    private Scene? scene;
    private PlayerScript? runner;
    private Transform? lastCheckpoint;
    private bool stopped;
    private int raceStartStep = -1;

    /// <summary>Records each race scene afresh, not only the first (the best-time ghosts keep every race).</summary>
    public bool EveryScene { get; init; }

    /// <summary>Right after the input latches its frame, so what is recorded is what the game will read.</summary>
    public override int Order => -999;

    public bool Recording => scene is not null && !stopped;

    /// <summary>Checkpoints the runner has reached in the race being recorded.</summary>
    public int CheckpointCount => checkpointCount;

    public ReplayCheckpoint Checkpoint(int index) => checkpoints[index];

    /// <summary>Physics steps recorded since the race started (the start pressed); 0 before it.</summary>
    public int RaceSteps => raceStartStep < 0 ? 0 : stepCount - raceStartStep;

    protected override void SceneLoaded(Scene loaded)
    {
        if (scene is not null && !EveryScene)
        {
            stopped = true;
            return;
        }
        runner = EngineObject.FindObjectOfType<PlayerScript>();
        // Kept for every race, it records races only: not menus, nor the open world's endless roaming.
        var race = runner != null && EngineObject.FindObjectOfType<EndFlag>() != null;
        scene = EveryScene && !race ? null : loaded;
        stopped = false;
        frames = inputCount = stepCount = checkpointCount = 0;
        raceStartStep = -1;
        lastCheckpoint = null;
    }

    protected override void BeginFrame()
    {
        if (!Recording) return;
        if (frames == frameTimes.Length) GrowFrames();
        frameTimes[frames] = Time.unscaledDeltaTime;
        RecordInput(Host.GetSystem<InputSystem>());
        frames++;
        firstInput[frames] = inputCount;
    }

    /// <summary>Other systems put their driver in at scene load; the recording wraps whichever it finds.</summary>
    protected override void BeforeFixedSteps()
    {
        if (!Recording || runner == null) return;
        if (runner.driver is RecordingDriver current && current.Includes(this)) return;
        runner.driver = new RecordingDriver(runner.driver ?? StickDriver.Shared, this);
    }

    internal void RecordStep(PlayerScript player, RunnerIntent intent)
    {
        if (!Recording) return;
        if (stepCount == steps.Length) Array.Resize(ref steps, steps.Length * 2);
        steps[stepCount] = new ReplayStep(intent, player.transform.position);
        if (raceStartStep < 0 && GameManager.Instance is { gameStarted: true }) raceStartStep = stepCount;
        // A checkpoint is touched during a step; the step before this one is where it was reached.
        if (player.lastCheckpoint != null && player.lastCheckpoint != lastCheckpoint && stepCount > 0)
        {
            lastCheckpoint = player.lastCheckpoint;
            if (checkpointCount == checkpoints.Length) Array.Resize(ref checkpoints, checkpoints.Length * 2);
            var ui = UIManager.Instance;
            checkpoints[checkpointCount] = new ReplayCheckpoint(checkpointCount, stepCount - 1, ui != null ? ui.timeElapsed : 0f);
            checkpointCount++;
        }
        stepCount++;
    }

    /// <summary>Ends the recording with how the race ended and gives it; null when nothing was recorded.</summary>
    public Replay? Finish(RaceOutcome? outcome)
    {
        if (scene is null) return null;
        stopped = true;
        return new Replay
        {
            Header = new ReplayHeader
            {
                GameVersion = ReplayLevels.GameVersion,
                Level = scene.name,
                LevelHash = ReplayLevels.HashOf(scene.name),
                Character = PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter, SavedKeys.ChoosenCharacterDefault),
                Seed = Host.Options.Seed,
                ScreenWidth = Host.Screen.Width,
                ScreenHeight = Host.Screen.Height,
                FixedStep = Time.fixedDeltaTime,
            },
            FrameTimes = frameTimes[..frames],
            FirstInput = firstInput[..(frames + 1)],
            Inputs = inputs[..inputCount],
            Steps = steps[..stepCount],
            Checkpoints = checkpoints[..checkpointCount],
            RaceStartStep = Math.Max(0, raceStartStep),
            Outcome = outcome,
        };
    }

    private void RecordInput(InputSystem input)
    {
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key)) Add(ReplayInputKind.KeyDown, (int)key);
            else if (input.GetKeyUp(key)) Add(ReplayInputKind.KeyUp, (int)key);
        }
        for (var b = 0; b < 3; b++)
        {
            if (input.GetMouseButtonDown(b)) Add(ReplayInputKind.MouseButtonDown, b);
            else if (input.GetMouseButtonUp(b)) Add(ReplayInputKind.MouseButtonUp, b);
        }
        var size = new Vector2(Host.Screen.Width, Host.Screen.Height);
        var canceled = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            var at = t.position / size;
            switch (t.phase)
            {
                case TouchPhase.Began: Add(ReplayInputKind.PointerDown, t.fingerId, at); break;
                case TouchPhase.Moved: Add(ReplayInputKind.PointerMove, t.fingerId, at); break;
                case TouchPhase.Ended: Add(ReplayInputKind.PointerUp, t.fingerId, at); break;
                case TouchPhase.Canceled when !canceled:
                    Add(ReplayInputKind.CancelPointers, 0);
                    canceled = true;
                    break;
            }
        }
        var pad = input.GamepadNow;
        if (!SameGamepad(pad, lastGamepad))
        {
            Add(ReplayInputKind.Gamepad, (int)pad.buttons, pad.leftStick);
            Add(ReplayInputKind.GamepadExtra, pad.connected ? 1 : 0, pad.rightStick);
            Add(ReplayInputKind.GamepadTriggers, 0, new Vector2(pad.leftTrigger, pad.rightTrigger));
            lastGamepad = pad;
        }
    }

    private static bool SameGamepad(in GamepadState a, in GamepadState b) =>
        a.connected == b.connected && a.buttons == b.buttons && a.leftStick == b.leftStick && a.rightStick == b.rightStick
        && a.leftTrigger == b.leftTrigger && a.rightTrigger == b.rightTrigger;

    private void Add(ReplayInputKind kind, int code, Vector2 at = default)
    {
        if (inputCount == inputs.Length) Array.Resize(ref inputs, inputs.Length * 2);
        inputs[inputCount++] = new ReplayInput(kind, code, at.X, at.Y);
    }

    private void GrowFrames()
    {
        Array.Resize(ref frameTimes, frameTimes.Length * 2);
        Array.Resize(ref firstInput, frameTimes.Length + 1);
    }
}
