using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Merges renderers marked <see cref="MeshRenderer.isStatic"/> into a few large meshes, one set per material
/// and area of the ground, because each draw has a fixed cost. Vertices are baked into world space with the
/// renderer's tint; the originals stay in the scene (for colliders and finds) but are no longer drawn.
/// Moving, recolouring or disabling a batched renderer afterwards has no visible effect.
/// </summary>
public static class StaticBatching
{
    /// <summary>Largest merged mesh (16-bit indices on the device).</summary>
    public const int MaxVerticesPerBatch = 65535;

    /// <summary>Side of the square ground cells batches are split by, so far cells can be skipped.</summary>
    public const float CellSize = 80f;

    /// <summary>Merges every enabled static renderer of the host that is not merged yet; returns the batch renderers made.</summary>
    public static List<MeshRenderer> CombineAll(RenderWorld world)
    {
        var candidates = new List<MeshRenderer>();
        foreach (var r in world.Renderers) candidates.Add(r);
        return Combine(candidates);
    }

    /// <summary>Merges the enabled static renderers in <paramref name="root"/>'s hierarchy.</summary>
    public static List<MeshRenderer> Combine(GameObject root) => Combine(root.GetComponentsInChildren<MeshRenderer>());

    public static List<MeshRenderer> Combine(IReadOnlyList<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(Material, int, int), List<MeshRenderer>>();
        var order = new List<(Material, int, int)>();
        foreach (var r in renderers.OrderBy(static r => r.gameObject.CreationIndex))
        {
            if (!r.isStatic || r.staticBatch != null || !r.isActiveAndEnabled || r.mesh is null) continue;
            if (r.mesh.Validate() is { } fault)
            {
                Log.Warning($"Not batching {r.gameObject.Name}: {fault}");
                continue;
            }
            var p = r.transform.position;
            var key = (r.material, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(r);
        }

        var made = new List<MeshRenderer>();
        foreach (var key in order)
        {
            var builder = new MeshBuilder();
            var members = new List<MeshRenderer>();
            foreach (var r in groups[key])
            {
                if (r.mesh!.vertexCount > MaxVerticesPerBatch) continue;
                if (builder.VertexCount + r.mesh.vertexCount > MaxVerticesPerBatch)
                {
                    made.Add(Emit(key, builder, members, made.Count));
                    builder = new MeshBuilder();
                    members.Clear();
                }
                Append(builder, r);
                members.Add(r);
            }
            if (members.Count > 0) made.Add(Emit(key, builder, members, made.Count));
        }
        return made;
    }

    private static void Append(MeshBuilder b, MeshRenderer r)
    {
        var mesh = r.mesh!;
        var world = r.transform.localToWorldMatrix;
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var flip = world.GetDeterminant() < 0f;
        var baseIndex = b.VertexCount;
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        var uv = mesh.uv;
        var light = mesh.light;
        for (var i = 0; i < v.Length; i++)
        {
            var normal = Vector3.TransformNormal(n[i], normalMatrix);
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var colour = (c.Length == 0 ? Color.white : c[i]) * r.color;
            var at = Vector3.Transform(v[i], world);
            if (light.Length > 0) b.AddVertex(at, normal, colour, uv.Length > 0 ? uv[i] : default, light[i]);
            else if (uv.Length > 0) b.AddVertex(at, normal, colour, uv[i]);
            else b.AddVertex(at, normal, colour);
        }
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // A mirroring transform turns triangles inside out; swap two corners to keep them facing out.
            if (flip) b.AddTriangle(baseIndex + t[i], baseIndex + t[i + 2], baseIndex + t[i + 1]);
            else b.AddTriangle(baseIndex + t[i], baseIndex + t[i + 1], baseIndex + t[i + 2]);
        }
    }

    private static MeshRenderer Emit((Material Material, int X, int Z) key, MeshBuilder b, List<MeshRenderer> members, int number)
    {
        var name = $"Static batch {number} ({key.Material.name} {key.X},{key.Z})";
        var go = new GameObject(name);
        var batch = go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = b.ToMesh(name);
            r.material = key.Material;
            r.isStaticBatch = true;
        });
        foreach (var m in members) m.staticBatch = batch;
        return batch;
    }
}
