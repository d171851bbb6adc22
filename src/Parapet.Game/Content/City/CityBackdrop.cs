using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// The city a course runs above, built from a seed: the street level (asphalt with lane lines, pavements, parked
/// cars, trees and lamps), blocks of buildings that stay low near the course so the drop shows and grow taller
/// away from it, and props on their roofs. Everything is static and has no collider. The same description gives
/// the same city.
/// </summary>
public static class CityBackdrop
{
    /// <summary>Pavements stand this high above the road.</summary>
    public const float PavementHeight = 0.2f;

    private const float BlockX = 40f;
    private const float BlockZ = 32f;
    private const float StreetWidth = 12f;
    private const float PavementWidth = 2.5f;
    private const float LaneInset = 4f;

    // How far from the course the detail goes: full buildings, street furniture, rooftop props. Beyond, the haze hides it.
    private const float NearDistance = 45f;
    private const float FurnitureDistance = 50f;
    private const float PropDistance = 60f;

    /// <summary>Builds the backdrop under a new "City" object; throws for an unknown style (see <see cref="BackdropStyle.Check"/>).</summary>
    public static GameObject Build(BackdropDescription d)
    {
        if (!BackdropStyle.TryGet(d.style, out var style)) throw new ArgumentException(BackdropStyle.Check(d.style));
        var rng = new Random(d.seed);
        var root = new GameObject("City");
        Ground(root, d);

        var furniture = new MeshBuilder();
        var pavement = new MeshBuilder();
        var roofs = new List<RoofArea>();
        var buildings = new GameObject("Buildings", root.transform);
        var blocked = d.keepClear.Select(k => k.Grow(StreetWidth / 2f)).ToList();
        for (var x = d.area.min.X; x + BlockX <= d.area.max.X; x += BlockX + StreetWidth)
        for (var z = d.area.min.Y; z + BlockZ <= d.area.max.Y; z += BlockZ + StreetWidth)
        {
            if (Trim(new GroundRect(new Vector2(x, z), new Vector2(x + BlockX, z + BlockZ)), blocked) is not { } block) continue;
            Block(block, d, style, rng, buildings.transform, pavement, furniture, roofs);
            // Lane line down the middle of the streets after this block.
            var y = d.groundY;
            StreetFurniture.Dashes(furniture, new Vector3(x + BlockX + StreetWidth / 2f, y, z), new Vector3(x + BlockX + StreetWidth / 2f, y, z + BlockZ), 0.18f, 3f, 3f, StreetFurniture.Marking);
            StreetFurniture.Dashes(furniture, new Vector3(x, y, z + BlockZ + StreetWidth / 2f), new Vector3(x + BlockX, y, z + BlockZ + StreetWidth / 2f), 0.18f, 3f, 3f, StreetFurniture.Marking);
        }
        foreach (var s in d.streets) DressStreet(s, d, rng, pavement, furniture);
        RoofPropPlacer.Build(roofs, [], d.seed + 1, root.transform);
        Emit(root, "Pavements", pavement, CityMaterials.Paving);
        Emit(root, "Street furniture", furniture, CityMaterials.Plain);
        return root;
    }

    /// <summary>
    /// The block less what it shares with the kept areas: cut back to its largest free side, or null when what
    /// is left is too small for a building and its pavement.
    /// </summary>
    internal static GroundRect? Trim(GroundRect block, IReadOnlyList<GroundRect> blocked)
    {
        const float smallest = 14f;
        foreach (var k in blocked)
        {
            if (!k.Overlaps(block)) continue;
            GroundRect[] sides =
            [
                new(block.min, new Vector2(MathF.Min(block.max.X, k.min.X), block.max.Y)),
                new(new Vector2(MathF.Max(block.min.X, k.max.X), block.min.Y), block.max),
                new(block.min, new Vector2(block.max.X, MathF.Min(block.max.Y, k.min.Y))),
                new(new Vector2(block.min.X, MathF.Max(block.min.Y, k.max.Y)), block.max),
            ];
            var best = sides.Where(r => r.size.X >= smallest && r.size.Y >= smallest).OrderByDescending(r => r.size.X * r.size.Y).FirstOrDefault();
            if (best.size.X < smallest) return null;
            block = best;
        }
        return block;
    }

    private static void Ground(GameObject root, BackdropDescription d)
    {
        // Cut in pieces so each lands in its own merge cell and has vertices for the baked shadows of the blocks.
        const float piece = 80f;
        for (var x = d.area.min.X; x < d.area.max.X; x += piece)
        for (var z = d.area.min.Y; z < d.area.max.Y; z += piece)
        {
            var b = new MeshBuilder();
            var w = MathF.Min(piece, d.area.max.X - x);
            var l = MathF.Min(piece, d.area.max.Y - z);
            CityMeshBuilder.Grid(b, new Vector3(x, d.groundY, z), new Vector3(0, 0, l), new Vector3(w, 0, 0), Color.white * 1.05f, 5f,
                new Vector2(z, x) / 8f, new Vector2(1f / 8f, -1f / 8f));
            Emit(root, "Road", b, CityMaterials.Asphalt);
        }
    }

