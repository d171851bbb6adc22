using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The guidance arrow: a list of waypoints, one of which it points at. It floats its <see cref="arrow"/> over
/// <see cref="follow"/> (the runner) and turns it toward that waypoint each frame; with no waypoint to point
/// at, or once the runner is on top of it, the arrow hides.
/// </summary>
public class WaypointController : Behaviour
{
    public Transform? follow;
    public Transform? arrow;

    /// <summary>Height of the arrow over the followed point.</summary>
    public float height = 2.6f;

    /// <summary>Within this distance of the waypoint the arrow hides: the station is right there.</summary>
    public float hideWithin = 2.5f;

    /// <summary>Share of the way the arrow turns toward its waypoint each frame.</summary>
    public float turnSmoothing = 0.2f;

    /// <summary>Degrees the arrow's nose dips, so its face turns up toward a camera behind and above the runner.</summary>
    public float tilt = 15f;

    private readonly List<Vector3> waypoints = new();
    private int current = -1;

    public int WaypointCount => waypoints.Count;

    /// <summary>The waypoint pointed at, or -1.</summary>
    public int CurrentIndex => current;

    /// <summary>The position pointed at, when there is one.</summary>
    public Vector3? Target => current >= 0 && current < waypoints.Count ? waypoints[current] : null;

    public void ClearWaypoints()
    {
        waypoints.Clear();
        current = -1;
    }

    public void AddWaypoint(Vector3 position) => waypoints.Add(position);

    /// <summary>Points at waypoint <paramref name="k"/> (0-based); one that does not exist leaves nothing to point at.</summary>
    public void PointAt(int k) => current = k >= 0 && k < waypoints.Count ? k : -1;

    protected override void LateUpdate()
    {
        if (arrow == null) return;
        var shown = follow != null && Target is { } target && Flat(target - follow.position).LengthSquared() > hideWithin * hideWithin;
        if (arrow.gameObject.activeSelf != shown) arrow.gameObject.SetActive(shown);
        if (!shown) return;

        var from = follow!.position + new Vector3(0f, height, 0f);
        arrow.position = from;
        var to = Target!.Value - from;
        var flat = Flat(to);
        if (flat.LengthSquared() < 1e-6f) return;
        // Mostly level, tipped a little toward a target above or below.
        var pitch = tilt - MathF.Atan2(to.Y, flat.Length()) * Rotations.Rad2Deg * 0.35f;
        var goal = Rotations.Euler(pitch, MathF.Atan2(flat.X, flat.Z) * Rotations.Rad2Deg, 0f);
        arrow.rotation = Quaternion.Slerp(arrow.rotation, goal, Math.Clamp(turnSmoothing, 0f, 1f));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
