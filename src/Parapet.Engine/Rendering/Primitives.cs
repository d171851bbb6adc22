/*
 * Every shape is written into a fresh MeshBuilder and turned into a Mesh at the end, so calls
 * share no state. Box and Plane are made of quads, Sphere and Capsule only supply bands of angles
 * and shifts to Rings, and Cylinder and Disc close or form their faces with AddCap. Around gives
 * the directions for everything round, so walls, caps and rows with equal segment counts meet at
 * the same points.
 */
using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Generators of the basic shapes, centred on the origin, with outward normals and outward-facing triangles.
/// Each call makes a new mesh: build one per shape and size and share it between renderers
/// (scale the object's transform for other sizes).
/// </summary>
public static class Primitives
{
    /// <summary>
    /// Takes full edge lengths and halves them. Each face adds its own four vertices, 24 in all,
    /// because corners shared between faces could not hold a flat normal for each.
    /// </summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var c = color ?? Color.white;
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // The order of the two half extents decides the facing: Y then Z gives cross +X here, and
        // the opposite face swaps them to give -X. Swapping one pair turns that face inward.
        b.AddQuad(new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), c);
        b.AddQuad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), c);
        b.AddQuad(new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), c);
        b.AddQuad(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), c);
        b.AddQuad(new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), c);
        b.AddQuad(new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), c);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float size = 1f, Color? color = null) => Box(new Vector3(size), color);

    /// <summary>A horizontal rectangle facing +Y.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, Color? color = null)
    {
        var b = new MeshBuilder();
        // Z before X, since cross(Z, X) is +Y; the reverse order would face down.
        b.AddQuad(Vector3.Zero, new Vector3(0, 0, depth * 0.5f), new Vector3(width * 0.5f, 0, 0), color ?? Color.white);
        return b.ToMesh("Plane");
    }

    /// <summary>A cylinder along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var c = color ?? Color.white;
        var hy = height * 0.5f;
        var b = new MeshBuilder();
        // Runs to segments inclusive, so the first pair is repeated at the seam and the index loop
        // below needs no wrap-around.
        for (var i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            b.AddVertex(dir * radius + new Vector3(0, -hy, 0), dir, c);
            b.AddVertex(dir * radius + new Vector3(0, hy, 0), dir, c);
        }
        for (var i = 0; i < segments; i++)
        {
            // Vertices alternate bottom, top: for i = 1 the wall piece uses 2, 3, 4 and 5.
            int b0 = 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            b.AddTriangle(b0, t0, b1);
            b.AddTriangle(b1, t0, t1);
        }
        // The caps bring their own rim vertices, as their normals point along Y while the wall's
        // point outward.
        AddCap(b, hy, radius, segments, up: true, c, c);
        AddCap(b, -hy, radius, segments, up: false, c, c);
        return b.ToMesh("Cylinder");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12, Color? color = null)
    {
        rings = Math.Max(2, rings);
        var bands = new (float Phi, float Y)[rings + 1];
        for (var j = 0; j <= rings; j++) bands[j] = (MathF.PI * j / rings, 0f);
        return Rings("Sphere", radius, segments, bands, color ?? Color.white);
    }

    /// <summary>A capsule along Y; <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 6, Color? color = null)
    {
        capRings = Math.Max(1, capRings);
        // Half the straight part's length: 2 * 0.5 - 0.5 = 0.5 by default. A height below twice
        // the radius gives 0, hence a sphere that is taller than asked.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var bands = new (float Phi, float Y)[2 * (capRings + 1)];
        for (var j = 0; j <= capRings; j++)
        {
            bands[j] = (MathF.PI * 0.5f * j / capRings, half);
            // The equator appears twice, last in the upper half and first in the lower, and the
            // strip between those two rows becomes the straight wall.
            bands[capRings + 1 + j] = (MathF.PI * 0.5f * (1f + j / (float)capRings), -half);
        }
        return Rings("Capsule", radius, segments, bands, color ?? Color.white);
    }

    /// <summary>A flat disc facing +Y whose colour runs from <paramref name="center"/> to <paramref name="rim"/> (a soft blob shadow).</summary>
    public static Mesh Disc(float radius, int segments, Color center, Color rim)
    {
        var b = new MeshBuilder();
        AddCap(b, 0f, radius, Math.Max(3, segments), up: true, center, rim);
        return b.ToMesh("Disc");
    }

    // Rows of vertices from the top pole down; each band is a polar angle and a vertical shift.
    private static Mesh Rings(string name, float radius, int segments, (float Phi, float Y)[] bands, Color c)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var row = segments + 1;
        foreach (var (phi, y) in bands)
        {
            var sin = MathF.Sin(phi);
            var cos = MathF.Cos(phi);
            for (var i = 0; i <= segments; i++)
            {
                var a = Around(i, segments);
                var n = new Vector3(a.X * sin, cos, a.Z * sin);
                // The shift moves only the position, so normals stay those of a sphere.
                b.AddVertex(n * radius + new Vector3(0, y, 0), n, c);
            }
        }
        for (var j = 0; j + 1 < bands.Length; j++)
        {
            // At a pole the whole row falls on one point, so one triangle of each piece would have
            // no area and is left out.
            var topPole = bands[j].Phi < 1e-6f;
            var bottomPole = bands[j + 1].Phi > MathF.PI - 1e-6f;
            for (var i = 0; i < segments; i++)
            {
                // With 16 segments a row is 17 vertices, so j = 1, i = 0 gives 17, 18, 34 and 35.
                int a = j * row + i, cUp = a + 1, bDown = a + row, d = bDown + 1;
                if (!topPole) b.AddTriangle(a, cUp, bDown);
                if (!bottomPole) b.AddTriangle(cUp, d, bDown);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// Callers must pass at least 3 segments; nothing is clamped here.
    /// </summary>
    private static void AddCap(MeshBuilder b, float y, float radius, int segments, bool up, Color center, Color rim)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var mid = b.AddVertex(new Vector3(0, y, 0), n, center);
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++) b.AddVertex(Around(i, segments) * radius + new Vector3(0, y, 0), n, rim);
        for (var i = 0; i < segments; i++)
        {
            // Angles run from +X towards +Z, which is clockwise seen from above, so the upward cap
            // takes the rim backwards to face +Y.
            if (up) b.AddTriangle(mid, first + i + 1, first + i);
            else b.AddTriangle(mid, first + i, first + i + 1);
        }
    }

    private static Vector3 Around(int i, int segments)
    {
        // The remainder makes i = segments return exactly the direction of i = 0, so rounding
        // leaves no crack at the seam.
        var t = MathF.Tau * (i % segments) / segments;
        return new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
    }
}
