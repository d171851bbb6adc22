/*
 * Compares baked light with shadows that can be worked out by hand; each vertex gets a Vector2
 * with sun in X and sky in Y. Floor and Block build the meshes and At reads the floor vertex
 * nearest a point. Two tests call StaticLightBake.Compute directly. The last uses
 * StaticLightBake.Start, whose results reach the meshes only when the host runs a frame after the
 * task has finished.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Rendering;

/// <summary>The load-time light bake: a floor cut into a grid with a block standing on it, under a slanting sun.</summary>
public sealed class StaticLightBakeTests
{
    // Rays travel down and towards +X: the block's shadow falls on the +X side of it.
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(1f, -1f, 0f));

    private static Mesh Floor(float half, float cell)
    {
        var b = new MeshBuilder();
        // Cells per side; each row has one vertex more. Floor(10, 0.5) gives 40 cells and 41 × 41
        // = 1,681 vertices. The cast truncates, so the cell size should divide the width evenly.
        var n = (int)(2f * half / cell);
        for (var j = 0; j <= n; j++)
        for (var i = 0; i <= n; i++)
            b.AddVertex(new Vector3(-half + i * cell, 0f, -half + j * cell), Vector3.UnitY, Color.white);
        for (var j = 0; j < n; j++)
        for (var i = 0; i < n; i++)
        {
            // Vertices were added row by row along X, so a + n + 1 is the neighbour one row
            // further along Z. This corner order makes both triangles face up.
            var a = j * (n + 1) + i;
            b.AddTriangle(a, a + n + 1, a + n + 2);
            b.AddTriangle(a, a + n + 2, a + 1);
        }
        return b.ToMesh("floor");
    }

    private static Mesh Block()
    {
        var m = Primitives.Box(new Vector3(2f, 4f, 2f));
        var v = m.vertices;
        // The box is centred on the origin and 4 high, so raising it by 2 stands it on the floor,
        // from y = 0 to 4.
        for (var i = 0; i < v.Length; i++) v[i] += new Vector3(0f, 2f, 0f);
        m.vertices = v;
        return m;
    }

    private static float At(Mesh floor, Vector2[] light, float x, float z, bool sun)
    {
        var v = floor.vertices;
        var best = 0;
        for (var i = 1; i < v.Length; i++)
            if (Vector2.DistanceSquared(new(v[i].X, v[i].Z), new(x, z)) < Vector2.DistanceSquared(new(v[best].X, v[best].Z), new(x, z))) best = i;
        return sun ? light[best].X : light[best].Y;
    }

    [Fact]
    public void TheBlock_CastsItsShadowDownTheSun_AndDarkensTheFloorAtItsFoot()
    {
        var floor = Floor(10f, 0.5f);
        var block = Block();

        var light = StaticLightBake.Compute([floor, block], Sun, threads: 2);

        var f = light[0];
        Assert.Equal(floor.vertexCount, f.Length);
        // A 4 m block under a 45° sun throws a 4 m shadow towards +X.
        Assert.Equal(0f, At(floor, f, 2.5f, 0f, sun: true));
        // The block's +X side is at x = 1, so its shadow ends at x = 5: 4.5 is dark and 6.5 is
        // lit. The point at x = -3 is on the sunward side, and z = 4 is well past the block's edge
        // at z = 1.
        Assert.Equal(0f, At(floor, f, 4.5f, 0f, sun: true));
        Assert.Equal(1f, At(floor, f, 6.5f, 0f, sun: true));
        Assert.Equal(1f, At(floor, f, -3f, 0f, sun: true));
        Assert.Equal(1f, At(floor, f, 0f, 4f, sun: true));
        // Open sky far away; hemmed in by the wall at its foot.
        var open = At(floor, f, -8f, -8f, sun: false);
        var foot = At(floor, f, -1.5f, 0f, sun: false);
        Assert.True(open > 0.95f, $"open floor reads {open}");
        Assert.True(foot < open - 0.15f, $"the foot of the wall reads {foot}, open floor {open}");
    }

    [Fact]
    public void FacesTurnedFromTheSun_AreNotMarkedAsShadowed()
    {
        var block = Block();

        var light = StaticLightBake.Compute([block], Sun)[0];

        var n = block.normals;
        // -Sun points towards the sun. The +X side and the bottom give a negative dot product and
        // the two Z sides give 0, so these are checked; the top and the -X side are skipped.
        for (var i = 0; i < n.Length; i++)
            if (Vector3.Dot(n[i], -Sun) <= 0f) Assert.Equal(1f, light[i].X);
    }

    [Fact]
    public async Task Start_StoresTheLightOnTheGameThread_AndSkipsMeshesChangedMeanwhile()
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        var floor = Floor(4f, 1f);
        var changed = Block();
        using var cancel = new CancellationTokenSource();

        var task = StaticLightBake.Start(host, [floor, changed], Sun, cancel.Token);
        // The positions are the same but the array is new, and that alone counts as a change: the
        // light computed for this mesh is dropped.
        changed.vertices = changed.vertices.ToArray();
        await task.WaitAsync(TimeSpan.FromSeconds(30));
        // The computation is over, yet nothing is stored until a frame runs on the game thread.
        Assert.Empty(floor.light);
        host.RunFrames(1);

        Assert.Equal(floor.vertexCount, floor.light.Length);
        Assert.Empty(changed.light);
    }
}
