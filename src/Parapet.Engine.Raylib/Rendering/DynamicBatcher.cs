using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Merges small moving meshes (the parts of characters, pick-ups) into one draw per material each frame: their
/// vertices are moved to world space and tinted on the CPU and streamed into a reused device buffer. On a
/// software rasteriser a draw costs far more than transforming a few hundred vertices.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes up to this size are merged; bigger ones are drawn on their own.</summary>
    public const int MaxSourceVertices = 600;

    private const int VertexCapacity = 16384;
    private const int IndexCapacity = VertexCapacity * 3;
    private const int MaxBuckets = 8;

    private readonly Bucket?[] buckets = new Bucket?[MaxBuckets];
    private int bucketCount;

    private sealed class Bucket(Material material) : IDisposable
    {
        public readonly Material Material = material;
        public readonly Vector3[] Positions = new Vector3[VertexCapacity];
        public readonly Vector3[] Normals = new Vector3[VertexCapacity];
        public readonly Raylib_cs.Color[] Colors = new Raylib_cs.Color[VertexCapacity];
        public readonly ushort[] Indices = new ushort[IndexCapacity];
        public int VertexCount;
        public int IndexCount;
        public RMesh Gpu;
        public bool Uploaded;

        public void Dispose()
        {
            if (Uploaded) Raylib_cs.Raylib.UnloadMesh(Gpu);
            Uploaded = false;
        }
    }

    /// <summary>
    /// Small plain meshes only: the merged buffer carries neither texture coordinates nor baked light, so a textured
    /// or baked mesh (a small merged piece of static geometry, say) is drawn on its own.
    /// </summary>
    public static bool Accepts(Mesh mesh, Material material) =>
        mesh.vertexCount <= MaxSourceVertices && mesh.triangles.Length <= IndexCapacity
        && material.texture is null && mesh.uv.Length == 0 && mesh.light.Length == 0;

    /// <summary>Queues a mesh; false when there is no room for its material (draw it on its own).</summary>
    public bool Add(Mesh mesh, Material material, Color tint, in Matrix4x4 model, MeshDrawer drawer, ref RenderStats stats)
    {
        var b = BucketFor(material);
        if (b is null) return false;
        if (b.VertexCount + mesh.vertexCount > VertexCapacity || b.IndexCount + mesh.triangles.Length > IndexCapacity)
            Flush(b, drawer, ref stats);

        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var colour = material.color * tint;
        var src = mesh.vertices;
        var srcN = mesh.normals;
        var srcC = mesh.colors;
        var v0 = b.VertexCount;
        for (var i = 0; i < src.Length; i++)
        {
            b.Positions[v0 + i] = Vector3.Transform(src[i], model);
            b.Normals[v0 + i] = Vector3.TransformNormal(srcN[i], normalMatrix);
            b.Colors[v0 + i] = RaylibConvert.ToRaylib(srcC.Length == 0 ? colour : srcC[i] * colour);
        }
        // Stored with two corners swapped, like every uploaded mesh (see GpuMeshCache); a mirroring
        // transform turns the triangles inside out, which the opposite swap undoes.
        var mirrored = model.GetDeterminant() < 0f;
        var t = mesh.triangles;
        var at = b.IndexCount;
        for (var i = 0; i < t.Length; i += 3)
        {
            b.Indices[at + i] = (ushort)(v0 + t[i]);
            b.Indices[at + i + 1] = (ushort)(v0 + (mirrored ? t[i + 1] : t[i + 2]));
            b.Indices[at + i + 2] = (ushort)(v0 + (mirrored ? t[i + 2] : t[i + 1]));
        }
        b.VertexCount += src.Length;
        b.IndexCount += t.Length;
        stats.batched++;
        return true;
    }

    /// <summary>Draws and empties every bucket.</summary>
    public void FlushAll(MeshDrawer drawer, ref RenderStats stats)
    {
        for (var i = 0; i < bucketCount; i++) Flush(buckets[i]!, drawer, ref stats);
    }

    private Bucket? BucketFor(Material material)
    {
        for (var i = 0; i < bucketCount; i++)
            if (ReferenceEquals(buckets[i]!.Material, material)) return buckets[i];
        if (bucketCount == MaxBuckets) return null;
        var b = new Bucket(material);
        buckets[bucketCount++] = b;
        return b;
    }

    private static unsafe void Flush(Bucket b, MeshDrawer drawer, ref RenderStats stats)
    {
        if (b.IndexCount == 0)
        {
            b.VertexCount = 0;
            return;
        }
        if (!b.Uploaded)
        {
            b.Gpu = new RMesh(VertexCapacity, IndexCapacity / 3);
            b.Gpu.AllocVertices();
            b.Gpu.AllocNormals();
            b.Gpu.AllocColors();
            b.Gpu.AllocTexCoords();
            b.Gpu.AllocTexCoords2();
            b.Gpu.AllocIndices();
            // Moving meshes have no texture coordinates and no baked light: they stay at zero and at full light.
            b.Gpu.TexCoordsAs<Vector2>().Clear();
            b.Gpu.TexCoords2As<Vector2>().Fill(Vector2.One);
            Raylib_cs.Raylib.UploadMesh(ref b.Gpu, true);
            b.Uploaded = true;
        }
        // Buffers are rewritten through the array binding, which no vertex array records.
        Rlgl.DisableVertexArray();
        fixed (Vector3* p = b.Positions) Raylib_cs.Raylib.UpdateMeshBuffer(b.Gpu, RMesh.VboIdIndexVertices, p, b.VertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = b.Normals) Raylib_cs.Raylib.UpdateMeshBuffer(b.Gpu, RMesh.VboIdIndexNormals, n, b.VertexCount * sizeof(Vector3), 0);
        fixed (Raylib_cs.Color* c = b.Colors) Raylib_cs.Raylib.UpdateMeshBuffer(b.Gpu, RMesh.VboIdIndexColors, c, b.VertexCount * 4, 0);
        fixed (ushort* i = b.Indices) Raylib_cs.Raylib.UpdateMeshBuffer(b.Gpu, RMesh.VboIdIndexIndices, i, b.IndexCount * 2, 0);
        drawer.Draw(b.Gpu, Matrix4x4.Identity, Color.white, b.Material, b.IndexCount);
        stats.drawCalls++;
        stats.triangles += b.IndexCount / 3;
        b.VertexCount = 0;
        b.IndexCount = 0;
    }

    public void Dispose()
    {
        for (var i = 0; i < bucketCount; i++) buckets[i]!.Dispose();
        bucketCount = 0;
    }
}
