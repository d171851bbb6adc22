using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// What the unsaved-progress pop-up's "yes" does: the pause menu's restart and home buttons both ask it first,
/// and each leaves its own choice here.
/// </summary>
public class LeaveChoice : Behaviour
{
    public enum Leave
    {
        Restart,
        Home,
    }

    public UIManager? ui;
    public Leave pending;

    public void Ask(Leave leave)
    {
        pending = leave;
        if (ui != null) ui.ShowPopUp();
    }

    public void Confirm()
    {
        if (ui == null) return;
        if (pending == Leave.Home) ui.LoadMainMenu();
        else ui.RestartCurrentScene();
    }
}
