using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.CourseObjects;
using Parapet.Game.Course.Prefabs;
using static Parapet.Game.Content.OpenWorld.OpenWorldColours;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// The ground of an open world: a paved slab whose top is the street level, the roads painted on it (asphalt
/// with kerbs and a dashed centre line, no collider of their own), and around its edge a ring of tall city
/// blocks that closes the district in. The backdrop's seed picks the blocks' sizes; their facades take the
/// backdrop's style and two neighbours of it.
/// </summary>
public static class DistrictGround
{
    private const float KerbWidth = 0.4f;
    private const float DashLength = 2.5f;
    private const float DashGap = 3f;
    private const float RingDepth = 16f;

    public static void Build(Vector3 surfaceCentre, Vector3 size, IEnumerable<(Vector3 From, Vector3 To, float Width)> roads, string ringStyle, int seed)
    {
        var half = new Vector3(size.X / 2f, 0f, size.Z / 2f);
        SolidBlock.Build("Ground", surfaceCentre - half - new Vector3(0f, size.Y, 0f), surfaceCentre + half, Paving);
        var top = surfaceCentre.Y;
        var k = 0;
        foreach (var (start, end, width) in roads) Road($"Road{k++}", start with { Y = top }, end with { Y = top }, width);
        Ring(surfaceCentre, size, ringStyle, seed);
    }

    private static void Road(string name, Vector3 from, Vector3 to, float width)
    {
        var go = new GameObject(name);
        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh(name, b =>
        {
            var along = Vector3.Normalize(to - from);
            var across = new Vector3(along.Z, 0f, -along.X);
            var length = Vector3.Distance(from, to);
            var centre = (from + to) / 2f;
            Shapes.Box(b, centre + new Vector3(0f, 0.01f, 0f), across, Vector3.UnitY, along, new Vector3(width, 0.02f, length), Asphalt);
            foreach (var side in new[] { -1f, 1f })
                Shapes.Box(b, centre + across * (side * (width / 2f + KerbWidth / 2f)) + new Vector3(0f, 0.06f, 0f), across, Vector3.UnitY, along, new Vector3(KerbWidth, 0.12f, length), Kerb);
            for (var d = 1f; d + DashLength < length; d += DashLength + DashGap)
                Shapes.Box(b, from + along * (d + DashLength / 2f) + new Vector3(0f, 0.025f, 0f), across, Vector3.UnitY, along, new Vector3(0.2f, 0.02f, DashLength), RoadLine);
        }));
    }

    // Blocks along the four edges, shoulder to shoulder, so the district ends in a wall of buildings.
    private static void Ring(Vector3 centre, Vector3 size, string style, int seed)
    {
        var random = new Random(seed);
        string[] facades = [style, "render", style == "concrete" ? "metal" : "brick", "glass"];
        var top = centre.Y;
        var n = 0;
        for (var side = 0; side < 4; side++)
        {
            var alongX = side % 2 == 0;
            var length = alongX ? size.X + 2f * RingDepth : size.Z;
            var sign = side < 2 ? 1f : -1f;
            var offset = (alongX ? size.Z : size.X) / 2f + RingDepth / 2f;
            var t = -length / 2f;
            while (t < length / 2f - 0.01f)
            {
                var width = MathF.Min(10f + (float)random.NextDouble() * 14f, length / 2f - t);
                var height = 18f + (float)random.NextDouble() * 34f;
                var mid = t + width / 2f;
                var at = alongX ? new Vector3(centre.X + mid, top, centre.Z + sign * offset) : new Vector3(centre.X + sign * offset, top, centre.Z + mid);
                var footprint = alongX ? new Vector3(width, height, RingDepth) : new Vector3(RingDepth, height, width);
                var solid = new GameObject($"Skyline{n}");
                solid.transform.position = at + new Vector3(0f, height / 2f, 0f);
                solid.AddComponent<BoxCollider>(c => c.size = footprint);
                var facade = facades[n % facades.Length];
                if (!City.BuildingStyles.TryGet(facade, out _)) facade = "render";
                BuildingBuilder.Build(new BuildingDescription(at, new Vector2(footprint.X, footprint.Z), height, facade, 1000 + n) { detailed = false });
                t += width;
                n++;
            }
        }
    }
}
