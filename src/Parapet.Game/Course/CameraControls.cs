using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The race camera as far as the race needs it: it trails its target at a fixed offset and looks at a point
/// ahead of it, both eased with a smoothing time that the race manager shrinks after the finish. Height
/// eases more slowly than the rest, so jumps and climbs do not bob the view. Orbiting and the open world's
/// camera come with the follow camera itself.
/// </summary>
public class CameraControls : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 3f, -6f);
    public Vector3 lookOffset = new(0f, 1f, 4f);

    /// <summary>Smoothing time in seconds; 0 snaps to the target.</summary>
    public float cameraSmoothing = 0.15f;

    /// <summary>The height's smoothing time as a multiple of <see cref="cameraSmoothing"/>.</summary>
    public float heightSmoothingScale = 1f;

    private Vector3 velocity;
    private Vector3 lookVelocity;
    private Vector3 lookPoint;
    private bool placed;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var goal = target.position + offset;
        var lookGoal = target.position + lookOffset;
        var dt = Time.deltaTime;
        if (!placed)
        {
            // The first frame starts in place rather than swinging in from wherever the scene put the camera.
            lookPoint = lookGoal;
            placed = true;
        }
        var heightSmoothing = cameraSmoothing * heightSmoothingScale;
        transform.position = Ease(transform.position, goal, ref velocity, cameraSmoothing, heightSmoothing, dt);
        lookPoint = Ease(lookPoint, lookGoal, ref lookVelocity, cameraSmoothing, heightSmoothing, dt);
        transform.LookAt(lookPoint);
    }

    private static Vector3 Ease(Vector3 from, Vector3 to, ref Vector3 v, float smoothing, float heightSmoothing, float dt) => new(
        Mathf.SmoothDamp(from.X, to.X, ref v.X, smoothing, dt),
        Mathf.SmoothDamp(from.Y, to.Y, ref v.Y, heightSmoothing, dt),
        Mathf.SmoothDamp(from.Z, to.Z, ref v.Z, smoothing, dt));
}
