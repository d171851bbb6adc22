using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// An environment zone that closes its pop-up when the runner leaves it. The runner stays held until one of
/// the pop-up's buttons lets it go.
/// </summary>
public class SwitchModeInGameplay : Behaviour
{
    public PlayerScript? player;

    protected override void Start() => player = FindObjectOfType<PlayerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (player != null) player.canMove = false;
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.notShowInt = true;
        ui.PauseGame();
        if (ui.EnvSelectionPopUp != null) ui.EnvSelectionPopUp.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var ui = UIManager.Instance;
        if (ui != null && ui.EnvSelectionPopUp != null) ui.EnvSelectionPopUp.SetActive(false);
    }
}
