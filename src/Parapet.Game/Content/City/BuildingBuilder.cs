using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// Builds a building from its description as static meshes (no collider: colliders come from the course):
/// facade walls cut per bay and floor, a plinth with doors and awnings at street level, ledges between floors,
/// a trim at the roof line, the roof with its lip or parapet. Unknown style names are refused.
/// </summary>
public static class BuildingBuilder
{
    private const float PlinthHeight = 1f;
    private const float LedgeDepth = 0.14f;
    private const float LedgeHeight = 0.18f;
    private const float TrimDepth = 0.22f;
    private const float TrimHeight = 0.4f;
    private const float ParapetHeight = 0.9f;
    private const float ParapetThickness = 0.25f;

    private static readonly Color[] AwningColours =
    [
        new(0.78f, 0.2f, 0.18f), new(0.15f, 0.45f, 0.35f), new(0.95f, 0.7f, 0.2f), new(0.2f, 0.35f, 0.65f), new(0.9f, 0.9f, 0.85f),
    ];

    /// <summary>The building under <paramref name="parent"/>; throws for a style name that is not one (see <see cref="BuildingStyles.Check"/>).</summary>
    public static GameObject Build(BuildingDescription d, Transform? parent = null)
    {
        if (!BuildingStyles.TryGet(d.style, out var style)) throw new ArgumentException(BuildingStyles.Check(d.style));
        var rng = new Random(d.seed);
        var go = new GameObject($"Building {d.style}", parent);
        var tint = style.tints[rng.Next(style.tints.Count)];
        var min = new Vector3(d.position.X - d.size.X / 2f, d.position.Y, d.position.Z - d.size.Y / 2f);
        var max = new Vector3(d.position.X + d.size.X / 2f, d.roofY, d.position.Z + d.size.Y / 2f);

        var walls = new MeshBuilder();
        Walls(walls, style, min, max, rng, d.detailed);
        Part(go, "Walls", walls, CityMaterials.Facade(style), tint);

        var roof = new MeshBuilder();
        var cell = d.roofEdge == RoofEdge.Lip ? 1.5f : 6f;
        CityMeshBuilder.Grid(roof, new Vector3(min.X, max.Y, min.Z), new Vector3(0, 0, max.Z - min.Z), new Vector3(max.X - min.X, 0, 0),
            style.roofColor * (1.4f + (float)rng.NextDouble() * 0.2f), cell, new Vector2(min.Z, min.X) / 4f, new Vector2(0.25f, -0.25f));
        Part(go, "Roof", roof, CityMaterials.Roof, Color.white);

        var trim = new MeshBuilder();
        var trimColour = style.trimColor * tint;
        if (d.detailed)
        {
            Plinth(trim, style, min, max, tint);
            Ledges(trim, style, min, max, trimColour);
            Doors(trim, style, min, max, rng, trimColour);
        }
        RoofLine(trim, d.roofEdge, min, max, trimColour, style, d.detailed);
        if (d.roofEdge == RoofEdge.Lip) RoofPatches(trim, min, max, rng);
        Part(go, "Trim", trim, CityMaterials.Plain, Color.white);
        return go;
    }

