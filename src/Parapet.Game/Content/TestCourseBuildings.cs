using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game;

// The buildings: boxes whose tops are the roofs, the free-standing walls, the course objects, and the street far below.
public static partial class TestCourse
{
    private static readonly Color StreetColour = new(0.25f, 0.26f, 0.3f);
    private static readonly Color PavementColour = new(0.5f, 0.5f, 0.52f);
    private static readonly Color MarkingColour = new(0.92f, 0.9f, 0.8f);

    private static void BuildBuildings(CourseBuild build)
    {
        var course = build.Course;
        var styles = build.Catalog.Styles;
        foreach (var b in course.Buildings)
        {
            // A building hangs down from its roof.
            var half = new Vector3(b.Size.X / 2f, 0f, b.Size.Z / 2f);
            SolidBlock.Build(b.Id, b.Position - half - new Vector3(0f, b.Size.Y, 0f), b.Position + half, styles[b.Style].Colours[0]);
            // Every roof's edges are painted, so a runner sees where the roof ends before it steers off.
            RoofEdgeLook.Build($"{b.Id}-edges", b.Position, b.Size.X, b.Size.Z, farEnd: true);
        }
        foreach (var w in course.Walls) SolidBlock.Standing(w.Id, w.Position, w.Size, styles[w.Style].Colours[0]);
        foreach (var o in course.Objects) build.Catalog.Objects.Build(o.Prefab, o, build);

        BuildStreet(course.Backdrop, styles[course.Backdrop.BuildingStyle]);
    }

    private const float StreetHalfWidth = 14f;
    private const float PavementWidth = 4f;
    private const float MarkingLength = 3f;
    private const float MarkingGap = 4f;
    private static readonly float[] LaneLines = [-4f, 4f];

    // City blocks beside the street: (length along z, height above the street), repeated down both sides.
    private static readonly (float Length, float Height)[] CityBlocks = [(22f, 12f), (16f, 7f), (26f, 16f), (18f, 10f), (20f, 6f), (24f, 14f)];
    private const float CrossStreet = 8f;
    private const float CityBlockDepth = 16f;

    /// <summary>
    /// The street under the roofs, with dashed lane lines, pavements and a row of city blocks on each side.
    /// The backdrop's seed picks where in the pattern of blocks each side's row starts.
    /// </summary>
    private static void BuildStreet(CourseBackdrop backdrop, BuildingStyle style)
    {
        var top = backdrop.Street.Height;
        var from = backdrop.Street.From;
        var to = backdrop.Street.To;
        SolidBlock.Build("Street", new Vector3(-StreetHalfWidth, top - 2f, from), new Vector3(StreetHalfWidth, top, to), StreetColour);
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * StreetHalfWidth;
            var outer = side * (StreetHalfWidth + PavementWidth);
            SolidBlock.Build(side < 0 ? "PavementLeft" : "PavementRight", new Vector3(MathF.Min(inner, outer), top - 2f, from), new Vector3(MathF.Max(inner, outer), top + 0.2f, to), PavementColour);
        }

        // Lane markings: flat dashes with no collider, batched with the street.
        var dash = Primitives.Box(new Vector3(0.25f, 0.02f, MarkingLength));
        var k = 0;
        foreach (var x in LaneLines)
        {
            for (var z = from + 1f; z + MarkingLength < to; z += MarkingLength + MarkingGap)
            {
                var go = new GameObject($"LaneMark{k++}");
                go.transform.position = new Vector3(x, top + 0.01f, z + MarkingLength / 2f);
                go.AddComponent<MeshRenderer>(r =>
                {
                    r.mesh = dash;
                    r.color = MarkingColour;
                    r.isStatic = true;
                });
            }
        }

        var near = StreetHalfWidth + PavementWidth;
        var colours = style.Colours;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = from;
            var n = PatternStart(backdrop.Seed + (side < 0 ? 0 : CityBlocks.Length / 2));
            while (z < to)
            {
                var (length, height) = CityBlocks[n % CityBlocks.Length];
                var x0 = side * near;
                var x1 = side * (near + CityBlockDepth);
                SolidBlock.Build($"CityBlock{(side < 0 ? "L" : "R")}{n}", new Vector3(MathF.Min(x0, x1), top - 2f, z), new Vector3(MathF.Max(x0, x1), top + height, MathF.Min(z + length, to)), colours[n % colours.Length]);
                z += length + CrossStreet;
                n++;
            }
        }
    }

    private static int PatternStart(int seed) => (seed % CityBlocks.Length + CityBlocks.Length) % CityBlocks.Length;
}
