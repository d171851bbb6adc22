using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>Pieces the open world's looks share: boxes between two points, floor rings, glowing beams.</summary>
internal static class OpenWorldParts
{
    public static readonly Material Glow = new() { name = "Open-world glow", unlit = true };

    public static readonly Material Beam = new() { name = "Open-world beam", unlit = true, transparent = true };

    /// <summary>A square-section bar from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Bar(MeshBuilder mesh, Vector3 a, Vector3 b, float thickness, Color colour)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return;
        var z = along / length;
        var side = MathF.Abs(z.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var x = Vector3.Normalize(Vector3.Cross(side, z));
        var y = Vector3.Cross(z, x);
        Shapes.Box(mesh, (a + b) / 2f, x, y, z, new Vector3(thickness, thickness, length), colour);
    }

    /// <summary>A flat ring lying on the floor around <paramref name="centre"/>.</summary>
    public static void FloorRing(MeshBuilder mesh, Vector3 centre, float radius, float width, int segments, Color colour)
    {
        var chord = 2f * radius * MathF.Tan(MathF.PI / segments) + width * 0.5f;
        for (var k = 0; k < segments; k++)
        {
            var angle = MathF.Tau * k / segments;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var tangent = new Vector3(-outward.Z, 0f, outward.X);
            Shapes.Box(mesh, centre + outward * radius, outward, Vector3.UnitY, tangent, new Vector3(width, 0.04f, chord), colour);
        }
    }

    /// <summary>An upright prism of <paramref name="segments"/> sides standing on <paramref name="foot"/>.</summary>
    public static void Column(MeshBuilder mesh, Vector3 foot, float radius, float height, int segments, Color colour)
    {
        var chord = 2f * radius * MathF.Tan(MathF.PI / segments);
        for (var k = 0; k < segments; k++)
        {
            var angle = MathF.Tau * (k + 0.5f) / segments;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var tangent = new Vector3(-outward.Z, 0f, outward.X);
            Shapes.Box(mesh, foot + outward * radius + new Vector3(0f, height / 2f, 0f), outward, Vector3.UnitY, tangent, new Vector3(0.02f, height, chord), colour);
        }
    }

    /// <summary>A child of <paramref name="parent"/> showing <paramref name="mesh"/>; a look that never moves or hides merges with the city.</summary>
    public static MeshRenderer Look(Transform parent, string name, Mesh mesh, Material? material = null, bool isStatic = true) =>
        CourseObjectParts.Look(parent, name, mesh, material, isStatic);

    public static Mesh Mesh(string name, Action<MeshBuilder> add) => CourseObjectParts.Mesh(name, add);

    /// <summary>A trigger box whose floor is the object's position.</summary>
    public static BoxCollider FloorVolume(GameObject go, Vector3 size) =>
        CourseObjectParts.Volume(go, new Vector3(0f, size.Y / 2f, 0f), size);

    /// <summary>A solid box around <paramref name="localCentre"/> of <paramref name="parent"/>, on a child of its own.</summary>
    public static void Solid(Transform parent, string name, Vector3 localCentre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localCentre;
        go.AddComponent<BoxCollider>(b => b.size = size);
    }

    /// <summary>The rotation about the vertical that turns +z toward <paramref name="degrees"/>.</summary>
    public static Quaternion Heading(float degrees) => Rotations.Euler(0f, degrees, 0f);
}