    private static void Part(GameObject building, string name, MeshBuilder b, Material material, Color tint)
    {
        if (b.VertexCount == 0) return;
        var go = new GameObject(name, building.transform);
        CityMeshBuilder.Centre(go, b);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = b.ToMesh($"{building.Name} {name}");
            r.material = material;
            r.color = tint;
            r.isStatic = true;
        });
    }

    // Four facades, each cut per bay and per floor so baked shadows and occlusion have vertices to land on,
    // with one extra row just above the street for the contact darkening there.
    private static void Walls(MeshBuilder b, BuildingStyle s, Vector3 min, Vector3 max, Random rng, bool detailed)
    {
        var uvPerMetre = new Vector2(1f / s.tileWidth, 1f / s.tileHeight);
        var h = max.Y - min.Y;
        var offset = new Vector2(rng.Next(BuildingStyle.TileBays), rng.Next(BuildingStyle.TileFloors)) / BuildingStyle.TileBays;
        var up = new Vector3(0, h, 0);
        Face(new Vector3(max.X, min.Y, min.Z), new Vector3(min.X - max.X, 0, 0));
        Face(new Vector3(min.X, min.Y, max.Z), new Vector3(max.X - min.X, 0, 0));
        Face(new Vector3(min.X, min.Y, min.Z), new Vector3(0, 0, max.Z - min.Z));
        Face(new Vector3(max.X, min.Y, max.Z), new Vector3(0, 0, min.Z - max.Z));

        void Face(Vector3 corner, Vector3 along)
        {
            var bays = Math.Max(1, (int)MathF.Round(along.Length() / s.bayWidth));
            var cellAcross = along.Length() / bays;
            // Far buildings need no fine cut: their shadows are seen from afar, through the haze.
            // Two bays by two floors is fine enough for the soft baked light; far buildings need no cut at all.
            var cell = detailed ? MathF.Max(2f * cellAcross, 2f * s.floorHeight) + 0.01f : 1000f;
            CityMeshBuilder.Grid(b, corner, along, up, Color.white, cell, offset, uvPerMetre);
            offset.X += along.Length() * uvPerMetre.X;
        }
    }

    private static void Plinth(MeshBuilder b, BuildingStyle s, Vector3 min, Vector3 max, Color tint)
    {
        var c = (s.wall == WallPattern.Glass ? new Color(0.3f, 0.32f, 0.35f) : s.wallColor * 0.62f) * tint;
        var o = 0.06f;
        CityMeshBuilder.Box(b, new Vector3(min.X - o, min.Y, min.Z - o), new Vector3(max.X + o, min.Y + PlinthHeight, max.Z + o), c);
    }

    private static void Ledges(MeshBuilder b, BuildingStyle s, Vector3 min, Vector3 max, Color colour)
    {
        if (s.ledgeEvery <= 0) return;
        var every = s.floorHeight * s.ledgeEvery;
        for (var y = min.Y + every; y < max.Y - TrimHeight - 0.8f; y += every)
            Band(b, min, max, y - LedgeHeight, LedgeHeight, LedgeDepth, colour);
    }

    /// <summary>A band round the building from <paramref name="y"/>, <paramref name="depth"/> proud of the walls: top, front and underside.</summary>
    private static void Band(MeshBuilder b, Vector3 min, Vector3 max, float y, float height, float depth, Color colour)
    {
        var lo = new Vector3(min.X - depth, y, min.Z - depth);
        var hi = new Vector3(max.X + depth, y + height, max.Z + depth);
        var sx = hi.X - lo.X;
        var sz = hi.Z - lo.Z;
        var up = new Vector3(0, height, 0);
        // Fronts (outward), tops, undersides of the four strips.
        CityMeshBuilder.Quad(b, new Vector3(hi.X, y, lo.Z), new Vector3(-sx, 0, 0), up, colour);
        CityMeshBuilder.Quad(b, new Vector3(lo.X, y, hi.Z), new Vector3(sx, 0, 0), up, colour);
        CityMeshBuilder.Quad(b, new Vector3(lo.X, y, lo.Z), new Vector3(0, 0, sz), up, colour);
        CityMeshBuilder.Quad(b, new Vector3(hi.X, y, hi.Z), new Vector3(0, 0, -sz), up, colour);
        var top = y + height;
        Ring(b, lo, hi, min, max, top, colour * 1.05f, upward: true);
        Ring(b, lo, hi, min, max, y, colour * 0.7f, upward: false);
    }

    // The flat ring between the wall line and a band's outer edge.
    private static void Ring(MeshBuilder b, Vector3 lo, Vector3 hi, Vector3 min, Vector3 max, float y, Color colour, bool upward)
    {
        void Flat(float x0, float z0, float x1, float z1)
        {
            var corner = new Vector3(x0, y, z0);
            var along = new Vector3(0, 0, z1 - z0);
            var across = new Vector3(x1 - x0, 0, 0);
            if (upward) CityMeshBuilder.Quad(b, corner, along, across, colour);
            else CityMeshBuilder.Quad(b, corner, across, along, colour);
        }
        Flat(lo.X, lo.Z, hi.X, min.Z);
        Flat(lo.X, max.Z, hi.X, hi.Z);
        Flat(lo.X, min.Z, min.X, max.Z);
        Flat(max.X, min.Z, hi.X, max.Z);
    }

    // Doors on the two long sides, with a shop window and a striped awning beside some of them.
    private static void Doors(MeshBuilder b, BuildingStyle s, Vector3 min, Vector3 max, Random rng, Color trim)
    {
        var longX = max.X - min.X >= max.Z - min.Z;
        var length = longX ? max.X - min.X : max.Z - min.Z;
        var count = Math.Max(1, (int)(length / 9f));
        var dark = new Color(0.16f, 0.15f, 0.16f);
        var shop = new Color(0.3f, 0.38f, 0.44f);
        for (var side = 0; side < 2; side++)
        for (var k = 0; k < count; k++)
        {
            var t = (k + 0.5f) / count + ((float)rng.NextDouble() - 0.5f) * 0.3f / count;
            var along = (longX ? min.X : min.Z) + t * length;
            var awning = AwningColours[rng.Next(AwningColours.Length)];
            var out1 = 0.08f;
            if (longX)
            {
                var z = side == 0 ? min.Z - out1 : max.Z + out1;
                var dir = side == 0 ? -1f : 1f;
                Door(new Vector3(along, min.Y, z), Vector3.UnitX, dir * Vector3.UnitZ);
            }
            else
            {
                var x = side == 0 ? min.X - out1 : max.X + out1;
                var dir = side == 0 ? -1f : 1f;
                Door(new Vector3(x, min.Y, along), Vector3.UnitZ, dir * Vector3.UnitX);
            }

            void Door(Vector3 at, Vector3 across, Vector3 outward)
            {
                // A panel facing outward: frame, dark door, shop window to one side, awning over both.
                void Panel(Vector3 centre, float w, float h, Color c, float proud)
                {
                    var p = centre + outward * proud;
                    var u = across * w;
                    var corner = p - u / 2f;
                    if (Vector3.Dot(Vector3.Cross(u, Vector3.UnitY), outward) < 0f) { corner += u; u = -u; }
                    CityMeshBuilder.Quad(b, corner, u, new Vector3(0, h, 0), c);
                }
                Panel(at + new Vector3(0, 0.05f, 0), 1.6f, 2.6f, trim, 0.01f);
                Panel(at + new Vector3(0, 0.05f, 0), 1.2f, 2.35f, dark, 0.02f);
                var shopAt = at + across * 2.1f + new Vector3(0, 0.4f, 0);
                Panel(shopAt, 2.4f, 2f, shop.WithAlpha(0.35f), 0.02f);
                var lo = at + new Vector3(0, 2.75f, 0) - across * 1.1f;
                var hi = at + new Vector3(0, 2.95f, 0) + across * 3.4f + outward * 1.1f;
                CityMeshBuilder.Box(b, Vector3.Min(lo, hi), Vector3.Max(lo, hi), awning, bottom: true);
            }
        }
    }

    // Flat patches on a roof runners cross: darker mended felt and steel hatch plates, flush enough not to trip on.
    private static void RoofPatches(MeshBuilder b, Vector3 min, Vector3 max, Random rng)
    {
        var area = (max.X - min.X) * (max.Z - min.Z);
        var count = (int)(area / 40f);
        for (var i = 0; i < count; i++)
        {
            var w = 1f + (float)rng.NextDouble() * 2.5f;
            var l = 1f + (float)rng.NextDouble() * 3f;
            var x = min.X + 0.6f + (float)rng.NextDouble() * MathF.Max(0f, max.X - min.X - 1.2f - w);
            var z = min.Z + 0.6f + (float)rng.NextDouble() * MathF.Max(0f, max.Z - min.Z - 1.2f - l);
            var hatch = rng.NextDouble() < 0.3;
            var c = hatch ? new Color(0.5f, 0.52f, 0.54f) : new Color(0.46f, 0.45f, 0.44f);
            if (hatch) (w, l) = (1.2f, 1.2f);
            CityMeshBuilder.Quad(b, new Vector3(x, max.Y + 0.012f, z), new Vector3(0, 0, l), new Vector3(w, 0, 0), c);
        }
    }

    private static void RoofLine(MeshBuilder b, RoofEdge edge, Vector3 min, Vector3 max, Color trim, BuildingStyle s, bool detailed)
    {
        // The trim band below the roof line, flush with the roof so a runner's feet never meet it.
        if (detailed) Band(b, min, max, max.Y - TrimHeight, TrimHeight, TrimDepth, trim);
        if (edge == RoofEdge.Lip)
        {
            // A coping strip on the roof's own edge: a colour band and a small step that says "edge".
            var w = 0.35f;
            var h = 0.05f;
            var coping = new Color(0.92f, 0.9f, 0.84f);
            CityMeshBuilder.Box(b, new Vector3(min.X, max.Y, min.Z), new Vector3(min.X + w, max.Y + h, max.Z), coping);
            CityMeshBuilder.Box(b, new Vector3(max.X - w, max.Y, min.Z), new Vector3(max.X, max.Y + h, max.Z), coping);
            CityMeshBuilder.Box(b, new Vector3(min.X + w, max.Y, min.Z), new Vector3(max.X - w, max.Y + h, min.Z + w), coping);
            CityMeshBuilder.Box(b, new Vector3(min.X + w, max.Y, max.Z - w), new Vector3(max.X - w, max.Y + h, max.Z), coping);
            return;
        }
        var t = ParapetThickness;
        var top = max.Y + ParapetHeight;
        var wall = (s.wall == WallPattern.Glass ? s.trimColor : s.wallColor) * 0.95f;
        var cut = detailed ? 4f : float.MaxValue;
        CityMeshBuilder.Box(b, new Vector3(min.X, max.Y, min.Z), new Vector3(min.X + t, top, max.Z), wall, cell: cut);
        CityMeshBuilder.Box(b, new Vector3(max.X - t, max.Y, min.Z), new Vector3(max.X, top, max.Z), wall, cell: cut);
        CityMeshBuilder.Box(b, new Vector3(min.X + t, max.Y, min.Z), new Vector3(max.X - t, top, min.Z + t), wall, cell: cut);
        CityMeshBuilder.Box(b, new Vector3(min.X + t, max.Y, max.Z - t), new Vector3(max.X - t, top, max.Z), wall, cell: cut);
        if (!detailed) return;
        // Coping stones on top.
        var c = trim * 1.05f;
        var o = 0.05f;
        CityMeshBuilder.Box(b, new Vector3(min.X - o, top, min.Z - o), new Vector3(min.X + t + o, top + 0.08f, max.Z + o), c);
        CityMeshBuilder.Box(b, new Vector3(max.X - t - o, top, min.Z - o), new Vector3(max.X + o, top + 0.08f, max.Z + o), c);
        CityMeshBuilder.Box(b, new Vector3(min.X + t, top, min.Z - o), new Vector3(max.X - t, top + 0.08f, min.Z + t + o), c);
        CityMeshBuilder.Box(b, new Vector3(min.X + t, top, max.Z - t - o), new Vector3(max.X - t, top + 0.08f, max.Z + o), c);
    }
}
