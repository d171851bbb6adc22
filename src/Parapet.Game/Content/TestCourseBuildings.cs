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

        Block("Street", new Vector3(-40f, -32f, -20f), new Vector3(40f, -30f, 200f), StreetColour);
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
