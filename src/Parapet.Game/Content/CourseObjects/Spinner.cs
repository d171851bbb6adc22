using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>Turns its object about the vertical at a steady rate, on game time (a coin slows with the game).</summary>
public class Spinner : Behaviour
{
    public float degreesPerSecond = 180f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle / Rotations.Rad2Deg);
    }
}
