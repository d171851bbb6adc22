using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The race camera as far as the race needs it: it trails its target at a fixed offset, easing in with
/// a smoothing time that the race manager shrinks after the finish. Orbiting and the open world's
/// camera come with the follow camera itself.
/// </summary>
public class CameraControls : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 3f, -6f);
    public Vector3 lookOffset = new(0f, 1f, 4f);

    /// <summary>Smoothing time in seconds; 0 snaps to the target.</summary>
    public float cameraSmoothing = 0.15f;

    private Vector3 velocity;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var goal = target.position + offset;
        var dt = Time.deltaTime;
        var p = transform.position;
        transform.position = new Vector3(
            Mathf.SmoothDamp(p.X, goal.X, ref velocity.X, cameraSmoothing, dt),
            Mathf.SmoothDamp(p.Y, goal.Y, ref velocity.Y, cameraSmoothing, dt),
            Mathf.SmoothDamp(p.Z, goal.Z, ref velocity.Z, cameraSmoothing, dt));
        transform.LookAt(target.position + lookOffset);
    }
}
