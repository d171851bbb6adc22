using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Turns its object slowly about the vertical axis: the showroom stage with the character on it.</summary>
public sealed class ShowroomTurntable : Behaviour
{
    public float degreesPerSecond = 20f;

    protected override void Update()
    {
        // Real time, so the stage keeps turning whatever the time scale.
        transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f));
    }
}
