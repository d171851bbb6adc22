/*
 * Checks that static renderers are merged into shared world-space meshes and that each merged
 * renderer points at its batch. Block puts the objects into the scene, then a test either calls
 * StaticBatching.CombineAll on the host's RenderWorld or loads a scene through host.Scenes, which
 * merges as part of the load. Several assertions index straight into the merged arrays, so they
 * depend on objects being merged in the order they were created. xUnit makes a new instance for
 * each test, so no scene carries over.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null material falls back to the shared Material.Default, which the splitting test compares
    /// against to tell ordinary batches from glass ones.
    /// </summary>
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
        // Shares its mesh with the first box, so only the static flag can keep it out of the
        // vertex and triangle totals below.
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
        // Take and Skip split the merged arrays at the box's vertex count, because the box was
        // created before the cylinder. The cylinder got no tint, so its part must be white.
        Assert.All(batch.mesh.colors.Take(box.vertexCount), c => Assert.Equal(Color.red, c));
        Assert.All(batch.mesh.colors.Skip(box.vertexCount), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void Batches_SplitByMaterialAndCell_AndStayUnderTheIndexLimit()
    {
        var glass = new Material { name = "Glass", transparent = true };
        var sphere = Primitives.Sphere(1f, 64, 48); // ~3,200 vertices
        // Integer division rounds down, so adding one gives the smallest number of spheres whose
        // vertices no longer fit in two full batches. A third mesh is then unavoidable.
        var count = 2 * StaticBatching.MaxVerticesPerBatch / sphere.vertexCount + 1;
        for (var i = 0; i < count; i++) Block(sphere, new Vector3(i * 0.1f, 0f, 0f));
        // Sits among the spheres, so only its material can put it in a batch of its own.
        Block(Primitives.Box(1f), Vector3.Zero, material: glass);
        // Uses the default material but lies three cells along X, so only its position separates
        // it from the spheres.
        Block(Primitives.Box(1f), new Vector3(StaticBatching.CellSize * 3f, 0f, 0f));

        var batches = StaticBatching.CombineAll(host.GetSystem<RenderWorld>());

        Assert.All(batches, b => Assert.InRange(b.mesh!.vertexCount, 1, StaticBatching.MaxVerticesPerBatch));
        // A box has 24 vertices, so the filter leaves just the sphere batches. Their sum must
        // match exactly: a sphere lost or merged twice at a batch boundary would change it.
        Assert.Equal(count * sphere.vertexCount, batches.Where(b => b.material == Material.Default && b.mesh!.vertexCount > 24).Sum(b => b.mesh!.vertexCount));
        Assert.Equal(3, batches.Count(b => b.mesh!.vertexCount > 24)); // 41 spheres need three meshes
        Assert.Single(batches, b => b.material == glass);
        Assert.Single(batches, b => b.material == Material.Default && b.mesh!.vertexCount == 24);
    }

    [Fact]
    public void SurvivingStaticObject_IsMergedAgain_AfterItsBatchLeftWithTheOldScene()
    {
        // Assigned inside the scene callback, so it stays null until LoadImmediately(0) has run.
        MeshRenderer? kept = null;
        host.Scenes.Register(0, "first", _ =>
        {
            kept = Block(Primitives.Box(1f), Vector3.Zero);
            EngineObject.DontDestroyOnLoad(kept.gameObject);
        });
        host.Scenes.Register(1, "second", _ => Block(Primitives.Box(1f), new Vector3(3f, 0f, 0f)));
        host.Scenes.LoadImmediately(0);
        var firstBatch = kept!.staticBatch;
        Assert.True(firstBatch != null);

        host.Scenes.LoadImmediately(1);

        // The local still holds the reference that was checked above, so this passes only because
        // == treats a destroyed object as null. Assert.Null looks at the reference itself and
        // would fail here.
        Assert.True(firstBatch == null, "the first scene's batch should be gone with it");
        Assert.True(kept.staticBatch != null && kept.staticBatch != firstBatch);
        Assert.Equal(48, kept.staticBatch!.mesh!.vertexCount); // both boxes, in one cell
    }

    [Fact]
    public void SceneLoad_BatchesOnce_AndMirroredObjectsKeepOutwardFaces()
    {
        host.Scenes.Register(0, "blocks", _ =>
        {
            var r = Block(Primitives.Box(1f), new Vector3(0f, 0f, 5f));
            // A negative scale on one axis mirrors the box and reverses the winding of its
            // triangles. Unless the merge swaps their order back, the faces point inwards.
            r.transform.localScale = new Vector3(-1f, 1f, 1f);
        });
        host.Scenes.LoadImmediately(0);
        var world = host.GetSystem<RenderWorld>();
        // The test never called CombineAll up to here, so finding exactly one batch shows that the
        // load did the merging.
        var batch = Assert.Single(world.Renderers, r => r.gameObject.Name.StartsWith("Static batch", StringComparison.Ordinal));
        // A second pass finds nothing to do: neither the block already in a batch nor the batch's
        // own renderer is merged again.
        Assert.Empty(StaticBatching.CombineAll(world));

        var m = batch.mesh!;
        var center = new Vector3(0f, 0f, 5f);
        // The cross product of two edges gives the direction a triangle faces. On a box, the
        // vector from the centre to any corner leans outwards from the faces meeting there, so a
        // positive dot product means the winding is right. The second check catches stored normals
        // that were not mirrored along with the positions.
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var a = m.vertices[m.triangles[i]];
            var face = Vector3.Cross(m.vertices[m.triangles[i + 1]] - a, m.vertices[m.triangles[i + 2]] - a);
            Assert.True(Vector3.Dot(face, a - center) > 0f);
            Assert.True(Vector3.Dot(face, m.normals[m.triangles[i]]) > 0f);
        }
    }

    [Fact]
    public void Merged_KeepsTextureCoordinatesAndBakedLight_AndFillsThemForMeshesWithout()
    {
        var b = new MeshBuilder();
        var i0 = b.AddVertex(Vector3.Zero, Vector3.UnitY, Color.white, new Vector2(0.25f, 0.5f), new Vector2(0f, 0.4f));
        var i1 = b.AddVertex(Vector3.UnitX, Vector3.UnitY, Color.white, new Vector2(1f, 0.5f), new Vector2(1f, 0.9f));
        var i2 = b.AddVertex(Vector3.UnitZ, Vector3.UnitY, Color.white, new Vector2(0.25f, 1f), new Vector2(1f, 1f));
        // The order i0, i2, i1 makes the triangle face up like its normals: the edges (0,0,1) and
        // (1,0,0) have the cross product (0,1,0).
        b.AddTriangle(i0, i2, i1);
        var textured = b.ToMesh("textured");
        Block(textured, new Vector3(1f, 0f, 1f));
        Block(Primitives.Box(1f), new Vector3(3f, 0f, 1f));

        var batch = Assert.Single(StaticBatching.CombineAll(host.GetSystem<RenderWorld>())).mesh!;

        Assert.Null(batch.Validate());
        // The textured mesh was created first, so its three vertices are entries 0 to 2 of the
        // batch and the box starts at 3.
        Assert.Equal(new Vector2(0.25f, 0.5f), batch.uv[0]);
        Assert.Equal(new Vector2(0f, 0.4f), batch.light[0]);
        Assert.Equal(new Vector2(1f, 0.9f), batch.light[1]);
        // The plain box has neither: no texture offset, full light.
        Assert.All(batch.light.Skip(3), l => Assert.Equal(Vector2.One, l));
    }
}
