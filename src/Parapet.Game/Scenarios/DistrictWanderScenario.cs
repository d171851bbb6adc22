/*
 * Runs a seeded random player for a fixed stretch of game time and then judges what it left
 * behind. Each poll of the long step records the runner's height and any new ride, then either
 * answers one open pop-up or roams, never both. Roaming steers for a place from a list collected
 * once at the start and feeds key taps, while pop-ups are answered mostly by calling the UI's
 * methods directly. The closing checks read the counters, the lowest height and the log sink that
 * the earlier steps filled.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>
/// Ten minutes of game time in an open world as a restless player spends them: runs from one place of interest to
/// the next (zones, stations, rides, gates), jumping now and then and climbing whatever is in the way, rides
/// whatever is offered, and answers every pop-up (timed levels taken or put off, challenges started, characters
/// declined or taken, the environment kept). Nothing may throw or log an error, and the runner stays in the world.
/// </summary>
public static class DistrictWanderScenario
{
    public const string BricksName = "bricks-wander";
    public const string IndustrialName = "industrial-wander";

    public const float Minutes = 10f;

    /// <summary>
    /// Seconds of game time before a target is given up, so a place the runner cannot reach does
    /// not hold it for the whole run.
    /// </summary>
    private const float TargetTimeout = 25f;

    public static Scenario Bricks() => Create(BricksName, SceneList.BricksName, seed: 12);

    public static Scenario Industrial() => Create(IndustrialName, SceneList.IndustrialName, seed: 13);

    private static Scenario Create(string name, string scene, int seed)
    {
        // One generator serves targets, jump gaps and answers, so adding or removing a draw shifts
        // all the later choices for the same seed.
        var random = new Random(seed);
        var errors = new MemoryLogSink();
        PlayerScript runner = null!;
        UIManager ui = null!;
        var places = new List<Vector3>();
        var target = Vector3.Zero;
        // Zero has already passed when roaming begins, so the first call picks a real place before
        // it steers for the placeholder target.
        var targetUntil = 0f;
        var nextJump = 0f;
        var answers = 0;
        var lowest = float.PositiveInfinity;
        var rides = 0;
        var riding = false;

        return new Scenario(name, scene)
            .WaitUntil("the runner is ready", c =>
            {
                runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                ui = UIManager.Instance!;
                if (runner is not { autoMove: false, playerRigidbody: not null } || ui == null || Time.time < 0.6f) return false;
                // Reached only on the poll that returns true, so the sink and the places are added
                // once. What was logged before this point is not judged.
                c.Host.Logs.Add(errors);
                places.AddRange(PlacesOfInterest());
                return true;
            }, maxFrames: 120)
            .Do("press Enter on the hint", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the start button shows", _ => ui.StartBtn!.activeSelf, maxFrames: 30)
            .Do("press Enter on START", c => c.Input.TapKey(KeyCode.Return))
            .WaitUntil("the run starts", _ => GameManager.Instance!.gameStarted, maxFrames: 30)
            .WaitUntil($"{Minutes} minutes of wandering", c =>
            {
                lowest = MathF.Min(lowest, runner.transform.position.Y);
                // A zipline ride switches the runner's script off and its end switches it on
                // again, so a disabled runner is taken as riding. Only the change from on to off
                // counts: off, off, on, off makes two rides.
                var onLine = !runner.enabled;
                if (onLine && !riding) rides++;
                riding = onLine;
                // Counts answers given, not distinct pop-ups: one still open at the next poll is
                // answered and counted again.
                if (Answer(ui, random)) answers++;
                else Roam(c);
                // Ends at 600 s of game time. The frame limit is 57,600, which is 1.6 times the
                // 36,000 frames of 600 s at 60 a second, so game time may run slower than the
                // frames to that extent.
                return Time.time >= Minutes * 60f;
            }, maxFrames: (int)(Minutes * 60f * 60f * 1.6f))
            .Do("say what happened", _ => Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{name}: {answers} pop-ups answered, {rides} rides, timed level {GameManager.Instance!.i}, challenge {PlayerPrefs.GetInt(SavedKeys.CurrentChallenge)}, gold {PlayerPrefs.GetInt(SavedKeys.Gold)}, at {runner.transform.position}")))
            .Check("nothing threw", c => c.Host.CaughtExceptions == 0, c => $"{c.Host.CaughtExceptions} exceptions")
            .Check("nothing logged an error", _ => !errors.Lines.Any(static l => l.Level >= LogLevel.Error), _ => string.Join(" | ", errors.Lines.Where(static l => l.Level >= LogLevel.Error).Select(static l => l.Message)))
            .Check("the runner is still in the world", _ => float.IsFinite(runner.transform.position.X) && lowest > -45f, _ => $"at {runner.transform.position}, lowest {lowest:F1}")
            .Check("the pop-ups were met and answered", _ => answers > 0, _ => "no pop-up in ten minutes");

        void Roam(ScenarioContext c)
        {
            // Toward both steers and reports arrival. On a timeout it is not called at all, so
            // steering for the new target starts with the next call. The list must not be empty,
            // or the pick below throws.
            if (Time.time > targetUntil || StickSteering.Toward(runner, target, near: 1f))
            {
                target = places[random.Next(places.Count)];
                targetUntil = Time.time + TargetTimeout;
            }
            if (Time.time > nextJump)
            {
                c.Input.TapKey(KeyCode.Space);
                // The gap is 2 s up to just under 7 s: a draw of 0.5 gives 4.5 s.
                nextJump = Time.time + 2f + (float)random.NextDouble() * 5f;
            }
            // Drawn on each call while the button shows, so a ride is soon taken: after five calls
            // the chance is about 87 percent.
            if (ui.ziplineBtn != null && ui.ziplineBtn.activeSelf && random.Next(3) == 0) c.Input.TapKey(KeyCode.E);
        }
    }

    /// <summary>Answers the pop-up that is open, if one is; true when it did.</summary>
    private static bool Answer(UIManager ui, Random random)
    {
        // The first open pop-up in this order gets the answer and the method returns, so others
        // open at the same time wait for a later call.
        if (Shown(ui.LevelFailed))
        {
            ui.RevivePlayer();
            return true;
        }
        if (Shown(ui.levelSelectionPopUp))
        {
            StickSteering.Push(Vector2.Zero);
            if (random.Next(2) == 0) ui.SelectLevelinOpenWorld();
            else
            {
                // Putting the level off takes both steps: the popup timer is reset, if there is
                // one, and the panel is hidden.
                EngineObject.FindObjectOfType<LevelPopupTimer>()?.ResetTimer();
                ui.levelSelectionPopUp!.SetActive(false);
            }
            return true;
        }
        if (Shown(ui.ChallengePanel))
        {
            // Runs the button's listeners directly, without a pointer or key press.
            ui.ChallengeStartButton!.onClick.Invoke();
            return true;
        }
        if (Shown(ui.ChallengeCompletedPanel))
        {
            ui.ChallengeCompletedPanel!.SetActive(false);
            return true;
        }
        if (Shown(ui.CharacterSelectionPopUp))
        {
            if (random.Next(2) == 0) ui.SelectThePlayer();
            else ui.NotSelectTheCharacter();
            return true;
        }
        if (Shown(ui.EnvSelectionPopUp))
        {
            ui.NotSelectTheEnv();
            return true;
        }
        // Once gameEnded is set the end window is left alone, and the method reports nothing
        // answered, so roaming goes on.
        if (Shown(ui.endGameWindow) && !GameManager.Instance!.gameEnded)
        {
            ui.endGameWindow!.GetComponent<OpenWorldEndWindow>()!.Continue();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A panel the scene does not have counts as not showing.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.activeSelf;

    // Zones, stations, ride pads and gates, wherever the district put them.
    private static IEnumerable<Vector3> PlacesOfInterest()
    {
        // Inactive objects are included because some gates sleep until the one before is passed.
        // Every object adds one entry, so numerous kinds are picked more often: with 30 coins
        // among 40 places, three picks in four are coins.
        foreach (var c in EngineObject.FindObjectsOfType<ChallengeEncounter>(includeInactive: true)) yield return c.transform.position;
        foreach (var z in EngineObject.FindObjectsOfType<ZipMovement>(includeInactive: true)) yield return z.transform.position;
        foreach (var s in EngineObject.FindObjectsOfType<SkidStartTrigger>(includeInactive: true)) yield return s.transform.position;
        foreach (var z in EngineObject.FindObjectsOfType<SelectInGamePlayer>(includeInactive: true)) yield return z.transform.position;
        foreach (var z in EngineObject.FindObjectsOfType<SelectEnv>(includeInactive: true)) yield return z.transform.position;
        foreach (var z in EngineObject.FindObjectsOfType<SwitchModeInGameplay>(includeInactive: true)) yield return z.transform.position;
        foreach (var g in EngineObject.FindObjectsOfType<CheckPointTrigger>(includeInactive: true)) yield return g.transform.position;
        foreach (var coin in EngineObject.FindObjectsOfType<CoinTrigger>(includeInactive: true)) yield return coin.transform.position;
    }
}
