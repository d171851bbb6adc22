using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A mission's finish volume: the runner entering it ends the race as the finish flag does; the volume stays.</summary>
public class MissionComplete : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && GameManager.Instance != null) GameManager.Instance.EndGame();
    }
}
