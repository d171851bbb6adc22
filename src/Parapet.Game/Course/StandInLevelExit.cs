using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The way out of a stand-in rooftop level until the in-game screen has its own end window: once the race
/// is over (fallen or finished), or while it is paused, a small panel offers the main menu and another try.
/// </summary>
public sealed class StandInLevelExit : Behaviour
{
    public TestCourseStatus? status;

    /// <summary>The panel with the two buttons.</summary>
    public GameObject? panel;

    /// <summary>The button the keys land on when the panel appears.</summary>
    public GameObject? firstSelected;

    protected override void Update()
    {
        if (panel == null) return;
        var manager = GameManager.Instance;
        var over = status != null && status.state is TestCourseStatus.Fell or TestCourseStatus.Finished;
        var paused = manager != null && manager.gamePaused && manager.gameStarted && !manager.gameEnded;
        var show = over || paused;
        if (panel.activeSelf == show) return;
        panel.SetActive(show);
        if (show && firstSelected != null) EventSystem.current.SetSelectedGameObject(firstSelected);
    }

    public void GoToMainMenu()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
        SceneManager.LoadScene(SceneList.MainMenu);
    }

    public void RaceAgain()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
