using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A finish volume: the runner entering it ends the race as the finish flag does; the volume stays.</summary>
public class LevelComplete : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && GameManager.Instance != null) GameManager.Instance.EndGame();
    }
}
