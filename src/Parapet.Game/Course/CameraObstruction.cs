using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Keeps a wall from coming between an orbit camera and the point it turns around: after the orbit has placed the
/// camera each frame, a ray from the point toward it finds the first solid thing in the way, and the camera is set
/// just in front of it. Put it after the orbit camera on the same object.
/// </summary>
public class CameraObstruction : Behaviour
{
    public Transform? target;

    /// <summary>Layers that block the view (the runners' own layer is not among them).</summary>
    public int layerMask = 1;

    /// <summary>How far short of a surface the camera stays.</summary>
    public float margin = 0.3f;

    /// <summary>The camera never comes nearer the point than this.</summary>
    public float nearest = 0.8f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var from = target.position;
        var to = transform.position - from;
        var distance = to.Length();
        if (distance < 1e-4f) return;
        var direction = to / distance;
        if (!Physics.Raycast(from, direction, out var hit, distance + margin, layerMask)) return;
        transform.position = from + direction * MathF.Max(hit.distance - margin, nearest);
    }
}
