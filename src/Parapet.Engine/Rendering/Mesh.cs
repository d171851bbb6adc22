using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Triangle geometry in the object's local space: positions, unit normals, per-vertex colours and
/// indices, three per triangle. A triangle (a, b, c) faces the side that cross(b - a, c - a) points to.
/// Meshes are plain data; share one instance between renderers so the backend uploads it once.
/// Replacing an array bumps <see cref="version"/>; after editing an array in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    private Vector3[] verticesValue = [];
    private Vector3[] normalsValue = [];
    private Color[] colorsValue = [];
    private Vector2[] uvValue = [];
    private Vector2[] lightValue = [];
    private int[] trianglesValue = [];

    public Mesh(string name = "Mesh")
    {
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    public string name { get; set; }

    /// <summary>Unique for the process; the backend keys its uploaded copy on it.</summary>
    public int id { get; }

    /// <summary>Changes whenever the data changed, so an uploaded copy knows it is stale.</summary>
    public int version { get; private set; }

    public Vector3[] vertices
    {
        get => verticesValue;
        set { verticesValue = value; MarkChanged(); }
    }

    public Vector3[] normals
    {
        get => normalsValue;
        set { normalsValue = value; MarkChanged(); }
    }

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] colors
    {
        get => colorsValue;
        set { colorsValue = value; MarkChanged(); }
    }

    /// <summary>Texture coordinates, in texture repeats (a facade tile per unit); empty means none.</summary>
    public Vector2[] uv
    {
        get => uvValue;
        set { uvValue = value; MarkChanged(); }
    }

    /// <summary>
    /// Light baked at load, per vertex: X how much of the sun reaches it (0 in a cast shadow, 1 in full sun),
    /// Y how open it is to the sky (ambient occlusion, 1 = open). Empty means fully lit and open.
    /// Setting it bumps <see cref="lightVersion"/> only: the shape is unchanged, so an uploaded copy just refreshes its light.
    /// </summary>
    public Vector2[] light
    {
        get => lightValue;
        set { lightValue = value; lightVersion++; }
    }

    /// <summary>Changes whenever <see cref="light"/> is replaced.</summary>
    public int lightVersion { get; private set; }

    public int[] triangles
    {
        get => trianglesValue;
        set { trianglesValue = value; MarkChanged(); }
    }

    public int vertexCount => verticesValue.Length;

    public int triangleCount => trianglesValue.Length / 3;

    /// <summary>Centre of the local bounding sphere (kept current by <see cref="MarkChanged"/>).</summary>
    public Vector3 boundsCenter { get; private set; }

    public float boundsRadius { get; private set; }

    public void MarkChanged()
    {
        version++;
        RecalculateBounds();
    }

    /// <summary>Sets every vertex colour to <paramref name="color"/>.</summary>
    public void SetColor(Color color)
    {
        var c = new Color[verticesValue.Length];
        Array.Fill(c, color);
        colors = c;
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of its triangles' area-weighted normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[verticesValue.Length];
        var t = trianglesValue;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var a = verticesValue[t[i]];
            var face = Vector3.Cross(verticesValue[t[i + 1]] - a, verticesValue[t[i + 2]] - a);
            n[t[i]] += face;
            n[t[i + 1]] += face;
            n[t[i + 2]] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>Null when the arrays agree; otherwise what is wrong, for a clear message.</summary>
    public string? Validate()
    {
        if (normalsValue.Length != verticesValue.Length) return $"mesh \"{name}\" has {normalsValue.Length} normals for {verticesValue.Length} vertices";
        if (colorsValue.Length != 0 && colorsValue.Length != verticesValue.Length) return $"mesh \"{name}\" has {colorsValue.Length} colours for {verticesValue.Length} vertices";
        if (uvValue.Length != 0 && uvValue.Length != verticesValue.Length) return $"mesh \"{name}\" has {uvValue.Length} texture coordinates for {verticesValue.Length} vertices";
        if (lightValue.Length != 0 && lightValue.Length != verticesValue.Length) return $"mesh \"{name}\" has {lightValue.Length} baked light values for {verticesValue.Length} vertices";
        if (trianglesValue.Length % 3 != 0) return $"mesh \"{name}\" has {trianglesValue.Length} indices, not a multiple of 3";
        foreach (var i in trianglesValue)
            if ((uint)i >= (uint)verticesValue.Length) return $"mesh \"{name}\" has index {i} outside its {verticesValue.Length} vertices";
        return null;
    }

    private void RecalculateBounds()
    {
        var v = verticesValue;
        if (v.Length == 0)
        {
            boundsCenter = Vector3.Zero;
            boundsRadius = 0f;
            return;
        }
        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var c = (min + max) * 0.5f;
        var r2 = 0f;
        foreach (var p in v) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, c));
        boundsCenter = c;
        boundsRadius = MathF.Sqrt(r2);
    }
}
