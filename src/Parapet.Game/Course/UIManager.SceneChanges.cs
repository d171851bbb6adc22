using Parapet.Game.Race.Progress;
using System.Collections;
using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

// Leaving the race: the next level, a restart or the main menu, each behind the loading panel and its percentage.
public partial class UIManager
{
    private const int MainMenuScene = 1;
    private const int LastRooftopLevel = 10;
    private const int RooftopLevelAfterTheLast = 4;

    // The loader stops at this share while activation is held back.
    private const float ReadyProgress = 0.9f;

    public GameObject? LoadingScreen;
    public Text? loadingText;

    /// <summary>The next scene to load is an open world rather than a rooftop level.</summary>
    public bool isOpenWorld;

    /// <summary>Build index of the open world to load.</summary>
    public int OpenWorldEnvIndex;

    /// <summary>On to the next rooftop level (or the open world chosen), with the race's prize made whole.</summary>
    public void LoadLevel()
    {
        Time.timeScale = 1f;
        if (!isOpenWorld)
        {
            AdvanceLevel();
            PlayButtonSound();
            var owed = GoldBalance.Add(goldAtStart, goldEarned);
            if ((player == null || !player.testManual) && PlayerPrefs.GetInt(SavedKeys.Gold) != owed) PlayerPrefs.SetInt(SavedKeys.Gold, owed);
        }
        Show(LoadingScreen, true);
        StartCoroutine(LoadNewSceneWithProgress());
    }

    public void LoadMainMenu()
    {
        Time.timeScale = 1f;
        RequestInterstitial();
        Show(LoadingScreen, true);
        StartCoroutine(ReloadSceneWithProgress(MainMenuScene));
        PlayButtonSound();
    }

    /// <summary>The main menu without the loading panel.</summary>
    public void GoToMainMenu()
    {
        Time.timeScale = 1f;
        RequestInterstitial();
        PlayButtonSound();
        StartCoroutine(ReloadSceneWithProgress(MainMenuScene));
    }

    public void RestartCurrentScene()
    {
        Time.timeScale = 1f;
        RequestInterstitial();
        Show(LoadingScreen, true);
        StartCoroutine(ReloadSceneWithProgress(SceneManager.GetActiveScene().buildIndex));
        PlayButtonSound();
    }

    public IEnumerator LoadNewSceneWithProgress()
    {
        var target = isOpenWorld ? OpenWorldEnvIndex : SavedProgress.LevelToPlay();
        return LoadWithProgress(SceneManager.LoadSceneAsync(target), target.ToString(CultureInfo.InvariantCulture));
    }

    public IEnumerator ReloadSceneWithProgress(int sceneIndex)
    {
        // A scene outside the numbered list (a test course) restarts by its name.
        var active = SceneManager.GetActiveScene();
        var load = sceneIndex < 0 && active.buildIndex < 0 ? SceneManager.LoadSceneAsync(active.name) : SceneManager.LoadSceneAsync(sceneIndex);
        return LoadWithProgress(load, sceneIndex.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator LoadWithProgress(AsyncOperation? load, string target)
    {
        if (load == null)
        {
            // Nothing to go to (the scene is not in this build): the player stays, not behind a panel that never fills.
            Log.Warning($"Scene {target} could not be loaded; staying in this one");
            Show(LoadingScreen, false);
            yield break;
        }
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            var p = load.progress;
            if (loadingText != null) loadingText.text = PercentText(Math.Clamp(p / ReadyProgress, 0f, 1f) * 100f);
            if (p >= ReadyProgress) load.allowSceneActivation = true;
            yield return null;
        }
    }

    // Part of the level progression: past the last rooftop level play goes on at the fourth scene.
    private static void AdvanceLevel()
    {
        var level = SavedProgress.LevelToPlay();
        if (level > LastRooftopLevel)
        {
            PlayerPrefs.SetInt(SavedKeys.LevelProgression, RooftopLevelAfterTheLast);
            return;
        }
        level++;
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, level);
        PlayerPrefs.SetInt(SavedKeys.LevelLockStatus, PlayerPrefs.GetInt(SavedKeys.LevelLockStatus) + 1);
        if (AdsManager.instance != null) AdsManager.instance._SendEvent("LevelCompleteNowEnterNextLevel" + level.ToString(CultureInfo.InvariantCulture));
    }

    private static string PercentText(float percent) => percent.ToString("F0", CultureInfo.InvariantCulture) + "%";
}
