using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.Look;

namespace Parapet.Game;

// The buildings: solid boxes whose tops are the roofs, parapets before each gap, and the side walls, dressed
// by the city builders; the street and the city blocks beside it below.
public static partial class TestCourse
{
    private const float BuildingDepth = 30f;
    private const float ParapetHeight = 0.4f;

    /// <summary>Roofs as (start z, end z, roof height, centre x, width).</summary>
    internal static readonly (float From, float To, float Top, float X, float Width)[] Roofs =
    [
        (-8f, 40f, 0f, 0f, 12f),
        (45f, 66f, 0f, 0f, 12f),
        (66f, 92f, 3f, 0f, 12f),
        (99f, 130f, 1f, 0f, 12f),
        (135f, 172f, 0f, 3f, 12f),
    ];

    /// <summary>The side walls that line the gap after the tall building (x of each wall's inner face).</summary>
    internal const float CorridorHalfWidth = 4.5f;

    // The look of the course: its hour, the style of each roof's building, and the city's seed and style.
    private const string CourseTimeOfDay = "noon";
    private static readonly string[] RoofStyles = ["brick", "render", "concrete", "brick", "metal"];
    private const int CitySeed = 12;
    private const string CityStyle = "downtown";

    private static void BuildBuildings()
    {
        ApplyLook();
        for (var k = 0; k < Roofs.Length; k++)
        {
            var (from, to, top, x, width) = Roofs[k];
            var min = new Vector3(x - width / 2f, top - BuildingDepth, from);
            var max = new Vector3(x + width / 2f, top, to);
            Solid($"Building{k}", min, max);
            Dress(min, max, RoofStyles[k], k, RoofEdge.Lip);
            // A parapet at the far edge of every roof but the last makes runners jump the gap.
            if (k < Roofs.Length - 1 && Roofs[k + 1].From > to)
            {
                var pMin = new Vector3(x - width / 2f, top, to - 0.3f);
                var pMax = new Vector3(x + width / 2f, top + ParapetHeight, to);
                Solid($"Parapet{k}", pMin, pMax);
                CourseDressing.Parapet(pMin, pMax);
            }
        }

        // Wall-run corridor over the gap after the tall building; drawn from the street up.
        var leftMin = new Vector3(-CorridorHalfWidth - 0.5f, -4f, 88f);
        var leftMax = new Vector3(-CorridorHalfWidth, 7f, 104f);
        var rightMin = new Vector3(CorridorHalfWidth, -4f, 88f);
        var rightMax = new Vector3(CorridorHalfWidth + 0.5f, 7f, 104f);
        Solid("SideWallLeft", leftMin, leftMax);
        Solid("SideWallRight", rightMin, rightMax);
        Dress(leftMin with { Y = StreetTop }, leftMax, "concrete", 20, RoofEdge.Lip);
        Dress(rightMin with { Y = StreetTop }, rightMax, "concrete", 21, RoofEdge.Lip);

        BuildStreet();
    }

    /// <summary>Height of the street below the roofs: a missed roof ends down here.</summary>
    internal const float StreetTop = -14f;

    private const float StreetFrom = -40f;
    private const float StreetTo = 260f;
    private const float StreetHalfWidth = 14f;
    private const float PavementWidth = 4f;

    // City blocks beside the street: (length along z, height above the street), repeated down both sides.
    private static readonly (float Length, float Height)[] CityBlocks = [(22f, 12f), (16f, 7f), (26f, 16f), (18f, 10f), (20f, 6f), (24f, 14f)];
    private static readonly string[] CityBlockStyles = ["render", "brick", "glass", "concrete", "render", "metal"];
    private const float CrossStreet = 8f;
    private const float CityBlockDepth = 16f;

    /// <summary>The street under the roofs, its pavements and a row of city blocks on each side, then the city beyond.</summary>
    private static void BuildStreet()
    {
        var top = StreetTop;
        Solid("Street", new Vector3(-StreetHalfWidth, top - 2f, StreetFrom), new Vector3(StreetHalfWidth, top, StreetTo));
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * StreetHalfWidth;
            var outer = side * (StreetHalfWidth + PavementWidth);
            Solid(side < 0 ? "PavementLeft" : "PavementRight", new Vector3(MathF.Min(inner, outer), top - 2f, StreetFrom), new Vector3(MathF.Max(inner, outer), top + 0.2f, StreetTo));
        }

