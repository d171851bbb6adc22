using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Works out, for every vertex of static geometry, whether the sun reaches it and how open it is to the sky,
/// against all the geometry itself, and stores the answer in <see cref="Mesh.light"/>. A course's sun never
/// moves, so this is done once at load, off the game thread, and costs nothing per frame.
/// </summary>
public static class StaticLightBake
{
    /// <summary>How far a surface looks for neighbours that shade it from the sky (ambient occlusion).</summary>
    public const float OcclusionRadius = 2.5f;

    // Directions spread over a hemisphere around +Z, denser towards the pole (cosine weighted), made once.
    private static readonly Vector3[] HemisphereDirections = MakeHemisphere(6);

    /// <summary>
    /// The baked light of each mesh (vertices in world space), in the same order. Pure: it reads the arrays
    /// and writes none, so it may run on any thread while the meshes stay unchanged.
    /// </summary>
    public static Vector2[][] Compute(IReadOnlyList<Mesh> meshes, Vector3 sunDirection, CancellationToken cancel = default, int threads = 1)
    {
        var parts = new List<(Vector3[] Vertices, int[] Triangles)>(meshes.Count);
        foreach (var m in meshes) parts.Add((m.vertices, m.triangles));
        var bvh = new TriangleBvh(parts);
        var toSun = -Vector3.Normalize(sunDirection);
        // Nothing stands above the highest vertex: a ray towards the sun can stop once it is that high.
        var top = float.MinValue;
        foreach (var m in meshes)
            foreach (var v in m.vertices) top = MathF.Max(top, v.Y);
        var result = new Vector2[meshes.Count][];
        for (var k = 0; k < meshes.Count; k++)
        {
            var v = meshes[k].vertices;
            var n = meshes[k].normals;
            var light = new Vector2[v.Length];
            result[k] = light;
            Parallel.For(0, v.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads), CancellationToken = cancel },
                i => light[i] = Vertex(bvh, v[i], n[i], toSun, top));
        }
        return result;
    }

    /// <summary>Starts <see cref="Compute"/> on a worker thread and, once done, stores the light on the game thread.</summary>
    public static Task Start(GameHost host, IReadOnlyList<Mesh> meshes, Vector3 sunDirection, CancellationToken cancel)
    {
        // The arrays as they are now; a mesh replaced in the meantime keeps its newer data.
        var versions = new int[meshes.Count];
        for (var i = 0; i < meshes.Count; i++) versions[i] = meshes[i].version;
        var threads = Math.Max(1, Environment.ProcessorCount / 2);
        var vertices = meshes.Sum(m => m.vertexCount);
        var asked = host.Time.realtimeSinceStartup;
        return Task.Run(() =>
        {
            var light = Compute(meshes, sunDirection, cancel, threads);
            host.Dispatcher.Post(() =>
            {
                if (cancel.IsCancellationRequested) return;
                Log.Info($"Static light of {vertices} vertices baked in {(host.Time.realtimeSinceStartup - asked) * 1000f:F0} ms");
                for (var i = 0; i < meshes.Count; i++)
                    if (meshes[i].version == versions[i]) meshes[i].light = light[i];
            });
        }, cancel);
    }

    private static Vector2 Vertex(TriangleBvh bvh, Vector3 p, Vector3 normal, Vector3 toSun, float top)
    {
        var origin = p + normal * 0.04f;
        var facing = Vector3.Dot(normal, toSun);
        var reach = toSun.Y > 1e-3f ? MathF.Min(400f, (top - origin.Y) / toSun.Y + 0.1f) : 400f;
        // A face turned from the sun is dark whatever stands in the way.
        var sun = facing <= 0f || reach <= 0f || !bvh.Hit(origin, toSun, reach, out _, anyHit: true) ? 1f : 0f;

        // Any basis around the normal will do; the directions are spread evenly enough to hide it.
        var t = MathF.Abs(normal.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal)) : Vector3.UnitX;
        var b = Vector3.Cross(normal, t);
        var blocked = 0f;
        foreach (var d in HemisphereDirections)
        {
            var dir = t * d.X + b * d.Y + normal * d.Z;
            if (bvh.Hit(origin, dir, OcclusionRadius, out var at, anyHit: false)) blocked += 1f - at / OcclusionRadius * 0.6f;
        }
        var open = 1f - blocked / HemisphereDirections.Length;
        return new Vector2(sun, Math.Clamp(open, 0f, 1f));
    }

    private static Vector3[] MakeHemisphere(int count)
    {
        var dirs = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            // Cosine weighted: even on the disc below, lifted onto the hemisphere.
            var r = MathF.Sqrt((i + 0.5f) / count);
            var a = i * golden;
            var x = r * MathF.Cos(a);
            var y = r * MathF.Sin(a);
            dirs[i] = new Vector3(x, y, MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return dirs;
    }
}
