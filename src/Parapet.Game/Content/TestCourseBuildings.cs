using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.CourseObjects;
using Parapet.Game.Content.Look;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Content;

// The buildings: unseen solid boxes whose tops are the roofs, dressed by the city builders; the free-standing
// walls, the course objects, and the street far below with the city around it.
public static partial class TestCourse
{
    private const float StreetHalfWidth = 14f;
    private const float PavementWidth = 4f;

    // City blocks beside the street: (length along z, height above the street), repeated down both sides.
    private static readonly (float Length, float Height)[] CityBlocks = [(22f, 12f), (16f, 7f), (26f, 16f), (18f, 10f), (20f, 6f), (24f, 14f)];
    // Null: the backdrop's own building style, so a file sets the street's main facade.
    private static readonly string?[] CityBlockStyles = [null, "brick", "glass", "concrete", null, "metal"];
    private const float CrossStreet = 8f;
    private const float CityBlockDepth = 16f;

    // The city beyond the street takes this look.
    private const string CityStyle = "downtown";

    private static void BuildBuildings(CourseBuild build)
    {
        var course = build.Course;
        var styles = build.Catalog.Styles;
        ApplyLook(course.Backdrop);
        var streetTop = course.Backdrop.Street.Height;
        var k = 0;
        foreach (var b in course.Buildings)
        {
            // A building hangs down from its roof.
            var half = new Vector3(b.Size.X / 2f, 0f, b.Size.Z / 2f);
            var min = b.Position - half - new Vector3(0f, b.Size.Y, 0f);
            var max = b.Position + half;
            Solid(b.Id, min, max);
            Dress(min, max, streetTop, b.Style, k++, RoofEdge.Lip);
            // Every roof's edges are painted, so a runner sees where the roof ends before it steers off.
            RoofEdgeLook.Build($"{b.Id}-edges", b.Position, b.Size.X, b.Size.Z, farEnd: true);
        }
        foreach (var w in course.Walls) SolidBlock.Standing(w.Id, w.Position, w.Size, styles[w.Style].solidColor);
        foreach (var o in course.Objects) build.Catalog.Objects.Build(o.Prefab, o, build);

        BuildStreet(course);
    }

    /// <summary>The street under the roofs, its pavements and a row of city blocks on each side, then the city beyond.</summary>
    private static void BuildStreet(CourseFile course)
    {
        var backdrop = course.Backdrop;
        var top = backdrop.Street.Height;
        var from = backdrop.Street.From;
        var to = backdrop.Street.To;
        Solid("Street", new Vector3(-StreetHalfWidth, top - 2f, from), new Vector3(StreetHalfWidth, top, to));
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * StreetHalfWidth;
            var outer = side * (StreetHalfWidth + PavementWidth);
            Solid(side < 0 ? "PavementLeft" : "PavementRight", new Vector3(MathF.Min(inner, outer), top - 2f, from), new Vector3(MathF.Max(inner, outer), top + 0.2f, to));
        }

        var near = StreetHalfWidth + PavementWidth;
        var blockRoofs = new List<RoofArea>();
        foreach (var side in new[] { -1f, 1f })
        {
            var z = from;
            var n = PatternStart(backdrop.Seed + (side < 0 ? 0 : CityBlocks.Length / 2));
            while (z < to)
            {
                var (length, height) = CityBlocks[n % CityBlocks.Length];
                var x0 = side * near;
                var x1 = side * (near + CityBlockDepth);
                var min = new Vector3(MathF.Min(x0, x1), top - 2f, z);
                var max = new Vector3(MathF.Max(x0, x1), top + height, MathF.Min(z + length, to));
                Solid($"CityBlock{(side < 0 ? "L" : "R")}{n}", min, max);
                Dress(min with { Y = top + CityBackdrop.PavementHeight }, max, top, CityBlockStyles[n % CityBlockStyles.Length] ?? backdrop.BuildingStyle, 40 + n, RoofEdge.Parapet);
                blockRoofs.Add(new RoofArea(new GroundRect(new Vector2(min.X + 0.3f, min.Z + 0.3f), new Vector2(max.X - 0.3f, max.Z - 0.3f)), max.Y));
                z += length + CrossStreet;
                n++;
            }
        }

        // The blocks beside the street are below the roofs and in full view: clutter on them, none on the course's own roofs.
        RoofPropPlacer.Build(blockRoofs, [], backdrop.Seed);

        var streetRect = new GroundRect(new Vector2(-StreetHalfWidth, from), new Vector2(StreetHalfWidth, to));
        var cleared = new GroundRect(new Vector2(-near - CityBlockDepth, from), new Vector2(near + CityBlockDepth, to));
        var footprints = course.Buildings
            .Select(b => new GroundRect(new Vector2(b.Position.X - b.Size.X / 2f, b.Position.Z - b.Size.Z / 2f), new Vector2(b.Position.X + b.Size.X / 2f, b.Position.Z + b.Size.Z / 2f)))
            .ToList();
        var minX = footprints.Min(f => f.min.X);
        var maxX = footprints.Max(f => f.max.X);
        var minZ = footprints.Min(f => f.min.Y);
        var maxZ = footprints.Max(f => f.max.Y);
        CityBackdrop.Build(new BackdropDescription(backdrop.Seed, CityStyle)
        {
            groundY = top,
            roofY = 0f,
            area = new GroundRect(new Vector2(minX - 140f, minZ - 92f), new Vector2(maxX + 141f, maxZ + 128f)),
            course = new GroundRect(new Vector2(minX, minZ), new Vector2(maxX, maxZ)),
            keepClear = [cleared, .. footprints],
            streets = [new Street(streetRect, alongZ: true)],
        });
    }

    private static int PatternStart(int seed) => (seed % CityBlocks.Length + CityBlocks.Length) % CityBlocks.Length;

    /// <summary>The course's time of day (or the one asked for on the command line), and the look helpers over the race.</summary>
    private static void ApplyLook(CourseBackdrop backdrop)
    {
        var look = GameHost.Current.GetSystem<LookOptions>();
        var name = look.timeOfDay ?? backdrop.Look;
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
    private static void Dress(Vector3 min, Vector3 max, float streetTop, string style, int seed, RoofEdge edge)
    {
        var baseY = MathF.Max(min.Y, streetTop);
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
