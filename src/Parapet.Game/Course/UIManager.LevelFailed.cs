using Parapet.Engine;

namespace Parapet.Game;

// The level-failed window: revive after an advert, or retry the level.
public partial class UIManager
{
    private const float RetryReloadDelay = 1f;

    /// <summary>Revives after a rewarded video; with none ready an interstitial stands in, with neither the window stays.</summary>
    public void WatchRewardToRevive()
    {
        PlayButtonSound();
        notShowInt = true;
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (ads.isAdmobRewardedVideoAvailable())
        {
            ads.ShowRewardedAD(RevivePlayer);
        }
        else if (ads.IsIntertitialAvaliable())
        {
            ads.ShowAdmobInterstitial();
            RevivePlayer();
        }
    }

    /// <summary>Puts the runner back at its last checkpoint and lets the race go on.</summary>
    public void RevivePlayer()
    {
        Show(LevelFailed, false);
        if (player != null)
        {
            // A runner that fell before its first checkpoint starts again where it started.
            var at = player.lastCheckpoint != null ? player.lastCheckpoint.position : revivePoint;
            player.transform.position = at;
        }
        ResumeGame();
        notShowInt = false;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayReviveSound();
        if (player != null) player.ResetMovementValues();
    }

    /// <summary>Retry: an interstitial, then the level again a second later.</summary>
    public void ShowInter()
    {
        RequestInterstitial();
        PlayButtonSound();
        Invoke(nameof(DelayInSceneLaod), RetryReloadDelay);
    }

    public void DelayInSceneLaod()
    {
        Show(LevelFailed, false);
        ReloadCurrentScene();
    }

    // By build index; a scene outside the numbered list (a test course) is reloaded by its name.
    private static void ReloadCurrentScene()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.buildIndex >= 0) SceneManager.LoadScene(scene.buildIndex);
        else SceneManager.LoadScene(scene.name);
    }
}
