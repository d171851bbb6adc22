using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private static MeshRenderer Block(Mesh mesh, Vector3 at, bool isStatic = true, Material? material = null, Color? tint = null)
    {
        var go = new GameObject("block");
        go.transform.position = at;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.isStatic = isStatic;
            r.material = material ?? Material.Default;
            r.color = tint ?? Color.white;
        });
    }

    [Fact]
    public void Merged_HoldsEveryStaticVertex_InWorldSpace_WithTint()
    {
        var box = Primitives.Box(1f);
        var cyl = Primitives.Cylinder();
        var a = Block(box, new Vector3(10f, 0f, 0f), tint: Color.red);
        var b = Block(cyl, new Vector3(12f, 3f, 0f));
        var moving = Block(box, Vector3.Zero, isStatic: false);

        var batches = StaticBatching.CombineAll(host.GetSystem<RenderWorld>());

        var batch = Assert.Single(batches);
        Assert.Equal(box.vertexCount + cyl.vertexCount, batch.mesh!.vertexCount);
        Assert.Equal(box.triangleCount + cyl.triangleCount, batch.mesh.triangleCount);
        Assert.Null(batch.mesh.Validate());
        Assert.Same(batch, a.staticBatch);
        Assert.Same(batch, b.staticBatch);
        Assert.Null(moving.staticBatch);
        // The first box's corners now sit around x = 10 and carry its red tint.
        Assert.All(batch.mesh.vertices.Take(box.vertexCount), p => Assert.InRange(p.X, 9.49f, 10.51f));
        Assert.All(batch.mesh.colors.Take(box.vertexCount), c => Assert.Equal(Color.red, c));
        Assert.All(batch.mesh.colors.Skip(box.vertexCount), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void Batches_SplitByMaterialAndCell_AndStayUnderTheIndexLimit()
    {
        var glass = new Material { name = "Glass", transparent = true };
        var sphere = Primitives.Sphere(1f, 64, 48); // ~3,200 vertices
        var count = 2 * StaticBatching.MaxVerticesPerBatch / sphere.vertexCount + 1;
        for (var i = 0; i < count; i++) Block(sphere, new Vector3(i * 0.1f, 0f, 0f));
        Block(Primitives.Box(1f), Vector3.Zero, material: glass);
        Block(Primitives.Box(1f), new Vector3(StaticBatching.CellSize * 3f, 0f, 0f));

        var batches = StaticBatching.CombineAll(host.GetSystem<RenderWorld>());

        Assert.All(batches, b => Assert.InRange(b.mesh!.vertexCount, 1, StaticBatching.MaxVerticesPerBatch));
        Assert.Equal(count * sphere.vertexCount, batches.Where(b => b.material == Material.Default && b.mesh!.vertexCount > 24).Sum(b => b.mesh!.vertexCount));
        Assert.Equal(3, batches.Count(b => b.mesh!.vertexCount > 24)); // 41 spheres need three meshes
        Assert.Single(batches, b => b.material == glass);
        Assert.Single(batches, b => b.material == Material.Default && b.mesh!.vertexCount == 24);
    }

    [Fact]
    public void SceneLoad_BatchesOnce_AndMirroredObjectsKeepOutwardFaces()
    {
        host.Scenes.Register(0, "blocks", _ =>
        {
            var r = Block(Primitives.Box(1f), new Vector3(0f, 0f, 5f));
            r.transform.localScale = new Vector3(-1f, 1f, 1f);
        });
        host.Scenes.LoadImmediately(0);
        var world = host.GetSystem<RenderWorld>();
        var batch = Assert.Single(world.Renderers, r => r.gameObject.Name.StartsWith("Static batch", StringComparison.Ordinal));
        Assert.Empty(StaticBatching.CombineAll(world));

        var m = batch.mesh!;
        var center = new Vector3(0f, 0f, 5f);
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var a = m.vertices[m.triangles[i]];
            var face = Vector3.Cross(m.vertices[m.triangles[i + 1]] - a, m.vertices[m.triangles[i + 2]] - a);
            Assert.True(Vector3.Dot(face, a - center) > 0f);
            Assert.True(Vector3.Dot(face, m.normals[m.triangles[i]]) > 0f);
        }
    }
}
