using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A gate of an open-world timed level. The gates are passed in a chain, each waking the next; passing the
/// last one wins the level two seconds later. Rivals and anything else pass through unnoticed.
/// </summary>
public class CheckPointTrigger : Behaviour
{
    private const float WinDelay = 2f;

    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public GameObject? nextCheckPointObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Pass();
    }

    internal void Pass()
    {
        var stats = CurrentLevel()?.GetComponent<LevelStats>();
        var ui = UIManager.Instance;
        if (stats != null)
        {
            stats.checkPointCounterRemaining++;
            if (stats.checkPointCounterRemaining >= stats.totalCheckPointCounter)
            {
                // A delayed call outlives the gate's own deactivation below.
                Invoke(nameof(ShowWinPopUp), WinDelay);
                if (ui != null && ui.Show_Confettiparticle != null) ui.Show_Confettiparticle.SetActive(true);
            }
        }
        if (audioSource != null && audioClip != null) audioSource.PlayOneShot(audioClip);
        gameObject.SetActive(false);
        if (nextCheckPointObject != null) nextCheckPointObject.SetActive(true);
        if (stats != null && ui != null && ui.checkPointReamaing != null)
            ui.checkPointReamaing.text = ProgressText(stats.checkPointCounterRemaining, stats.totalCheckPointCounter);
    }

    /// <summary>The level is won: the end window instead of the timer, the level put away, and the next one lined up.</summary>
    public void ShowWinPopUp()
    {
        var ui = UIManager.Instance;
        if (ui != null)
        {
            if (ui.endGameWindow != null) ui.endGameWindow.SetActive(true);
            if (ui.ShowTimer != null) ui.ShowTimer.SetActive(false);
        }
        var level = CurrentLevel();
        if (level != null)
        {
            level.SetActive(false);
            var timer = level.GetComponent<LevelTimer>();
            if (timer != null) timer.islevelComplete = true;
        }
        var manager = GameManager.Instance;
        if (manager != null) manager.isLevelSelected = false;
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
        if (manager != null) manager.i++;
    }

    /// <summary>The progress line after a pass, e.g. "Progress : 3 / 5".</summary>
    internal static string ProgressText(int passed, int total) => ProgressTexts.Text(passed, total);

    private static GameObject? CurrentLevel()
    {
        var manager = GameManager.Instance;
        if (manager == null || manager.i < 0 || manager.i >= manager.levels.Length) return null;
        var level = manager.levels[manager.i];
        return level != null ? level : null;
    }
}
