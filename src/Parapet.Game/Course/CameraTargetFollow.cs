using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The point an open world's orbit camera turns around: it trails the runner at a height over its feet, eased
/// with a smoothing time (the height more slowly, so jumps and climbs do not bob the view), and never turns
/// with the runner. It moves before the cameras do in each frame.
/// </summary>
public class CameraTargetFollow : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 1.4f, 0f);
    public float smoothing = 0.1f;
    public float heightSmoothingScale = 2f;

    /// <summary>A runner this far from the point has been put somewhere else (a timed level's start): the point jumps with it.</summary>
    public float snapDistance = 12f;

    private Vector3 velocity;
    private bool placed;

    protected override void Update()
    {
        if (target == null) return;
        var goal = target.position + offset;
        if (!placed || smoothing <= 0f || Vector3.DistanceSquared(transform.position, goal) > snapDistance * snapDistance)
        {
            transform.position = goal;
            velocity = Vector3.Zero;
            placed = true;
            return;
        }
        var dt = Time.deltaTime;
        var p = transform.position;
        transform.position = new Vector3(
            Mathf.SmoothDamp(p.X, goal.X, ref velocity.X, smoothing, dt),
            Mathf.SmoothDamp(p.Y, goal.Y, ref velocity.Y, smoothing * heightSmoothingScale, dt),
            Mathf.SmoothDamp(p.Z, goal.Z, ref velocity.Z, smoothing, dt));
    }
}
