using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Watches each race from outside, through what the scene shows, and says once how it ended: the player's
/// place at the flag, the race clock and the prize the end window counted into "Gold"; or why it failed (a
/// level-failed window that no revive closed, or a race still running at the frame budget). It changes
/// nothing in the race.
/// </summary>
public sealed class RaceOutcomeReporter : EngineSystem
{
    /// <summary>Three minutes at 60 frames a second: far longer than any race, so only a stuck one reaches it.</summary>
    public const int DefaultFrameBudget = 60 * 180;

    /// <summary>A revive (a rewarded video, then the runner put back) closes the level-failed window well within this.</summary>
    private const int ReviveWaitFrames = 600;

    /// <summary>The end window reveals the result and counts up to 199 gold within this; a count-up not done by then is not coming.</summary>
    private const int PrizeWaitFrames = 900;

    private GameManager? race;
    private PlayerScript? runner;
    private EndFlag? flag;
    private int frames;
    private float raceTime;
    private bool atFlag;
    private int place;
    private int runners;
    private int goldAtFlag;
    private int framesSinceFlag;
    private int framesFailed;

    /// <summary>Frames the whole run may take before a race that has not ended counts as stuck.</summary>
    public int FrameBudget { get; set; } = DefaultFrameBudget;

    /// <summary>Ask the host to quit once the outcome is known (a headless run).</summary>
    public bool QuitWhenDone { get; set; }

    public RaceOutcome? Outcome { get; private set; }

    /// <summary>Raised once, when the outcome is known.</summary>
    public event Action<RaceOutcome>? Ended;

    /// <summary>A new scene is a new race: the one before it no longer counts.</summary>
    protected override void SceneLoaded(Scene scene)
    {
        race = EngineObject.FindObjectOfType<GameManager>();
        runner = EngineObject.FindObjectOfType<PlayerScript>();
        flag = EngineObject.FindObjectOfType<EndFlag>();
        raceTime = 0f;
        atFlag = false;
        framesFailed = 0;
    }

    protected override void EndFrame()
    {
        if (Outcome is not null) return;
        frames++;
        if (race != null && runner != null) Follow(race, runner);
        if (Outcome is null && frames >= FrameBudget) End(RaceOutcome.Fail($"timed out after {frames} frames{Whereabouts()}"));
    }

    private void Follow(GameManager manager, PlayerScript player)
    {
        var ui = UIManager.Instance;
        if (!atFlag)
        {
            if (manager.gameEnded)
            {
                ReachFlag(player, ui);
                return;
            }
            if (manager.gameStarted) raceTime += Time.deltaTime;
            var failed = ui != null && ui.LevelFailed != null && ui.LevelFailed.activeInHierarchy;
            framesFailed = failed ? framesFailed + 1 : 0;
            if (framesFailed >= ReviveWaitFrames) End(RaceOutcome.Fail($"the runner fell off the roofs{Whereabouts()} and no revive is possible"));
            return;
        }

        framesSinceFlag++;
        var paid = PlayerPrefs.GetInt(SavedKeys.Gold) - goldAtFlag;
        // With no in-game screen nothing is paid; with one, its end sequence draws the prize and then pays it a gold a frame.
        var settled = ui == null || (ui.goldEarned > 0 && paid >= ui.goldEarned) || framesSinceFlag >= PrizeWaitFrames;
        if (settled) End(RaceOutcome.Finish(place, runners, raceTime, paid));
    }

    // The place is the one frozen as the runner crossed, the time the screen's race clock; the prize comes after.
    private void ReachFlag(PlayerScript player, UIManager? ui)
    {
        atFlag = true;
        var meter = player.GetComponent<DistanceMeter>();
        place = meter != null ? meter.positionInRace : 0;
        runners = flag != null ? flag.distanceFromtheEnd.Count : 1;
        if (ui != null) raceTime = ui.timeElapsed;
        goldAtFlag = PlayerPrefs.GetInt(SavedKeys.Gold);
        framesSinceFlag = 0;
    }

    private string Whereabouts()
    {
        if (race == null) return " with no race in the scene";
        if (!race.gameStarted) return " before the race started";
        return flag != null ? $" at {flag.progressText} of the course" : "";
    }

    private void End(RaceOutcome outcome)
    {
        Outcome = outcome;
        Ended?.Invoke(outcome);
        if (QuitWhenDone) Host.Quit();
    }
}
