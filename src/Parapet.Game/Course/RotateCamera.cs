using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Turns its object slowly about its own vertical axis: one degree per second of game time.</summary>
public class RotateCamera : Behaviour
{
    protected override void Update() =>
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.deltaTime * Rotations.Deg2Rad);
}
