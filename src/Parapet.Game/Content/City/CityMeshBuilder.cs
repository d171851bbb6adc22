using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// Shapes the city is made of, added to a <see cref="MeshBuilder"/>: grids of quads cut finely enough for the
/// baked light to follow shadows across them, and open boxes that skip the faces nobody sees.
/// </summary>
internal static class CityMeshBuilder
{
    /// <summary>
    /// A flat rectangle from <paramref name="corner"/> along <paramref name="u"/> and <paramref name="v"/>
    /// (full edge vectors), facing cross(u, v), cut into cells of at most <paramref name="cell"/> metres.
    /// Texture coordinates run from <paramref name="uv0"/> by <paramref name="uvPerMetre"/>; v grows downward in the image.
    /// </summary>
    public static void Grid(MeshBuilder b, Vector3 corner, Vector3 u, Vector3 v, Color colour, float cell, Vector2 uv0, Vector2 uvPerMetre)
    {
        var lu = u.Length();
        var lv = v.Length();
        var nu = Math.Max(1, (int)MathF.Ceiling(lu / cell - 0.01f));
        var nv = Math.Max(1, (int)MathF.Ceiling(lv / cell - 0.01f));
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        var first = b.VertexCount;
        for (var j = 0; j <= nv; j++)
        for (var i = 0; i <= nu; i++)
        {
            float fu = i / (float)nu, fv = j / (float)nv;
            var uv = uv0 + new Vector2(fu * lu * uvPerMetre.X, -fv * lv * uvPerMetre.Y);
            b.AddVertex(corner + u * fu + v * fv, n, colour, uv);
        }
        for (var j = 0; j < nv; j++)
        for (var i = 0; i < nu; i++)
        {
            var a = first + j * (nu + 1) + i;
            var c = a + nu + 1;
            b.AddTriangle(a, a + 1, c + 1);
            b.AddTriangle(a, c + 1, c);
        }
    }

    /// <summary>
    /// Places <paramref name="go"/> at the middle of the built vertices and makes them relative to it, so static
    /// batching files the piece under the ground cell it stands in (and far cells can be skipped).
    /// </summary>
    public static void Centre(GameObject go, MeshBuilder b)
    {
        var (min, max) = b.Bounds();
        var centre = (min + max) / 2f;
        go.transform.position = centre;
        b.Transform(0, Matrix4x4.CreateTranslation(-centre));
    }

    /// <summary>A plain quad (one cell).</summary>
    public static void Quad(MeshBuilder b, Vector3 corner, Vector3 u, Vector3 v, Color colour) =>
        Grid(b, corner, u, v, colour, float.MaxValue, Vector2.Zero, Vector2.Zero);

    /// <summary>An axis-aligned box between two corners; <paramref name="bottom"/> false leaves out the underside.</summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max, Color colour, bool bottom = false, float cell = float.MaxValue)
    {
        var s = max - min;
        var x = new Vector3(s.X, 0, 0);
        var y = new Vector3(0, s.Y, 0);
        var z = new Vector3(0, 0, s.Z);
        Grid(b, new Vector3(min.X, max.Y, min.Z), z, x, colour, cell, default, default); // top
        Grid(b, min, y, x, colour, cell, default, default); // -Z face
        Grid(b, new Vector3(min.X, min.Y, max.Z), x, y, colour, cell, default, default); // +Z face
        Grid(b, min, z, y, colour, cell, default, default); // -X face
        Grid(b, new Vector3(max.X, min.Y, min.Z), y, z, colour, cell, default, default); // +X face
        if (bottom) Grid(b, min, x, z, colour, cell, default, default); // underside
    }

    /// <summary>A box turned about Y by <paramref name="yaw"/> radians around its centre.</summary>
    public static void TurnedBox(MeshBuilder b, Vector3 centre, Vector3 size, float yaw, Color colour)
    {
        var first = b.VertexCount;
        Box(b, centre - size / 2f, centre + size / 2f, colour);
        if (yaw == 0f) return;
        // Rotating afterwards keeps Box simple; the few vertices are rewritten in place.
        var rot = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre);
        b.Transform(first, rot);
    }

    /// <summary>An upright cylinder (no bottom), <paramref name="sides"/> flat faces.</summary>
    public static void Cylinder(MeshBuilder b, Vector3 baseCentre, float radius, float height, int sides, Color colour, bool top = true)
    {
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = baseCentre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = baseCentre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Quad(b, p1, p0 - p1, new Vector3(0, height, 0), colour);
        }
        if (!top) return;
        var up = Vector3.UnitY;
        var c = b.AddVertex(baseCentre + up * height, up, colour);
        var ring = b.VertexCount;
        for (var i = 0; i <= sides; i++)
        {
            var a = MathF.Tau * i / sides;
            b.AddVertex(baseCentre + up * height + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius, up, colour);
        }
        for (var i = 0; i < sides; i++) b.AddTriangle(c, ring + i + 1, ring + i);
    }
}
