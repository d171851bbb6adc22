using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The test course's street, until it has a ground volume: a runner that drops below the roofs during the race
/// fails the level at once, as the ground does — every runner stops, the failed jingle plays and the
/// level-failed window opens with its revive and retry.
/// </summary>
public class TestCourseFall : Behaviour
{
    public PlayerScript? runner;

    /// <summary>Below this height the runner has missed a roof.</summary>
    public float fallHeight = -3f;

    private bool fallen;

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (runner == null || manager == null || !manager.gameStarted || manager.gameEnded) return;
        var below = runner.transform.position.Y < fallHeight;
        if (!below)
        {
            // Revived onto a roof: the next fall counts again.
            fallen = false;
            return;
        }
        if (fallen) return;
        fallen = true;
        manager.PauseGame();
        if (SoundManager.Instance != null) SoundManager.Instance.PlayLevelFailedSound();
        var ui = UIManager.Instance;
        if (ui != null && ui.LevelFailed != null) ui.LevelFailed.SetActive(true);
    }
}
