using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The buildings: boxes whose tops are the roofs, parapets before each gap, and the side walls.
public static partial class TestCourse
{
    private static readonly Color RoofColour = new(0.62f, 0.6f, 0.58f);
    private static readonly Color WallColour = new(0.75f, 0.52f, 0.4f);
    private static readonly Color ParapetColour = new(0.85f, 0.82f, 0.75f);
    private static readonly Color StreetColour = new(0.25f, 0.26f, 0.3f);
    private static readonly Color PavementColour = new(0.5f, 0.5f, 0.52f);
    private static readonly Color MarkingColour = new(0.92f, 0.9f, 0.8f);
    private static readonly Color[] BlockColours =
    [
        new(0.55f, 0.62f, 0.72f),
        new(0.72f, 0.64f, 0.55f),
        new(0.6f, 0.66f, 0.6f),
        new(0.78f, 0.74f, 0.68f),
    ];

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

    private static void BuildBuildings()
    {
        for (var k = 0; k < Roofs.Length; k++)
        {
            var (from, to, top, x, width) = Roofs[k];
            Block($"Building{k}", new Vector3(x - width / 2f, top - BuildingDepth, from), new Vector3(x + width / 2f, top, to), k % 2 == 0 ? RoofColour : WallColour);
            // A parapet at the far edge of every roof but the last makes runners jump the gap.
            if (k < Roofs.Length - 1 && Roofs[k + 1].From > to)
                Block($"Parapet{k}", new Vector3(x - width / 2f, top, to - 0.3f), new Vector3(x + width / 2f, top + ParapetHeight, to), ParapetColour);
        }

        // Wall-run corridor over the gap after the tall building.
        Block("SideWallLeft", new Vector3(-CorridorHalfWidth - 0.5f, -4f, 88f), new Vector3(-CorridorHalfWidth, 7f, 104f), WallColour);
        Block("SideWallRight", new Vector3(CorridorHalfWidth, -4f, 88f), new Vector3(CorridorHalfWidth + 0.5f, 7f, 104f), WallColour);

        BuildStreet();
    }

    /// <summary>Height of the street below the roofs: a missed roof ends down here.</summary>
    internal const float StreetTop = -14f;

    private const float StreetFrom = -40f;
    private const float StreetTo = 260f;
    private const float StreetHalfWidth = 14f;
    private const float PavementWidth = 4f;
    private const float MarkingLength = 3f;
    private const float MarkingGap = 4f;
    private static readonly float[] LaneLines = [-4f, 4f];

    // City blocks beside the street: (length along z, height above the street), repeated down both sides.
    private static readonly (float Length, float Height)[] CityBlocks = [(22f, 12f), (16f, 7f), (26f, 16f), (18f, 10f), (20f, 6f), (24f, 14f)];
    private const float CrossStreet = 8f;
    private const float CityBlockDepth = 16f;

    /// <summary>The street under the roofs, with dashed lane lines, pavements and a row of city blocks on each side.</summary>
    private static void BuildStreet()
    {
        var top = StreetTop;
        Block("Street", new Vector3(-StreetHalfWidth, top - 2f, StreetFrom), new Vector3(StreetHalfWidth, top, StreetTo), StreetColour);
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * StreetHalfWidth;
            var outer = side * (StreetHalfWidth + PavementWidth);
            Block(side < 0 ? "PavementLeft" : "PavementRight", new Vector3(MathF.Min(inner, outer), top - 2f, StreetFrom), new Vector3(MathF.Max(inner, outer), top + 0.2f, StreetTo), PavementColour);
        }

        // Lane markings: flat dashes with no collider, batched with the street.
        var dash = Primitives.Box(new Vector3(0.25f, 0.02f, MarkingLength));
        var k = 0;
        foreach (var x in LaneLines)
        {
            for (var z = StreetFrom + 1f; z + MarkingLength < StreetTo; z += MarkingLength + MarkingGap)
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
        foreach (var side in new[] { -1f, 1f })
        {
            var z = StreetFrom;
            var n = side < 0 ? 0 : 3;
            while (z < StreetTo)
            {
                var (length, height) = CityBlocks[n % CityBlocks.Length];
                var x0 = side * near;
                var x1 = side * (near + CityBlockDepth);
                Block($"CityBlock{(side < 0 ? "L" : "R")}{n}", new Vector3(MathF.Min(x0, x1), top - 2f, z), new Vector3(MathF.Max(x0, x1), top + height, MathF.Min(z + length, StreetTo)), BlockColours[n % BlockColours.Length]);
                z += length + CrossStreet;
                n++;
            }
        }
    }

    /// <summary>A solid box between two corners.</summary>
    private static GameObject Block(string name, Vector3 min, Vector3 max, Color colour)
    {
        var size = max - min;
        var go = new GameObject(name);
        go.transform.position = (min + max) / 2f;
        go.AddComponent<BoxCollider>(b => b.size = size);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Primitives.Box(size);
            r.color = colour;
            r.isStatic = true;
        });
        return go;
    }
}
