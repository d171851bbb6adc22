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

    /// <summary>Moves the vertices from <paramref name="first"/> on by <paramref name="matrix"/> (row-vector convention), normals too.</summary>
    public void Transform(int first, Matrix4x4 matrix)
    {
        for (var i = first; i < vertices.Count; i++)
        {
            vertices[i] = Vector3.Transform(vertices[i], matrix);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], matrix));
        }
    }

    /// <summary>The corners of the box around every vertex so far (zero when empty).</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (vertices.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// The triangles shared out into new builders by a key of each triangle's centre (an area of the ground, say),
    /// each vertex copied into every builder that uses it.
    /// </summary>
    public IEnumerable<MeshBuilder> SplitTriangles<TKey>(Func<Vector3, TKey> key) where TKey : notnull
    {
        var parts = new Dictionary<TKey, (MeshBuilder Builder, Dictionary<int, int> Map)>();
        var order = new List<TKey>();
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            var centre = (vertices[triangles[t]] + vertices[triangles[t + 1]] + vertices[triangles[t + 2]]) / 3f;
            var k = key(centre);
            if (!parts.TryGetValue(k, out var part))
            {
                part = (new MeshBuilder { hasUv = hasUv, hasLight = hasLight }, new Dictionary<int, int>());
                parts[k] = part;
                order.Add(k);
            }
            var corner = new int[3];
            for (var c = 0; c < 3; c++)
            {
                var i = triangles[t + c];
                if (!part.Map.TryGetValue(i, out var j))
                {
                    j = part.Builder.AddVertex(vertices[i], normals[i], colors[i]);
                    part.Builder.uvs[j] = uvs[i];
                    part.Builder.lights[j] = lights[i];
                    part.Map[i] = j;
                }
                corner[c] = j;
            }
            part.Builder.AddTriangle(corner[0], corner[1], corner[2]);
        }
        foreach (var k in order) yield return parts[k].Builder;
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
