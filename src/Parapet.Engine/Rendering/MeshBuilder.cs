using System.Numerics;

namespace Parapet.Engine;

/// <summary>Collects vertices and triangles for the primitive generators, the art made in code and merged meshes.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Vector2> lights = new();
    private readonly List<int> triangles = new();
    private bool hasUv;
    private bool hasLight;

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(default);
        lights.Add(Vector2.One);
        return vertices.Count - 1;
    }

    /// <summary>A vertex with texture coordinates (the mesh then carries them for every vertex).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        var i = AddVertex(position, normal, color);
        uvs[i] = uv;
        hasUv = true;
        return i;
    }

    /// <summary>A vertex with texture coordinates and baked light (see <see cref="Mesh.light"/>).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv, Vector2 light)
    {
        var i = AddVertex(position, normal, color, uv);
        lights[i] = light;
        hasLight = true;
        return i;
    }

    /// <summary>A triangle facing the side cross(b - a, c - a) points to.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat rectangle around <paramref name="center"/>, facing cross(u, v); u and v are half extents.</summary>
    public void AddQuad(Vector3 center, Vector3 u, Vector3 v, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        var i0 = AddVertex(center - u - v, n, color);
        var i1 = AddVertex(center + u - v, n, color);
        var i2 = AddVertex(center + u + v, n, color);
        var i3 = AddVertex(center - u + v, n, color);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name);
        m.vertices = vertices.ToArray();
        m.normals = normals.ToArray();
        m.colors = colors.ToArray();
        if (hasUv) m.uv = uvs.ToArray();
        if (hasLight) m.light = lights.ToArray();
        m.triangles = triangles.ToArray();
        return m;
    }
}
