using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// Scatters rooftop props over roofs with a seed: clear of the roof's edge, of each other and of every
/// racing-line corridor it is given, since a prop there would be an obstacle without a body. The same seed
/// and roofs give the same props.
/// </summary>
public static class RoofPropPlacer
{
    /// <summary>Space kept between a prop and the roof's edge.</summary>
    public const float EdgeMargin = 0.8f;

    /// <summary>Props per square metre of free roof, roughly.</summary>
    private const float Density = 1f / 45f;

    private static readonly (RoofPropKind Kind, float Weight)[] Mix =
    [
        (RoofPropKind.AirConditioner, 5f), (RoofPropKind.Vent, 4f), (RoofPropKind.WaterTower, 1f), (RoofPropKind.Antenna, 1.5f),
        (RoofPropKind.Skylight, 2f), (RoofPropKind.Chimney, 2f), (RoofPropKind.Railing, 1f), (RoofPropKind.Sign, 0.8f),
        (RoofPropKind.Pipes, 1.5f), (RoofPropKind.SolarPanels, 1.2f),
    ];

    /// <summary>A placed prop: its kind, the point it stands on, whether it is turned a quarter turn, and its footprint.</summary>
    public readonly record struct Placement(RoofPropKind kind, Vector3 at, bool turned, GroundRect footprint);

    /// <summary>Where props go; pure, so it can be tested without a scene.</summary>
    public static List<Placement> Plan(IReadOnlyList<RoofArea> roofs, IReadOnlyList<GroundRect> keepClear, int seed)
    {
        var rng = new Random(seed);
        var placed = new List<Placement>();
        var total = 0f;
        foreach (var (kind, weight) in Mix) total += weight;
        foreach (var roof in roofs)
        {
            var usable = new GroundRect(roof.rect.min + new Vector2(EdgeMargin), roof.rect.max - new Vector2(EdgeMargin));
            if (usable.size.X <= 0f || usable.size.Y <= 0f) continue;
            var wanted = (int)MathF.Round(usable.size.X * usable.size.Y * Density + (float)rng.NextDouble() * 0.8f);
            var onThisRoof = placed.Count;
            for (var attempt = 0; attempt < wanted * 8 && placed.Count - onThisRoof < wanted; attempt++)
            {
                var kind = Pick(rng, total);
                var turned = rng.Next(2) == 1;
                var half = RoofProps.Footprint(kind);
                if (turned) half = new Vector2(half.Y, half.X);
                if (half.X * 2f > usable.size.X || half.Y * 2f > usable.size.Y) continue;
                var c = new Vector2(
                    usable.min.X + half.X + (float)rng.NextDouble() * (usable.size.X - 2f * half.X),
                    usable.min.Y + half.Y + (float)rng.NextDouble() * (usable.size.Y - 2f * half.Y));
                var foot = GroundRect.Around(c, half);
                if (Blocked(foot, keepClear, placed)) continue;
                placed.Add(new Placement(kind, new Vector3(c.X, roof.y, c.Y), turned, foot));
            }
        }
        return placed;
    }

    /// <summary>The planned props as one static mesh per roof group under <paramref name="parent"/>.</summary>
    public static GameObject Build(IReadOnlyList<RoofArea> roofs, IReadOnlyList<GroundRect> keepClear, int seed, Transform? parent = null)
    {
        var go = new GameObject("Roof props", parent);
        var rng = new Random(seed ^ 0x5f3759df);
        var plan = Plan(roofs, keepClear, seed);
        // One mesh per roof, so each lands in the ground cell of its building when merged.
        var part = 0;
        foreach (var roof in roofs)
        {
            var b = new MeshBuilder();
            foreach (var p in plan)
                if (roof.rect.Contains(p.footprint) && MathF.Abs(p.at.Y - roof.y) < 1e-3f) RoofProps.Add(b, p.kind, p.at, p.turned, rng);
            if (b.VertexCount == 0) continue;
            var child = new GameObject($"Props {part++}", go.transform);
            CityMeshBuilder.Centre(child, b);
            var mesh = b.ToMesh(child.Name);
            child.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = CityMaterials.Plain;
                r.isStatic = true;
            });
        }
        return go;
    }

    private static bool Blocked(GroundRect foot, IReadOnlyList<GroundRect> keepClear, List<Placement> placed)
    {
        foreach (var k in keepClear)
            if (foot.Overlaps(k)) return true;
        var spaced = foot.Grow(0.6f);
        foreach (var p in placed)
            if (spaced.Overlaps(p.footprint)) return true;
        return false;
    }

    private static RoofPropKind Pick(Random rng, float total)
    {
        var x = (float)rng.NextDouble() * total;
        foreach (var (kind, weight) in Mix)
        {
            if (x < weight) return kind;
            x -= weight;
        }
        return Mix[0].Kind;
    }
}
