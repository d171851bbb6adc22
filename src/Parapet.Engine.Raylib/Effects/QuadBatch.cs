using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Parapet.Engine.Raylib.Effects;

/// <summary>
/// Collects coloured, textured quads into one dynamic mesh and draws them in a single call, so
/// thousands of particles cost a buffer upload instead of thousands of immediate-mode calls.
/// Drawn unlit with the current matrices (3D view or 2D overlay) and blend mode. A batch is filled
/// and drawn once per frame: refilling a buffer the device is still drawing from makes it wait.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    public const int Capacity = 1024;

    private RMesh mesh;
    private RMaterial material;
    private bool ready;
    private int count;

    public bool IsFull => count == Capacity;

    public bool IsEmpty => count == 0;

    /// <summary>Adds a quad; the caller moves on to another batch when this one <see cref="IsFull"/>.</summary>
    public void Add(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3, Raylib_cs.Color c0, Raylib_cs.Color c1)
    {
        if (!ready) Create();
        var v = (Vector3*)mesh.Vertices + count * 4;
        v[0] = v0;
        v[1] = v1;
        v[2] = v2;
        v[3] = v3;
        var c = (Raylib_cs.Color*)mesh.Colors + count * 4;
        c[0] = c0;
        c[1] = c0;
        c[2] = c1;
        c[3] = c1;
        count++;
    }

    /// <summary>Draws what was added with <paramref name="texture"/> and starts empty; returns the quads drawn.</summary>
    public int Flush(uint texture)
    {
        if (count == 0 || !ready) return 0;
        RL.UpdateMeshBuffer(mesh, RMesh.VboIdIndexVertices, mesh.Vertices, count * 4 * sizeof(Vector3), 0);
        RL.UpdateMeshBuffer(mesh, RMesh.VboIdIndexColors, mesh.Colors, count * 4 * 4, 0);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D
        {
            Id = texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var part = mesh;
        part.TriangleCount = count * 2;
        RL.DrawMesh(part, material, Matrix4x4.Identity);
        var drawn = count;
        count = 0;
        return drawn;
    }

    private void Create()
    {
        ready = true;
        mesh = new RMesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (var q = 0; q < Capacity; q++)
        {
            uv[4 * q] = new Vector2(0f, 0f);
            uv[4 * q + 1] = new Vector2(0f, 1f);
            uv[4 * q + 2] = new Vector2(1f, 1f);
            uv[4 * q + 3] = new Vector2(1f, 0f);
            var b = (ushort)(4 * q);
            idx[6 * q] = b;
            idx[6 * q + 1] = (ushort)(b + 1);
            idx[6 * q + 2] = (ushort)(b + 2);
            idx[6 * q + 3] = b;
            idx[6 * q + 4] = (ushort)(b + 2);
            idx[6 * q + 5] = (ushort)(b + 3);
        }
        RL.UploadMesh(ref mesh, true);
        material = RL.LoadMaterialDefault();
    }

    public void Dispose()
    {
        if (!ready || !RL.IsWindowReady()) return;
        ready = false;
        RL.UnloadMesh(mesh);
    }
}
