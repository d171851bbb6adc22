using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>The pieces the course objects' meshes are made of, added to a builder in the object's own frame.</summary>
internal static class Shapes
{
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly Vector3 Y = Vector3.UnitY;
    private static readonly Vector3 Z = Vector3.UnitZ;

    /// <summary>A box around <paramref name="centre"/>.</summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color colour) => Box(b, centre, X, Y, Z, size, colour);

    /// <summary>A box around <paramref name="centre"/> whose edges run along the three given unit axes.</summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 ax, Vector3 ay, Vector3 az, Vector3 size, Color colour)
    {
        var x = ax * (size.X * 0.5f);
        var y = ay * (size.Y * 0.5f);
        var z = az * (size.Z * 0.5f);
        b.AddQuad(centre + x, y, z, colour);
        b.AddQuad(centre - x, z, y, colour);
        b.AddQuad(centre + y, z, x, colour);
        b.AddQuad(centre - y, x, z, colour);
        b.AddQuad(centre + z, x, y, colour);
        b.AddQuad(centre - z, y, x, colour);
    }

    /// <summary>A bar along X from <paramref name="fromX"/> to <paramref name="toX"/>, painted in alternating bands.</summary>
    public static void StripedBar(MeshBuilder b, float fromX, float toX, float y, float z, Vector2 section, float band, Color a, Color c)
    {
        var n = Math.Max(1, (int)MathF.Round((toX - fromX) / band));
        var step = (toX - fromX) / n;
        for (var k = 0; k < n; k++)
            Box(b, new Vector3(fromX + step * (k + 0.5f), y, z), new Vector3(step, section.X, section.Y), k % 2 == 0 ? a : c);
    }

    /// <summary>
    /// A flat arrow head pointing along <paramref name="along"/> on the plane spanned with <paramref name="across"/>,
    /// facing <paramref name="normal"/>: two slanted strokes meeting at the tip.
    /// </summary>
    public static void Chevron(MeshBuilder b, Vector3 tip, Vector3 along, Vector3 across, Vector3 normal, float width, float length, float stroke, Color colour)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = tip - along * length + across * (side * width * 0.5f);
            var i0 = b.AddVertex(tip, normal, colour);
            var i1 = b.AddVertex(tip - along * stroke, normal, colour);
            var i2 = b.AddVertex(outer - along * stroke, normal, colour);
            var i3 = b.AddVertex(outer, normal, colour);
            // Wound so the face looks along the normal, whichever side the stroke is on.
            var faces = Vector3.Dot(Vector3.Cross(tip - along * stroke - tip, outer - tip), normal) > 0f;
            if (faces)
            {
                b.AddTriangle(i0, i1, i2);
                b.AddTriangle(i0, i2, i3);
            }
            else
            {
                b.AddTriangle(i0, i2, i1);
                b.AddTriangle(i0, i3, i2);
            }
        }
    }

    /// <summary>An upright ring in the XY plane, as a loop of short boxes.</summary>
    public static void Ring(MeshBuilder b, Vector3 centre, float radius, float thickness, int segments, Color colour)
    {
        var length = 2f * radius * MathF.Tan(MathF.PI / segments) + thickness * 0.5f;
        for (var k = 0; k < segments; k++)
        {
            var angle = MathF.Tau * k / segments;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var tangent = new Vector3(-outward.Y, outward.X, 0f);
            Box(b, centre + outward * radius, outward, tangent, Z, new Vector3(thickness, length, thickness), colour);
        }
    }
}
