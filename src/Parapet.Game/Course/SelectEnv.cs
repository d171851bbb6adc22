using Parapet.Engine;

namespace Parapet.Game;

/// <summary>An environment zone: running into it offers a rooftop race or another open world, with the game paused.</summary>
public class SelectEnv : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.PlayerOnRoad = gameObject;
        if (ui.EnvSelectionPopUp != null) ui.EnvSelectionPopUp.SetActive(true);
        ui.notShowInt = true;
        OpenWorldZones.HoldRunner(other);
        ui.PauseGame();
    }
}
