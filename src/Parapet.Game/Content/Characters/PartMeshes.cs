using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// The shapes characters are built from, made once per size and shared by every model (meshes are plain
/// data, so hosts and models can share them). White, so each part's renderer colour tints it.
/// </summary>
public static class PartMeshes
{
    private static readonly Dictionary<(char shape, float a, float b), Mesh> cache = new();

    /// <summary>A unit cube; parts scale it to their size.</summary>
    public static Mesh Box => Get('b', 1f, 1f, static (_, _) => Primitives.Box(1f));

    /// <summary>A unit-diameter sphere at full detail; parts scale it into ellipsoids.</summary>
    public static Mesh Sphere => SphereMesh(14, 10);

    /// <summary>
    /// A unit-diameter sphere with as much detail as an ellipsoid of that size shows: a skull keeps
    /// a smooth outline, a hand or an eye is a few pixels across at race distance and needs far fewer sides.
    /// </summary>
    public static Mesh Ball(Vector3 size)
    {
        var d = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return d >= 0.2f ? Sphere : d >= 0.09f ? SphereMesh(10, 7) : SphereMesh(8, 5);
    }

    /// <summary>A unit-diameter, unit-height cylinder along Y at full detail.</summary>
    public static Mesh Cylinder => CylinderMesh(14);

    /// <summary>A unit cylinder with as many sides as a rod of that diameter shows (a neck or a shaft needs few).</summary>
    public static Mesh Rod(float diameter) => diameter >= 0.2f ? Cylinder : diameter >= 0.06f ? CylinderMesh(8) : CylinderMesh(6);

    /// <summary>
    /// A capsule along Y of that radius and overall height (kept unscaled so its ends stay round);
    /// limbs are thin enough that eight sides and two rings per end keep them round.
    /// </summary>
    public static Mesh Capsule(float radius, float height) => radius >= 0.1f
        ? Get('p', radius, height, static (r, h) => Primitives.Capsule(r, h, 12, 4))
        : Get('l', radius, height, static (r, h) => Primitives.Capsule(r, h, 8, 2));

    private static Mesh SphereMesh(int segments, int rings) =>
        Get('s', segments, rings, static (s, r) => Primitives.Sphere(0.5f, (int)s, (int)r));

    private static Mesh CylinderMesh(int segments) =>
        Get('c', segments, 1f, static (s, _) => Primitives.Cylinder(0.5f, 1f, (int)s));

    private static Mesh Get(char shape, float a, float b, Func<float, float, Mesh> make)
    {
        var key = (shape, MathF.Round(a, 3), MathF.Round(b, 3));
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var mesh))
            {
                mesh = make(key.Item2, key.Item3);
                mesh.name = $"Character{shape}{key.Item2}x{key.Item3}";
                cache[key] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>A box of the given size centred on the object.</summary>
    public static Vector3 Size(float x, float y, float z) => new(x, y, z);
}
