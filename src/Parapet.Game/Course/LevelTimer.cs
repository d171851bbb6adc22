using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The countdown of one open-world timed level. It restarts from <see cref="levelTime"/> whenever the level's
/// object is switched on, counts game time down each frame and shows minutes, seconds and hundredths; at 0
/// it fails the level once. A won level (its last gate passed) stops it too.
/// </summary>
public class LevelTimer : Behaviour
{
    public float levelTime = 60f;
    public Text? timerText;
    public float currentTime;
    public bool isLevelFailed;
    public bool levelFailed;
    public bool islevelComplete;

    protected override void OnEnable()
    {
        currentTime = levelTime;
        isLevelFailed = false;
        levelFailed = false;
        islevelComplete = false;
        // Every text the clock and the progress line can show is made now, so a running level makes no string.
        TimerTexts.Prepare(levelTime);
        if (GetComponent<LevelStats>() is { } stats) ProgressTexts.Prepare(stats.totalCheckPointCounter);
    }

    protected override void Update()
    {
        if (isLevelFailed || islevelComplete) return;
        currentTime -= Time.deltaTime;
        if (currentTime <= 0f && !levelFailed)
        {
            levelFailed = true;
            currentTime = 0f;
            TriggerLevelFailed();
        }
        if (timerText != null) timerText.text = TimerTexts.Text(currentTime);
    }

    public void TriggerLevelFailed()
    {
        isLevelFailed = true;
        var ui = UIManager.Instance;
        if (ui != null && ui.LevelFailed != null) ui.LevelFailed.SetActive(true);
        var manager = GameManager.Instance;
        if (manager != null)
        {
            manager.isLevelSelected = false;
            if (manager.i > 0) manager.i--;
        }
        if (ui != null && ui.ShowTimer != null) ui.ShowTimer.SetActive(false);
        // After a step back this is the level before the failed one: the failed level stays up, its clock stopped.
        if (manager != null && manager.i >= 0 && manager.i < manager.levels.Length && manager.levels[manager.i] != null)
            manager.levels[manager.i].SetActive(false);
    }
}
