using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A line's start trigger: the runner entering it starts the ride at once.</summary>
public class SkidStartTrigger : Behaviour
{
    public ZiplineMovement? ziplineMovement;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && ziplineMovement != null) ziplineMovement.StartZipline();
    }
}