        var near = StreetHalfWidth + PavementWidth;
        var blockRoofs = new List<RoofArea>();
        foreach (var side in new[] { -1f, 1f })
        {
            var z = StreetFrom;
            var n = side < 0 ? 0 : 3;
            while (z < StreetTo)
            {
                var (length, height) = CityBlocks[n % CityBlocks.Length];
                var x0 = side * near;
                var x1 = side * (near + CityBlockDepth);
                var min = new Vector3(MathF.Min(x0, x1), top - 2f, z);
                var max = new Vector3(MathF.Max(x0, x1), top + height, MathF.Min(z + length, StreetTo));
                Solid($"CityBlock{(side < 0 ? "L" : "R")}{n}", min, max);
                Dress(min with { Y = top + CityBackdrop.PavementHeight }, max, CityBlockStyles[n % CityBlockStyles.Length], 40 + n, RoofEdge.Parapet);
                blockRoofs.Add(new RoofArea(new GroundRect(new Vector2(min.X + 0.3f, min.Z + 0.3f), new Vector2(max.X - 0.3f, max.Z - 0.3f)), max.Y));
                z += length + CrossStreet;
                n++;
            }
        }

        // The blocks beside the street are below the roofs and in full view: clutter on them, none on the course's own roofs.
        RoofPropPlacer.Build(blockRoofs, [], CitySeed);

        var streetRect = new GroundRect(new Vector2(-StreetHalfWidth, StreetFrom), new Vector2(StreetHalfWidth, StreetTo));
        var cleared = new GroundRect(new Vector2(-near - CityBlockDepth, StreetFrom), new Vector2(near + CityBlockDepth, StreetTo));
        var footprints = Roofs.Select(r => new GroundRect(new Vector2(r.X - r.Width / 2f, r.From), new Vector2(r.X + r.Width / 2f, r.To))).ToList();
        CityBackdrop.Build(new BackdropDescription(CitySeed, CityStyle)
        {
            groundY = top,
            roofY = 0f,
            area = new GroundRect(new Vector2(-150f, -100f), new Vector2(150f, 300f)),
            course = new GroundRect(new Vector2(-6f, -8f), new Vector2(9f, 172f)),
            keepClear = [cleared, .. footprints],
            streets = [new Street(streetRect, alongZ: true)],
        });
    }

    /// <summary>The course's time of day (or the one asked for on the command line), and the look helpers over the race.</summary>
    private static void ApplyLook()
    {
        var look = GameHost.Current.GetSystem<LookOptions>();
        var name = look.timeOfDay ?? CourseTimeOfDay;
        if (!TimesOfDay.TryGet(name, out var time))
        {
            Log.Warning(TimesOfDay.Check(name)!);
            time = TimesOfDay.Noon;
        }
        time.Apply(GameObject.Find("Sun")?.GetComponent<Light>(), hazeTop: 0f);
        new GameObject("PlayerMarker").AddComponent<PlayerMarker>();
        new GameObject("CameraFeel").AddComponent<CameraFeel>();
    }

    /// <summary>A building's look over a course box: from the street (or the box's own base) up to its top.</summary>
    private static void Dress(Vector3 min, Vector3 max, string style, int seed, RoofEdge edge)
    {
        var baseY = MathF.Max(min.Y, StreetTop);
        var centre = new Vector3((min.X + max.X) / 2f, baseY, (min.Z + max.Z) / 2f);
        BuildingBuilder.Build(new BuildingDescription(centre, new Vector2(max.X - min.X, max.Z - min.Z), max.Y - baseY, style, seed) { roofEdge = edge });
    }

    /// <summary>A solid, unseen box between two corners: what the runners stand on and run into.</summary>
    private static GameObject Solid(string name, Vector3 min, Vector3 max)
    {
        var size = max - min;
        var go = new GameObject(name);
        go.transform.position = (min + max) / 2f;
        go.AddComponent<BoxCollider>(b => b.size = size);
        return go;
    }
}
