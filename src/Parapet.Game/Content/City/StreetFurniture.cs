using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>Parked cars, trees, street lamps and road markings, added to a mesh as simple shapes.</summary>
internal static class StreetFurniture
{
    private static readonly Color[] CarColours =
    [
        new(0.85f, 0.18f, 0.16f), new(0.95f, 0.95f, 0.92f), new(0.15f, 0.3f, 0.6f), new(0.2f, 0.2f, 0.22f),
        new(0.95f, 0.75f, 0.15f), new(0.4f, 0.6f, 0.45f), new(0.7f, 0.72f, 0.75f), new(0.55f, 0.2f, 0.45f),
    ];

    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color CarGlass = new(0.18f, 0.24f, 0.3f);
    private static readonly Color Pole = new(0.28f, 0.3f, 0.32f);
    private static readonly Color Bark = new(0.38f, 0.28f, 0.2f);
    public static readonly Color Marking = new(0.92f, 0.9f, 0.82f);

    /// <summary>A car standing at <paramref name="at"/>, its length along Z unless <paramref name="alongX"/>.</summary>
    public static void Car(MeshBuilder b, Vector3 at, bool alongX, Random rng)
    {
        var first = b.VertexCount;
        var paint = CarColours[rng.Next(CarColours.Length)];
        var van = rng.NextDouble() < 0.2;
        var length = van ? 4.8f : 4.2f;
        CityMeshBuilder.Box(b, at + new Vector3(-0.9f, 0.3f, -length / 2f), at + new Vector3(0.9f, 1.0f, length / 2f), paint);
        if (van) CityMeshBuilder.Box(b, at + new Vector3(-0.85f, 1.0f, -length / 2f + 0.2f), at + new Vector3(0.85f, 2.0f, length / 2f - 1.1f), paint);
        else
        {
            CityMeshBuilder.Box(b, at + new Vector3(-0.8f, 1.0f, -1.1f), at + new Vector3(0.8f, 1.55f, 0.9f), CarGlass);
            CityMeshBuilder.Box(b, at + new Vector3(-0.78f, 1.55f, -1.0f), at + new Vector3(0.78f, 1.6f, 0.8f), paint);
        }
        // Each axle's pair of wheels as one dark block poking out under the body.
        foreach (var z in new[] { -1.3f, 1.3f })
            CityMeshBuilder.Box(b, at + new Vector3(-0.96f, 0f, z - 0.35f), at + new Vector3(0.96f, 0.6f, z + 0.35f), Tyre);
        // Lamps that glow at night: white in front, red behind.
        CityMeshBuilder.Box(b, at + new Vector3(-0.78f, 0.62f, length / 2f), at + new Vector3(0.78f, 0.78f, length / 2f + 0.03f), new Color(1f, 0.95f, 0.8f, 0.3f));
        CityMeshBuilder.Box(b, at + new Vector3(-0.8f, 0.7f, -length / 2f - 0.03f), at + new Vector3(0.8f, 0.8f, -length / 2f), new Color(0.9f, 0.1f, 0.1f, 0.5f));
        var yaw = (alongX ? MathF.PI / 2f : 0f) + (rng.Next(2) == 0 ? 0f : MathF.PI);
        b.Transform(first, Matrix4x4.CreateTranslation(-at) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at));
    }

    public static void Tree(MeshBuilder b, Vector3 at, Random rng)
    {
        var h = 2f + (float)rng.NextDouble() * 1.2f;
        CityMeshBuilder.Cylinder(b, at, 0.14f, h, 4, Bark, top: false);
        var leaf = Color.Lerp(new Color(0.28f, 0.52f, 0.24f), new Color(0.45f, 0.62f, 0.26f), (float)rng.NextDouble());
        var r = 1.3f + (float)rng.NextDouble() * 0.5f;
        CityMeshBuilder.Cylinder(b, at + new Vector3(0, h - 0.2f, 0), r, 1.4f, 6, leaf);
        CityMeshBuilder.Cylinder(b, at + new Vector3(0, h + 1.2f, 0), r * 0.65f, 0.7f, 6, leaf * 1.08f);
        // A square of soil round the trunk.
        CityMeshBuilder.Quad(b, at + new Vector3(-0.6f, 0.02f, -0.6f), new Vector3(0, 0, 1.2f), new Vector3(1.2f, 0, 0), new Color(0.3f, 0.24f, 0.18f));
    }

    /// <summary>A lamp post at the kerb whose arm reaches over the road towards <paramref name="road"/>.</summary>
    public static void Lamp(MeshBuilder b, Vector3 at, Vector3 road)
    {
        CityMeshBuilder.Box(b, at + new Vector3(-0.08f, 0, -0.08f), at + new Vector3(0.08f, 5.6f, 0.08f), Pole);
        var arm = at + road * 1.2f + new Vector3(0, 5.5f, 0);
        CityMeshBuilder.Box(b, Vector3.Min(at + new Vector3(0, 5.45f, 0), arm) - new Vector3(0.05f, 0, 0.05f), Vector3.Max(at + new Vector3(0, 5.55f, 0), arm) + new Vector3(0.05f, 0, 0.05f), Pole);
        CityMeshBuilder.Box(b, arm + new Vector3(-0.25f, -0.2f, -0.25f), arm + new Vector3(0.25f, 0.02f, 0.25f), new Color(1f, 0.92f, 0.75f, 0f), bottom: true);
    }

    /// <summary>Dashes along a line from <paramref name="from"/> to <paramref name="to"/> just above the road.</summary>
    public static void Dashes(MeshBuilder b, Vector3 from, Vector3 to, float width, float dash, float gap, Color colour)
    {
        var d = to - from;
        var length = d.Length();
        if (length < dash) return;
        var dir = d / length;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * width;
        for (var s = 0f; s + dash <= length; s += dash + gap)
        {
            var p = from + dir * s + new Vector3(0, 0.02f, 0) - side / 2f;
            // Facing up: cross(along, across) must point to +Y.
            var along = dir * dash;
            if (Vector3.Cross(along, side).Y > 0f) CityMeshBuilder.Quad(b, p, along, side, colour);
            else CityMeshBuilder.Quad(b, p + side, along, -side, colour);
        }
    }
}
