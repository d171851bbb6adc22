using RMesh = Raylib_cs.Mesh;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Uploaded copies of engine meshes, keyed by mesh id and re-uploaded when the mesh's version changes.
/// Copies not drawn for a while (their scene is gone) are released.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int StaleBatch = 256;

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> stale = new(StaleBatch);
    private int frame;

    private struct Entry
    {
        public RMesh Mesh;
        public int Version;
        public int LightVersion;
        public int LastUsed;
        public bool Valid;
    }

    public int Count => entries.Count;

    /// <summary>The device copy of <paramref name="mesh"/>, uploading it first if needed; false for a mesh that cannot be drawn.</summary>
    public bool TryGet(Mesh mesh, out RMesh gpu)
    {
        ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(entries, mesh.id, out var exists);
        if (!exists || e.Version != mesh.version)
        {
            if (exists && e.Valid) Raylib_cs.Raylib.UnloadMesh(e.Mesh);
            e.Valid = Upload(mesh, out e.Mesh);
            e.Version = mesh.version;
            e.LightVersion = mesh.lightVersion;
        }
        else if (e.LightVersion != mesh.lightVersion)
        {
            // Only the baked light changed (it landed from the bake): rewrite that one buffer.
            if (e.Valid) UpdateLight(mesh, e.Mesh);
            e.LightVersion = mesh.lightVersion;
        }
        e.LastUsed = frame;
        gpu = e.Mesh;
        return e.Valid;
    }

    /// <summary>Once per frame: releases copies that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (id, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames && stale.Count < StaleBatch) stale.Add(id);
        foreach (var id in stale)
        {
            if (entries.Remove(id, out var e) && e.Valid) Raylib_cs.Raylib.UnloadMesh(e.Mesh);
        }
        stale.Clear();
    }

    private static unsafe void UpdateLight(Mesh mesh, RMesh gpu)
    {
        if (mesh.light.Length != mesh.vertexCount) return;
        var light = gpu.TexCoords2As<System.Numerics.Vector2>();
        mesh.light.CopyTo(light);
        // Rewritten through the array binding, which no vertex array records.
        Raylib_cs.Rlgl.DisableVertexArray();
        fixed (System.Numerics.Vector2* p = mesh.light)
            Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RMesh.VboIdIndexTexCoords2, p, mesh.vertexCount * sizeof(System.Numerics.Vector2), 0);
    }

    private static unsafe bool Upload(Mesh mesh, out RMesh gpu)
    {
        gpu = default;
        if (mesh.Validate() is { } fault)
        {
            Log.Error($"Cannot draw {fault}");
            return false;
        }
        if (mesh.vertexCount == 0 || mesh.triangleCount == 0) return false;
        if (mesh.vertexCount > ushort.MaxValue + 1)
        {
            Log.Error($"Cannot draw mesh \"{mesh.name}\": {mesh.vertexCount} vertices, at most {ushort.MaxValue + 1}");
            return false;
        }
        gpu = new RMesh(mesh.vertexCount, mesh.triangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocTexCoords2();
        gpu.AllocIndices();
        var uv = gpu.TexCoordsAs<System.Numerics.Vector2>();
        var light = gpu.TexCoords2As<System.Numerics.Vector2>();
        if (mesh.uv.Length > 0) mesh.uv.CopyTo(uv);
        else uv.Clear();
        // Geometry with no baked light is fully lit and open to the sky.
        if (mesh.light.Length > 0) mesh.light.CopyTo(light);
        else light.Fill(System.Numerics.Vector2.One);
        var pos = gpu.VerticesAs<System.Numerics.Vector3>();
        var nrm = gpu.NormalsAs<System.Numerics.Vector3>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        var idx = gpu.IndicesAs<ushort>();
        mesh.vertices.CopyTo(pos);
        mesh.normals.CopyTo(nrm);
        var colors = mesh.colors;
        for (var i = 0; i < mesh.vertexCount; i++) col[i] = RaylibConvert.ToRaylib(colors.Length == 0 ? Color.white : colors[i]);
        var t = mesh.triangles;
        // Our triangles face where cross(b - a, c - a) points; in our left-handed view that is clockwise on
        // screen, and the device culls clockwise faces, so each triangle is stored with two corners swapped.
        for (var i = 0; i < t.Length; i += 3)
        {
            idx[i] = (ushort)t[i];
            idx[i + 1] = (ushort)t[i + 2];
            idx[i + 2] = (ushort)t[i + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Valid) Raylib_cs.Raylib.UnloadMesh(e.Mesh);
        entries.Clear();
    }
}
