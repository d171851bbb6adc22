/*
 * Pauses and resumes the race and loads the next scene for the in-game screen, with null-tolerant
 * helpers that show objects, play the click and request an interstitial. The methods share
 * notShowInt, which suppresses adverts, and isOpenWorld, which picks the scene, so callers must
 * set both beforehand.
 */
using Parapet.Engine;

namespace Parapet.Game;

// Stand-ins for the in-game screen's pause, resume and scene changes, until the screen itself lands.
public partial class UIManager
{
    public GameObject? ziplineBtn;
    public bool notShowInt;
    public bool isOpenWorld;
    public int OpenWorldEnvIndex;
    public GameObject? LoadingScreen;
    public Text? loadingText;

    public void PauseGame()
    {
        PlayButtonSound();
        if (GameManager.Instance != null) GameManager.Instance.PauseGame();
        if (!notShowInt) RequestInterstitial();
    }

    /// <summary>
    /// Reads notShowInt at once, so revive and the pop-up handlers clear the flag only after this
    /// call; cleared earlier, resuming would request an interstitial.
    /// </summary>
    public void ResumeGame()
    {
        if (!notShowInt) RequestInterstitial();
        PlayButtonSound();
        if (GameManager.Instance != null) GameManager.Instance.ResumeGame();
    }

    public void LoadLevel()
    {
        Time.timeScale = 1f;
        if (LoadingScreen != null) LoadingScreen.SetActive(true);
        // isOpenWorld is read here, so changing it after the call no longer affects which scene
        // loads.
        SceneManager.LoadScene(isOpenWorld ? OpenWorldEnvIndex : PlayerPrefs.GetInt(SavedKeys.LevelProgression, SavedKeys.LevelProgressionDefault));
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    private static void PlayButtonSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
    }

    private static void RequestInterstitial()
    {
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
    }
}
