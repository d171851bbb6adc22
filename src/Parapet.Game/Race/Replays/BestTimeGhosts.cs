using System.Globalization;
using Parapet.Engine;
using Parapet.Game.Content.Ghost;
using Parapet.Game.Content.Hud;

namespace Parapet.Game.Race.Replays;

/// <summary>
/// Keeps the replay of the best time on each rooftop level in the data folder ("ghosts/LEVEL.replay") and, in
/// the next race on that level, shows it as a see-through ghost runner in the character it was run with,
/// with the time against it at each checkpoint. The ghost setting shows or hides both at once, mid-race too;
/// races are recorded whether or not the ghost is shown.
/// </summary>
public sealed class BestTimeGhosts : EngineSystem
{
    /// <summary>How long the time against the best stays on screen after a checkpoint.</summary>
    private const float DeltaShownSeconds = 2.5f;

    private static readonly Color Ahead = new(0.45f, 1f, 0.55f);
    private static readonly Color Behind = new(1f, 0.5f, 0.45f);

    private readonly ReplayRecorder recorder = new() { EveryScene = true };

    private Scene? level;
    private Replay? best;
    // The time a new best must beat: the shown ghost's, or a kept ghost's that only another build of the game refused.
    private float? bestTime;
    private bool ended;
    private int checkpointsShown;
    private Text? delta;
    private float deltaShownUntil;

    /// <summary>Where the best replays are kept; null keeps none (no data folder).</summary>
    public static string? Folder => Application.persistentDataPath is { Length: > 0 } data ? Path.Combine(data, "ghosts") : null;

    public GhostRunner? Ghost { get; private set; }

    /// <summary>The time against the best at the last checkpoint, while it shows.</summary>
    public string? Delta => delta != null && delta.gameObject.activeSelf ? delta.text : null;

    protected override void OnCreated() => Host.AddSystem(recorder);

    private bool ShowGhost => Host.GetSystem<SettingsStore>().Values.Ghost;

    /// <summary>The file of a level's best; level names are scene names, but only plain characters reach a path.</summary>
    public static string? PathOf(string levelName)
    {
        if (Folder is not { } folder) return null;
        var safe = string.Concat(levelName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return Path.Combine(folder, safe + ".replay");
    }

    protected override void SceneLoaded(Scene scene)
    {
        level = null;
        best = null;
        bestTime = null;
        Ghost = null;
        delta = null;
        ended = false;
        checkpointsShown = 0;
        if (EngineObject.FindObjectOfType<PlayerScript>() == null || EngineObject.FindObjectOfType<EndFlag>() == null) return;
        if (PathOf(scene.name) is not { } path) return;
        level = scene;
        best = LoadBest(path, scene.name, out bestTime);
        if (best is not null && ShowGhost) Show(best);
    }

    private static Replay? LoadBest(string path, string levelName, out float? bestTime)
    {
        bestTime = null;
        if (!File.Exists(path)) return null;
        var load = ReplayFile.Load(path);
        if (load.Replay is not { } replay)
        {
            Log.Warning($"The best time's ghost is not shown: {load.Error}");
            return null;
        }
        // A ghost of another version of the level would run through walls that have moved.
        var levelHash = ReplayLevels.HashOf(levelName);
        // A new build of the game refuses the ghost, but on the same course its time still stands.
        if (replay.Header.LevelHash == levelHash && replay.Outcome is { Finished: true } finished) bestTime = finished.RaceTime;
        if (ReplayLevels.Refusal(replay.Header, load.File, ReplayLevels.GameVersion, levelHash) is { } why)
        {
            Log.Info($"The best time's ghost is not shown: {why}");
            return null;
        }
        return replay.Outcome is { Finished: true } ? replay : null;
    }

    private void Show(Replay replay)
    {
        checkpointsShown = recorder.CheckpointCount;
        DeltaTexts.Prepare();
        // The HUD's canvas, found before the ghost brings its own tag's.
        var canvas = EngineObject.FindObjectOfType<Canvas>();
        var go = new GameObject("Ghost");
        var manager = GameManager.Instance;
        Animator? rig = null;
        var character = replay.Header.Character;
        if (manager != null && character < manager.availableModels.Length)
        {
            var model = EngineObject.Instantiate(manager.availableModels[character], go.transform);
            model.transform.localRotation = System.Numerics.Quaternion.Identity;
            GhostLook.Apply(model);
            rig = model.GetComponentInChildren<Animator>();
            if (rig != null) rig.speed = GameManager.ModelAnimationSpeed;
        }
        Ghost = go.AddComponent<GhostRunner>(g =>
        {
            g.replay = replay;
            g.rig = rig;
            g.racedSteps = recorder.RaceSteps;
        });
        GhostLook.Tag(go);
        if (canvas != null)
        {
            delta = HudKit.Label(canvas, "GhostDelta", HudKit.Top, new System.Numerics.Vector2(0f, -300f), new System.Numerics.Vector2(500f, 90f), "", 64, Ahead);
            delta.gameObject.SetActive(false);
        }
    }

    protected override void EndFrame()
    {
        if (level is null) return;
        FollowSetting();
        ShowDeltas();
        if (delta != null && delta.gameObject.activeSelf && Time.time >= deltaShownUntil) delta.gameObject.SetActive(false);
        if (ended || GameManager.Instance is not { gameEnded: true }) return;
        ended = true;
        KeepIfBest();
    }

    private void FollowSetting()
    {
        if (best is null || ended) return;
        var show = ShowGhost;
        if (show && Ghost == null) Show(best);
        else if (!show && Ghost != null) Hide();
    }

    private void Hide()
    {
        // Gone from this frame's end; the objects themselves go at the next.
        foreach (var go in new[] { Ghost?.gameObject, delta?.gameObject })
        {
            if (go == null) continue;
            go.SetActive(false);
            EngineObject.Destroy(go);
        }
        Ghost = null;
        delta = null;
    }

    private void ShowDeltas()
    {
        while (checkpointsShown < recorder.CheckpointCount)
        {
            var live = recorder.Checkpoint(checkpointsShown++);
            if (best is null || delta == null || live.Index >= best.Checkpoints.Length) continue;
            var seconds = live.RaceTime - best.Checkpoints[live.Index].RaceTime;
            delta.text = DeltaTexts.For(seconds);
            delta.color = seconds > 0.005f ? Behind : Ahead;
            delta.gameObject.SetActive(true);
            deltaShownUntil = Time.time + DeltaShownSeconds;
        }
    }

    // The race clock stops at the flag; a faster time than the kept one replaces it.
    private void KeepIfBest()
    {
        var ui = UIManager.Instance;
        var runner = EngineObject.FindObjectOfType<PlayerScript>();
        if (ui == null || runner == null || level is null || PathOf(level.name) is not { } path) return;
        var time = ui.timeElapsed;
        if (bestTime is { } kept && kept <= time) return;
        var meter = runner.GetComponent<DistanceMeter>();
        var flag = EngineObject.FindObjectOfType<EndFlag>();
        var outcome = RaceOutcome.Finish(meter != null ? Math.Max(1, meter.positionInRace) : 1, flag != null ? Math.Max(1, flag.distanceFromtheEnd.Count) : 1, time, 0);
        if (recorder.Finish(outcome) is not { } replay) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ReplayFile.Save(path, replay);
            best = replay;
            bestTime = time;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"A new best time on {level.name}: {time:F2} s"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The best time on {level.name} could not be kept: {e.Message}");
        }
    }
}
