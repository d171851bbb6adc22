/*
 * Checks the generated shapes for valid data, outward-facing triangles and the requested size,
 * then checks how a mesh reacts when its data is replaced. Make maps a shape name to one fixed
 * mesh, so the theories run the same checks on each name and can print it when they fail. A new
 * shape needs an entry both in Shapes and in Make.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "box", "plane", "cylinder", "sphere", "capsule", "disc" };

    /// <summary>
    /// The sizes here are tied to the half extents in Solids_SpanTheirRequestedSize: a 2 by 1 by 3
    /// box gives 1, 0.5 and 1.5, and the capsule's height of 1.8 includes its caps and gives 0.9.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2f, 1f, 3f)),
        "plane" => Primitives.Plane(4f, 6f),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 12),
        "sphere" => Primitives.Sphere(1.5f, 12, 8),
        "capsule" => Primitives.Capsule(0.4f, 1.8f, 12, 4),
        "disc" => Primitives.Disc(1f, 10, Color.black, Color.clear),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generated_IsConsistent_WithUnitNormals(string shape)
    {
        var m = Make(shape);
        Assert.Null(m.Validate());
        Assert.True(m.triangleCount > 0);
        Assert.Equal(m.vertexCount, m.colors.Length);
        foreach (var n in m.normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_FacesOutward_AndAgreesWithItsNormals(string shape)
    {
        var m = Make(shape);
        var v = m.vertices;
        var t = m.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            // The cross product points to the side the corner order faces, and its length is twice
            // the triangle's area. A length near zero has no usable direction, so that is ruled
            // out first.
            var face = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {i / 3} is degenerate");
            var centroid = (a + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Flat shapes face +Y; the solids are convex around the origin.
            var outward = shape is "plane" or "disc" ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape}: triangle {i / 3} faces inward");
            // The sum is not divided by three, because only the sign of the dot product matters.
            var avgNormal = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, avgNormal) > 0f, $"{shape}: triangle {i / 3} disagrees with its normals");
        }
    }

    [Theory]
    [InlineData("box", 1f, 0.5f, 1.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("sphere", 1.5f, 1.5f, 1.5f)]
    [InlineData("capsule", 0.4f, 0.9f, 0.4f)]
    public void Solids_SpanTheirRequestedSize(string shape, float hx, float hy, float hz)
    {
        var m = Make(shape);
        // The round shapes reach their full radius on both X and Z only if vertices lie on all
        // four axis directions, which needs a side count divisible by four, such as the 12 in
        // Make.
        var max = m.vertices.Aggregate(Vector3.Max);
        var min = m.vertices.Aggregate(Vector3.Min);
        Assert.Equal(new Vector3(hx, hy, hz), max, new Vector3Tolerance(1e-4f));
        Assert.Equal(-new Vector3(hx, hy, hz), min, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void ReplacingData_ChangesVersion_AndBounds()
    {
        var m = Primitives.Box(1f);
        var before = m.version;
        // The radius reaches a corner of the unit cube: the root of 3 times 0.25 is about 0.866,
        // and doubling the vertices gives 1.732.
        Assert.InRange(m.boundsRadius, 0.866f, 0.867f);
        m.vertices = m.vertices.Select(p => p * 2f).ToArray();
        Assert.NotEqual(before, m.version);
        Assert.InRange(m.boundsRadius, 1.73f, 1.74f);
        Assert.NotEqual(Primitives.Box(1f).id, m.id);
    }

    [Fact]
    public void Validate_NamesTheFault()
    {
        var m = Primitives.Box(1f);
        // Assigning bad indices does not throw; Validate reports them as text and returns null for
        // a good mesh. The second list uses valid indices, so only its length is wrong.
        m.triangles = [0, 1, 99];
        Assert.Contains("index 99", m.Validate());
        m.triangles = [0, 1];
        Assert.Contains("multiple of 3", m.Validate());
    }

    private sealed class Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