    private static void Block(GroundRect block, BackdropDescription d, BackdropStyle style, Random rng, Transform parent,
        MeshBuilder pavement, MeshBuilder furniture, List<RoofArea> roofs)
    {
        var y = d.groundY;
        Slab(pavement, block, y);
        var inner = new GroundRect(block.min + new Vector2(PavementWidth), block.max - new Vector2(PavementWidth));
        var distance = Distance(block, d.course);
        // Lots across the block's long side, sometimes split in two across the short side.
        var lots = 2 + rng.Next(3);
        var split = rng.NextDouble() < 0.5;
        for (var i = 0; i < lots; i++)
        for (var j = 0; j < (split ? 2 : 1); j++)
        {
            var x0 = inner.min.X + inner.size.X * i / lots;
            var x1 = inner.min.X + inner.size.X * (i + 1) / lots - (i < lots - 1 ? 0.6f : 0f);
            var z0 = inner.min.Y + inner.size.Y * j / (split ? 2 : 1);
            var z1 = inner.min.Y + inner.size.Y * (j + 1) / (split ? 2 : 1) - (split && j == 0 ? 0.6f : 0f);
            var lot = new GroundRect(new Vector2(x0, z0), new Vector2(x1, z1));
            var styleName = style.Pick(rng);
            BuildingStyles.TryGet(styleName, out var bs);
            var t = Math.Clamp(distance / 140f, 0f, 1f);
            var floors = style.nearFloors + (style.farFloors - style.nearFloors) * t + (float)rng.NextDouble() * 3f - 1f;
            if (distance > 60f && rng.NextDouble() < style.towerShare) floors *= 2.2f;
            var height = MathF.Max(2f, MathF.Round(floors)) * bs!.floorHeight + 0.5f;
            // Close to the course most roofs stay well below it, so the runner looks down into the streets.
            if (distance < 30f && rng.NextDouble() < 0.8) height = MathF.Min(height, d.roofY - y - 3f - (float)rng.NextDouble() * 4f);
            height = MathF.Max(height, 2f * bs.floorHeight + 0.5f);
            var b = new BuildingDescription(new Vector3(lot.centre.X, y + PavementHeight, lot.centre.Y), lot.size, height - PavementHeight, styleName, rng.Next())
            {
                roofEdge = RoofEdge.Parapet,
                detailed = distance < NearDistance,
            };
            BuildingBuilder.Build(b, parent);
            // Props only where a runner looks down on them: near roofs below the course's own.
            if (distance < PropDistance && b.roofY < d.roofY + 4f)
                roofs.Add(new RoofArea(new GroundRect(lot.min + new Vector2(0.3f), lot.max - new Vector2(0.3f)), b.roofY));
        }

        // Trees, lamps and parked cars along the block's four kerbs, where they can be made out from the roofs.
        if (distance > FurnitureDistance) return;
        Kerb(new Vector3(block.min.X, y, block.min.Y), new Vector3(block.max.X, y, block.min.Y), -Vector3.UnitZ);
        Kerb(new Vector3(block.max.X, y, block.max.Y), new Vector3(block.min.X, y, block.max.Y), Vector3.UnitZ);
        Kerb(new Vector3(block.min.X, y, block.max.Y), new Vector3(block.min.X, y, block.min.Y), -Vector3.UnitX);
        Kerb(new Vector3(block.max.X, y, block.min.Y), new Vector3(block.max.X, y, block.max.Y), Vector3.UnitX);

        void Kerb(Vector3 from, Vector3 to, Vector3 road)
        {
            var along = Vector3.Normalize(to - from);
            var length = (to - from).Length();
            var up = new Vector3(0, PavementHeight, 0);
            for (var s = 4f; s < length - 3f; s += 9f + (float)rng.NextDouble() * 4f)
            {
                var p = from + along * s;
                if (rng.NextDouble() < 0.55) StreetFurniture.Tree(furniture, p - road * 1.1f + up, rng);
                if (rng.NextDouble() < 0.6) StreetFurniture.Car(furniture, p + road * 1.3f + along * 2f, alongX: MathF.Abs(along.X) > 0.5f, rng);
            }
            for (var s = 8f; s < length - 2f; s += 20f)
                StreetFurniture.Lamp(furniture, from + along * s - road * 0.4f + up, road);
        }
    }

