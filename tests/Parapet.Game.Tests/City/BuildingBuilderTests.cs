/*
 * Builds houses with BuildingBuilder from variations of one description, Tower, and measures the
 * resulting meshes. Building inside BuildScene puts the objects in a scene; Renderers then
 * collects their parts and WorldBounds gives their extent, which the tests compare with the
 * footprint, street level and roof height described. The remaining checks cover the facade
 * material, repeatable output and the refusal of unknown styles.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.City;

public sealed class BuildingBuilderTests : GameTest
{
    /// <summary>
    /// The position is the centre of the base: 12 by 30 around (10, 20) spans x 4 to 16 and z 5 to
    /// 35, and a height of 14 from y = -14 puts the roof at y = 0.
    /// </summary>
    private static readonly BuildingDescription Tower = new(new Vector3(10f, -14f, 20f), new Vector2(12f, 30f), 14f, "brick", 3);

    private static List<MeshRenderer> Renderers(GameObject go) => go.GetComponentsInChildren<MeshRenderer>().ToList();

    /// <summary>
    /// Transforms each vertex to world space, since the parts have their own transforms. With no
    /// renderers the minimum stays above the maximum, so callers need at least one part.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(IEnumerable<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        foreach (var v in r.mesh!.vertices)
        {
            var w = Vector3.Transform(v, r.transform.localToWorldMatrix);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    [Theory]
    [InlineData("brick")]
    [InlineData("concrete")]
    [InlineData("glass")]
    [InlineData("render")]
    [InlineData("metal")]
    public void EveryStyle_BuildsStaticValidMeshes_FromTheStreetToTheRoof(string style)
    {
        GameObject? go = null;
        BuildScene(() => go = BuildingBuilder.Build(Tower with { style = style, roofEdge = RoofEdge.Lip }));

        var parts = Renderers(go!);
        Assert.All(parts, r =>
        {
            Assert.True(r.isStatic);
            Assert.Null(r.mesh!.Validate());
        });
        var walls = Assert.Single(parts, r => r.gameObject.Name == "Walls");
        // Same, not Equal: the walls must use the very material instance that CityMaterials hands
        // out for the style, not a copy of it.
        Assert.Same(CityMaterials.Facade(BuildingStyles.Styles.First(s => s.name == style)), walls.material);
        Assert.NotNull(walls.material.texture);
        Assert.Equal(walls.mesh!.vertexCount, walls.mesh.uv.Length);
        var (min, max) = WorldBounds(parts);
        Assert.Equal(-14f, min.Y, 3);
        // A lip roof rises a few centimetres at most; trims and street-level awnings stand out from the walls a little.
        Assert.InRange(max.Y, 0f, 0.06f);
        // The walls stand at x = 4 and z = 35, and trims may reach up to 1.3 beyond them, giving
        // 2.7 to 4 here and 35 to 36.3 below.
        Assert.InRange(min.X, 10f - 6f - 1.3f, 10f - 6f);
        Assert.InRange(max.Z, 35f, 35f + 1.3f);
    }

    [Fact]
    public void ALipRoof_LeavesTheRoofFlatForRunners_WhileAParapetRoofIsWalledIn()
    {
        GameObject? lip = null, walled = null;
        BuildScene(() =>
        {
            lip = BuildingBuilder.Build(Tower with { roofEdge = RoofEdge.Lip });
            // Moved 40 along x, which leaves 28 between the two 12-wide buildings.
            walled = BuildingBuilder.Build(Tower with { position = Tower.position + new Vector3(40f, 0, 0), roofEdge = RoofEdge.Parapet });
        });

        Assert.InRange(WorldBounds(Renderers(lip!)).Max.Y, 0f, 0.06f);
        Assert.InRange(WorldBounds(Renderers(walled!)).Max.Y, 0.8f, 1.1f);
    }

    [Fact]
    public void TheSameSeed_BuildsTheSameBuilding_AndAnUnknownStyleIsRefused()
    {
        GameObject? a = null, b = null;
        BuildScene(() =>
        {
            a = BuildingBuilder.Build(Tower);
            b = BuildingBuilder.Build(Tower);
        });
        var ra = Renderers(a!);
        var rb = Renderers(b!);
        // Compares the parts in order by vertex count and colour, then all texture coordinates one
        // by one, so a random choice that ignored the seed would show up in any of these.
        Assert.Equal(ra.Select(r => (r.mesh!.vertexCount, r.color)), rb.Select(r => (r.mesh!.vertexCount, r.color)));
        Assert.Equal(ra.SelectMany(r => r.mesh!.uv), rb.SelectMany(r => r.mesh!.uv));

        var e = Assert.Throws<ArgumentException>(() => BuildingBuilder.Build(Tower with { style = "marble" }));
        Assert.Contains("\"marble\"", e.Message);
    }
}
