using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// When the game's window loses the keyboard focus during a race, the race pauses as if the player had pressed
/// pause, with the pause menu up; it goes on only when the player resumes it. Only a loss counts: a window that
/// never had the focus (some desktops never give it) pauses nothing.
/// </summary>
public class PauseOnFocusLoss : Behaviour
{
    private bool wasFocused;

    protected override void OnEnable() => wasFocused = Application.isFocused;

    protected override void Update()
    {
        var focused = Application.isFocused;
        if (wasFocused && !focused) Pause();
        wasFocused = focused;
    }

    private static void Pause()
    {
        var manager = GameManager.Instance;
        if (manager == null || !manager.gameStarted || manager.gameEnded || manager.gamePaused) return;
        if (UIManager.Instance != null) UIManager.Instance.PauseForLostFocus();
        else manager.PauseGame();
    }
}
