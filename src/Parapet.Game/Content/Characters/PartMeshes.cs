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

    /// <summary>A unit-diameter sphere; parts scale it into ellipsoids.</summary>
    public static Mesh Sphere => Get('s', 1f, 1f, static (_, _) => Primitives.Sphere(0.5f, 14, 10));

    /// <summary>A unit-diameter, unit-height cylinder along Y.</summary>
    public static Mesh Cylinder => Get('c', 1f, 1f, static (_, _) => Primitives.Cylinder(0.5f, 1f, 14));

    /// <summary>A capsule along Y of that radius and overall height (kept unscaled so its ends stay round).</summary>
    public static Mesh Capsule(float radius, float height) => Get('p', radius, height, static (r, h) => Primitives.Capsule(r, h, 12, 4));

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
