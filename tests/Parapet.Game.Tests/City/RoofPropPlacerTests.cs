/*
 * Checks the prop plan as plain data, without a scene: the placer takes roofs, corridors to keep
 * free and a seed, and the footprints it returns are tested against the roofs, the corridor and
 * each other.
 */
using System.Numerics;
using Parapet.Game.Content.City;

namespace Parapet.Game.Tests.City;

public sealed class RoofPropPlacerTests
{
    private static readonly RoofArea[] Roofs =
    [
        new(new GroundRect(new Vector2(0f, 0f), new Vector2(30f, 40f)), 5f),
        new(new GroundRect(new Vector2(40f, 0f), new Vector2(60f, 20f)), 9f),
    ];

    // A racing line down the middle of the first roof.
    private static readonly GroundRect[] Corridor = [new(new Vector2(11f, 0f), new Vector2(19f, 40f))];

    [Fact]
    public void Props_StayOnTheirRoof_AwayFromItsEdge_OffTheRacingLine_AndApart()
    {
        var plan = RoofPropPlacer.Plan(Roofs, Corridor, seed: 4);

        Assert.True(plan.Count >= 10, $"only {plan.Count} props on {Roofs.Length} roofs");
        // Only the second roof lies at 9, so this shows that it got props too.
        Assert.Contains(plan, p => p.at.Y == 9f);
        foreach (var p in plan)
        {
            // Exactly one roof, shrunk by the edge margin less a thousandth for rounding, has to
            // hold the whole footprint. Assert.Single hands that roof on to the height check.
            var roof = Assert.Single(Roofs, r => r.rect.Grow(-RoofPropPlacer.EdgeMargin + 1e-3f).Contains(p.footprint));
            Assert.Equal(roof.y, p.at.Y);
            Assert.False(p.footprint.Overlaps(Corridor[0]), $"{p.kind} at {p.at} stands on the racing line");
            // Footprint gives half sizes, and turning swaps the sides: a half of (1, 2) takes (2,
            // 4), or (4, 2) when turned.
            var half = RoofProps.Footprint(p.kind);
            var expected = p.turned ? new Vector2(half.Y, half.X) * 2f : half * 2f;
            Assert.True(Vector2.Distance(expected, p.footprint.size) < 1e-4f, $"{p.kind} takes {p.footprint.size}, not {expected}");
        }
        for (var i = 0; i < plan.Count; i++)
        for (var j = i + 1; j < plan.Count; j++)
            Assert.False(plan[i].footprint.Overlaps(plan[j].footprint), $"{plan[i].kind} and {plan[j].kind} overlap");
    }

    [Fact]
    public void TheSeed_DecidesThePlan()
    {
        var a = RoofPropPlacer.Plan(Roofs, Corridor, seed: 4);
        var again = RoofPropPlacer.Plan(Roofs, Corridor, seed: 4);
        var other = RoofPropPlacer.Plan(Roofs, Corridor, seed: 5);

        // The plans are compared item by item, so the order of the props counts too.
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
    }

    [Theory]
    // A roof the corridor covers, and one too small for anything beside its edge margin.
    [InlineData(0f, 0f, 12f, 30f)]
    [InlineData(0f, 0f, 1.5f, 1.5f)]
    public void ARoofWithNoFreeRoom_GetsNoProps(float x0, float z0, float x1, float z1)
    {
        var roof = new RoofArea(new GroundRect(new Vector2(x0, z0), new Vector2(x1, z1)), 0f);

        // The roof's own rectangle serves as the corridor, which covers it from edge to edge.
        var plan = RoofPropPlacer.Plan([roof], [roof.rect], seed: 1);

        Assert.Empty(plan);
    }
}
