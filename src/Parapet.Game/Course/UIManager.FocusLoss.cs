namespace Parapet.Game;

// The window lost the focus mid-race.
public partial class UIManager
{
    /// <summary>Pauses the race with the pause menu up, as the pause key does; no advert, the player is away.</summary>
    public void PauseForLostFocus()
    {
        var manager = GameManager.Instance;
        if (manager == null || manager.gamePaused) return;
        manager.PauseGame();
        if (pauseMenu != null && !pauseMenu.activeSelf) OpenWindow(pauseMenu);
    }
}
