/*
 * Builds the waypoint arrow and the controller that drives it. Build makes two separate objects, a
 * controller that follows the runner and an arrow that starts hidden, and returns the controller
 * with its references set. The arrow's shape comes from Mesh, which lays an orange form and a
 * larger pale one along +z and calls Side for the upright faces of the head.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;
using static Parapet.Game.Content.OpenWorld.OpenWorldColours;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>The guidance arrow: a bold glowing arrow that floats over the runner and points at the next station.</summary>
public static class GuidanceArrow
{
    private const float Scale = 0.9f;

    public static WaypointController Build(Transform runner)
    {
        var go = new GameObject("WaypointController");
        var arrow = new GameObject("Arrow");
        // Not static, because a static look merges with the city and this one has to move and
        // turn.
        var look = OpenWorldParts.Look(arrow.transform, "Look", Mesh(), OpenWorldParts.Glow, isStatic: false);
        look.transform.localScale = new Vector3(Scale);
        arrow.SetActive(false);
        return go.AddComponent<WaypointController>(w =>
        {
            w.follow = runner;
            w.arrow = arrow.transform;
            w.height = 2.8f;
        });
    }

    // Along +z: a shaft and a wide head, with a pale rim so it reads against sky and walls alike.
    private static Mesh Mesh() => OpenWorldParts.Mesh("GuidanceArrow", b =>
    {
        Shapes.Box(b, new Vector3(0f, 0f, -0.25f), new Vector3(0.26f, 0.14f, 0.7f), Arrow);
        Shapes.Box(b, new Vector3(0f, -0.02f, -0.25f), new Vector3(0.34f, 0.1f, 0.74f), ArrowEdge);
        // At a grow of 0.1 the tip moves from z 0.55 to 0.65, the corners from x 0.42 to 0.52 and
        // the back edge from z 0.05 to 0. The thickness is half the head's height, as it is added
        // above and taken off below.
        foreach (var (colour, grow, drop) in new[] { (ArrowEdge, 0.1f, -0.02f), (Arrow, 0f, 0f) })
        {
            var tip = new Vector3(0f, drop, 0.55f + grow);
            var left = new Vector3(-0.42f - grow, drop, 0.05f - grow * 0.5f);
            var right = new Vector3(0.42f + grow, drop, 0.05f - grow * 0.5f);
            var thickness = new Vector3(0f, 0.07f + grow * 0.3f, 0f);
            // Top and bottom faces of the head, and its three sides.
            var t0 = b.AddVertex(tip + thickness, Vector3.UnitY, colour);
            var t1 = b.AddVertex(right + thickness, Vector3.UnitY, colour);
            var t2 = b.AddVertex(left + thickness, Vector3.UnitY, colour);
            b.AddTriangle(t0, t1, t2);
            var u0 = b.AddVertex(tip - thickness, -Vector3.UnitY, colour);
            var u1 = b.AddVertex(left - thickness, -Vector3.UnitY, colour);
            var u2 = b.AddVertex(right - thickness, -Vector3.UnitY, colour);
            b.AddTriangle(u0, u1, u2);
            Side(b, tip, right, thickness, colour);
            Side(b, right, left, thickness, colour);
            Side(b, left, tip, thickness, colour);
        }
    });

    private static void Side(MeshBuilder b, Vector3 from, Vector3 to, Vector3 thickness, Color colour)
    {
        // Points outward only while corners come in the order tip, right, left: for the orange
        // head, tip to right gives (0.5, 0, 0.42) before normalising. Reversing the order turns
        // both normal and winding inward.
        var normal = Vector3.Normalize(Vector3.Cross(to - from, Vector3.UnitY));
        var a = b.AddVertex(from - thickness, normal, colour);
        var c = b.AddVertex(to - thickness, normal, colour);
        var d = b.AddVertex(to + thickness, normal, colour);
        var e = b.AddVertex(from + thickness, normal, colour);
        b.AddTriangle(a, c, d);
        b.AddTriangle(a, d, e);
    }
}
