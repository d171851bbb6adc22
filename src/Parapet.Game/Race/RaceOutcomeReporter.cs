using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Watches each race from outside, through what the scene shows, and says once how it ended: the player's
/// place at the flag, the race time and the prize paid into "Gold"; or why it failed (a fall with no revive
/// to be had, or a race that ran past its frame budget). It changes nothing in the race.
/// </summary>
public sealed class RaceOutcomeReporter : EngineSystem
{
    /// <summary>Three minutes at 60 frames a second: far longer than any race, so only a stuck one reaches it.</summary>
    public const int DefaultFrameBudget = 60 * 180;

    /// <summary>Once the balance has been counting up, it is paid when it has held still this many frames.</summary>
    private const int PaidAfterStillFrames = 30;

    /// <summary>With nothing counted up, the race is over this many frames after the flag (longer than the end window's reveal).</summary>
    private const int NothingPaidAfterFrames = 300;

    /// <summary>A revive (a rewarded video, then the runner put back) closes the level-failed window well within this.</summary>
    private const int ReviveWaitFrames = 600;

    private GameManager? race;
    private PlayerScript? runner;
    private EndFlag? flag;
    private TestCourseStatus? status;
    private int frames;
    private float raceTime;
    private bool atFlag;
    private int place;
    private int runners;
    private int goldAtFlag;
    private int lastGold;
    private int framesSinceFlag;
    private int framesGoldStill;
    private bool goldMoved;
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
        status = EngineObject.FindObjectOfType<TestCourseStatus>();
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
        if (!atFlag)
        {
            if (manager.gameEnded)
            {
                ReachFlag(player);
                return;
            }
            if (manager.gameStarted) raceTime += Time.deltaTime;
            if (FailedForGood()) End(RaceOutcome.Fail($"the runner fell off the roofs{Whereabouts()} and no revive is possible"));
            return;
        }

        framesSinceFlag++;
        var gold = PlayerPrefs.GetInt(SavedKeys.Gold);
        if (gold != lastGold)
        {
            goldMoved = true;
            framesGoldStill = 0;
            lastGold = gold;
        }
        else
        {
            framesGoldStill++;
        }
        if (goldMoved ? framesGoldStill >= PaidAfterStillFrames : framesSinceFlag >= NothingPaidAfterFrames)
            End(RaceOutcome.Finish(place, runners, raceTime, gold - goldAtFlag));
    }

    // The place is the one frozen as the runner crossed; the prize comes after.
    private void ReachFlag(PlayerScript player)
    {
        atFlag = true;
        var meter = player.GetComponent<DistanceMeter>();
        place = meter != null ? meter.positionInRace : 0;
        runners = flag != null ? flag.distanceFromtheEnd.Count : 1;
        goldAtFlag = lastGold = PlayerPrefs.GetInt(SavedKeys.Gold);
        framesSinceFlag = 0;
        framesGoldStill = 0;
        goldMoved = false;
    }

    /// <summary>
    /// The screen says the race is lost and nothing brings it back: the test course's own fall panel, which offers
    /// only a retry, or a level-failed window that a revive has not closed within its time.
    /// </summary>
    private bool FailedForGood()
    {
        if (status != null && status.state == TestCourseStatus.Fell) return true;
        var ui = UIManager.Instance;
        var failed = ui != null && ui.LevelFailed != null && ui.LevelFailed.activeInHierarchy;
        framesFailed = failed ? framesFailed + 1 : 0;
        return framesFailed >= ReviveWaitFrames;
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