    private static void DressStreet(Street s, BackdropDescription d, Random rng, MeshBuilder pavement, MeshBuilder furniture)
    {
        var y = d.groundY;
        var r = s.rect;
        // Two kerbs along the street, each with its lane line a lane in, cars by the kerb, lamps and trees behind it.
        for (var side = 0; side < 2; side++)
        {
            Vector3 from, to, road;
            if (s.alongZ)
            {
                var x = side == 0 ? r.min.X : r.max.X;
                from = new Vector3(x, y, r.min.Y);
                to = new Vector3(x, y, r.max.Y);
                road = side == 0 ? Vector3.UnitX : -Vector3.UnitX;
            }
            else
            {
                var z = side == 0 ? r.min.Y : r.max.Y;
                from = new Vector3(r.min.X, y, z);
                to = new Vector3(r.max.X, y, z);
                road = side == 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            }
            StreetFurniture.Dashes(furniture, from + road * LaneInset, to + road * LaneInset, 0.2f, 3f, 4f, StreetFurniture.Marking);
            var along = Vector3.Normalize(to - from);
            var length = (to - from).Length();
            var up = new Vector3(0, PavementHeight, 0);
            for (var t = 3f; t < length - 3f; t += 6.5f + (float)rng.NextDouble() * 5f)
            {
                var p = from + along * t + road * 1.4f;
                var foot = GroundRect.Around(new Vector2(p.X, p.Z), new Vector2(2.6f, 2.6f));
                if (d.keepClear.Any(k => k.Overlaps(foot)) || rng.NextDouble() < 0.35) continue;
                StreetFurniture.Car(furniture, p, alongX: !s.alongZ, rng);
            }
            for (var t = 6f; t < length; t += 22f) StreetFurniture.Lamp(furniture, from + along * t - road * 0.5f + up, road);
            for (var t = 12f; t < length; t += 11f)
                if (rng.NextDouble() < 0.8) StreetFurniture.Tree(furniture, from + along * t - road * 2.4f + up, rng);
        }
        if (s.pavementWidth > 0f)
        {
            var w = s.pavementWidth;
            if (s.alongZ)
            {
                Slab(pavement, new GroundRect(new Vector2(r.min.X - w, r.min.Y), new Vector2(r.min.X, r.max.Y)), y);
                Slab(pavement, new GroundRect(new Vector2(r.max.X, r.min.Y), new Vector2(r.max.X + w, r.max.Y)), y);
            }
            else
            {
                Slab(pavement, new GroundRect(new Vector2(r.min.X, r.min.Y - w), new Vector2(r.max.X, r.min.Y)), y);
                Slab(pavement, new GroundRect(new Vector2(r.min.X, r.max.Y), new Vector2(r.max.X, r.max.Y + w)), y);
            }
        }
        // Pavement plinths round the course's own buildings that stand in this street.
        foreach (var k in d.keepClear)
            if (r.Grow(2f).Contains(k)) Slab(pavement, k.Grow(1.5f), y);
    }

    /// <summary>A raised slab of paving with a kerb edge.</summary>
    private static void Slab(MeshBuilder b, GroundRect rect, float y)
    {
        var top = y + PavementHeight;
        CityMeshBuilder.Grid(b, new Vector3(rect.min.X, top, rect.min.Y), new Vector3(0, 0, rect.size.Y), new Vector3(rect.size.X, 0, 0), Color.white, 6f,
            new Vector2(rect.min.Y, rect.min.X) / 4f, new Vector2(0.25f, -0.25f));
        var kerb = new Color(0.62f, 0.6f, 0.58f);
        var h = new Vector3(0, PavementHeight, 0);
        CityMeshBuilder.Quad(b, new Vector3(rect.max.X, y, rect.min.Y), new Vector3(-rect.size.X, 0, 0), h, kerb);
        CityMeshBuilder.Quad(b, new Vector3(rect.min.X, y, rect.max.Y), new Vector3(rect.size.X, 0, 0), h, kerb);
        CityMeshBuilder.Quad(b, new Vector3(rect.min.X, y, rect.min.Y), new Vector3(0, 0, rect.size.Y), h, kerb);
        CityMeshBuilder.Quad(b, new Vector3(rect.max.X, y, rect.max.Y), new Vector3(0, 0, -rect.size.Y), h, kerb);
    }

    private static float Distance(GroundRect a, GroundRect b)
    {
        var dx = MathF.Max(0f, MathF.Max(b.min.X - a.max.X, a.min.X - b.max.X));
        var dz = MathF.Max(0f, MathF.Max(b.min.Y - a.max.Y, a.min.Y - b.max.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    // Big builders are cut into pieces of one merge cell each, so the far ones can be skipped when drawing.
    private static void Emit(GameObject root, string name, MeshBuilder b, Material material)
    {
        if (b.VertexCount == 0) return;
        foreach (var (piece, n) in SplitByCell(b).Select((p, i) => (p, i)))
        {
            var go = new GameObject($"{name} {n}", root.transform);
            CityMeshBuilder.Centre(go, piece);
            var mesh = piece.ToMesh(go.Name);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = material;
                r.isStatic = true;
            });
        }
    }

    private static IEnumerable<MeshBuilder> SplitByCell(MeshBuilder b) => b.SplitTriangles(p =>
        ((int)MathF.Floor(p.X / StaticBatching.CellSize), (int)MathF.Floor(p.Z / StaticBatching.CellSize)));
}
