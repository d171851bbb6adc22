/*
 * Builds small meshes by hand and checks two MeshBuilder operations, splitting triangles by
 * position and transforming a tail of the vertices. Results are read through ToMesh, since the
 * attributes can be inspected on the finished mesh.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void SplitTriangles_SharesOutEveryTriangleOnce_WithItsAttributes()
    {
        var b = new MeshBuilder();
        // Two quads far apart, with texture coordinates and baked light.
        foreach (var x in new[] { 0f, 100f })
        {
            // Texture coordinates repeat the vertex's x and z, so after the split each vertex can
            // be checked against its own position, however the vertices were renumbered.
            var i0 = b.AddVertex(new Vector3(x, 0, 0), Vector3.UnitY, Color.red, new Vector2(x, 0), new Vector2(0.5f, 0.25f));
            var i1 = b.AddVertex(new Vector3(x + 1, 0, 0), Vector3.UnitY, Color.red, new Vector2(x + 1, 0), new Vector2(0.5f, 0.25f));
            var i2 = b.AddVertex(new Vector3(x + 1, 0, 1), Vector3.UnitY, Color.red, new Vector2(x + 1, 1), new Vector2(0.5f, 0.25f));
            var i3 = b.AddVertex(new Vector3(x, 0, 1), Vector3.UnitY, Color.red, new Vector2(x, 1), new Vector2(0.5f, 0.25f));
            b.AddTriangle(i0, i2, i1);
            b.AddTriangle(i0, i3, i2);
        }

        // The quads span x 0 to 1 and 100 to 101, so the limit of 50 cuts through neither. The
        // part matching the test comes first.
        var parts = b.SplitTriangles(p => p.X < 50f).Select(p => p.ToMesh("part")).ToList();

        Assert.Equal(2, parts.Count);
        foreach (var m in parts)
        {
            Assert.Null(m.Validate());
            // Four vertices per part means that the two triangles still share their corners and
            // that no vertices of the other quad came along.
            Assert.Equal(4, m.vertexCount);
            Assert.Equal(2, m.triangleCount);
            Assert.All(m.light, l => Assert.Equal(new Vector2(0.5f, 0.25f), l));
            for (var i = 0; i < m.vertexCount; i++) Assert.Equal(new Vector2(m.vertices[i].X, m.vertices[i].Z), m.uv[i]);
        }
        Assert.True(parts[1].vertices.All(v => v.X >= 100f));
    }

    [Fact]
    public void Transform_MovesVerticesAndTurnsNormals_FromTheGivenVertexOn()
    {
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vector3.UnitX, Color.white);
        b.AddVertex(Vector3.UnitX, Vector3.UnitX, Color.white);

        // Only vertices from index 1 on change. The rotation applies first: (1, 0, 0) turns to (0,
        // 0, -1), then moves up to (0, 5, -1). The normal takes the turn but not the shift.
        b.Transform(1, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 5, 0));

        var m = b.ToMesh("m");
        Assert.Equal(Vector3.Zero, m.vertices[0]);
        Assert.Equal(Vector3.UnitX, m.normals[0]);
        Assert.True(Vector3.Distance(new Vector3(0, 5, -1), m.vertices[1]) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, m.normals[1]) < 1e-5f);
    }
}
