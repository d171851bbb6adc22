using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A slow-motion zone: the player's runner entering it slows the game down; anything leaving it ends the slow motion and uses the zone up.</summary>
public class TimeScalTrigger : Behaviour
{
    private const float SlowMotion = 0.3f;

    public bool isTimescale;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Enter();
    }

    protected override void OnTriggerExit(Collider other) => Leave();

    internal void Enter()
    {
        if (isTimescale) Time.timeScale = SlowMotion;
    }

    internal void Leave()
    {
        Time.timeScale = 1f;
        var zone = GetComponent<BoxCollider>();
        if (zone != null) zone.enabled = false;
    }
}
