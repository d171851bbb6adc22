using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

// Start of the race, pause and resume, and the windows' closing.
public partial class UIManager
{
    private const float WindowCloseTime = 0.2f;
    private const float StartTextRemovalDelay = 1.5f;

    private static readonly WaitForSeconds WaitWindowClose = new(WindowCloseTime);

    /// <summary>The hand hint was tapped: the instruction and the start button take its place.</summary>
    public void StartGamePressed()
    {
        Show(handUI, false);
        Show(MoveInstruction, true);
        Show(StartBtn, true);
    }

    public void StartGame()
    {
        Show(StartBtn, false);
        Show(Bg, false);
        Show(MoveInstruction, false);
        if (gameRunning != null) gameRunning.SetTrigger("Start");
        if (UImanagerAnimator != null)
        {
            UImanagerAnimator.SetTrigger("Out");
            UImanagerAnimator.SetTrigger("Percentage");
        }
        Show(gameStartButton, false);
        if (GameManager.Instance != null) GameManager.Instance.StartGame();
        Invoke(nameof(TextDisableInScene), StartTextRemovalDelay);
    }

    /// <summary>Takes the level heading away once the race is under way.</summary>
    public void TextDisableInScene()
    {
        var heading = FindObjectOfType<LevelText>();
        if (heading != null) heading.DisableText();
    }

    /// <summary>Stops the runners; opening the pause menu is the pause button's own wiring.</summary>
    public void PauseGame()
    {
        PlayButtonSound();
        if (GameManager.Instance != null) GameManager.Instance.PauseGame();
        if (!notShowInt) RequestInterstitial();
    }

    public void ResumeGame()
    {
        if (!notShowInt) RequestInterstitial();
        if (AdsManager.instance != null) AdsManager.instance.HideRectBanner();
        PlayButtonSound();
        ClosePauseMenu();
        if (popUpMessageWindow != null && popUpMessageWindow.activeSelf) StartCoroutine(DisableWindow(popUpMessageWindow));
        if (GameManager.Instance != null) GameManager.Instance.ResumeGame();
    }

    public void ClosePauseMenu()
    {
        PlayButtonSound();
        if (pauseMenu != null) StartCoroutine(DisableWindow(pauseMenu));
    }

    /// <summary>Asks whether to leave the race: what is not saved would be lost.</summary>
    public void ShowPopUp()
    {
        PlayButtonSound();
        if (popUpMessageWindow != null) OpenWindow(popUpMessageWindow);
        if (popUpText != null) popUpText.text = "You Will Lose Any Unsaved Progress!";
    }

    public void ClosePopUp()
    {
        PlayButtonSound();
        if (popUpMessageWindow != null) StartCoroutine(DisableWindow(popUpMessageWindow));
    }

    /// <summary>Plays the window's "Out", then takes it away once that has had its time.</summary>
    public IEnumerator DisableWindow(GameObject window)
    {
        var rig = window.GetComponent<Animator>();
        if (rig != null) rig.SetTrigger("Out");
        yield return WaitWindowClose;
        // Opened again while it was closing (Escape straight after a revive): it stays.
        if (rig != null && (rig.IsTriggerSet("In") || rig.GetCurrentAnimatorStateInfo(0).IsName("In"))) yield break;
        window.SetActive(false);
    }

    public void playerJump()
    {
        // Run on this screen's own scheduler, so the jump's lock-out ends with the screen.
        if (player != null) StartCoroutine(player.JumpOpenWorld());
    }

    /// <summary>Bound in scenes whose level pop-up needs no answer.</summary>
    public void CancelShowLevelPopUp() { }

    private static void PlayButtonSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
    }

    private static void RequestInterstitial()
    {
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
    }
}
