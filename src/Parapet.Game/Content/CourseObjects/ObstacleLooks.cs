using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// What each kind of obstacle looks like, standing on the centre of its volume's foot, across the volume's
/// width (x) and depth (z). The meshes have no colliders: the volume does the work, the runner's rays never
/// see them.
/// </summary>
internal static class ObstacleLooks
{
    private const float HurdleHeight = 0.5f;
    private const float BarHeight = 1.25f;
    private const float CanopyHeight = 1.2f;
    private const float VaultHeight = 0.75f;
    private const float Band = 0.5f;

    /// <summary>The look of an obstacle of <paramref name="type"/> in a volume of <paramref name="size"/>, and whether it glows.</summary>
    public static (Mesh Mesh, bool Glows) For(ObstaclesTypes type, Vector3 size) => type switch
    {
        ObstaclesTypes.JumpOver => (CourseObjectParts.Mesh("Hurdle", b => Hurdle(b, size.X)), false),
        ObstaclesTypes.GoUnder => (CourseObjectParts.Mesh("LowBar", b => LowBar(b, size.X)), false),
        ObstaclesTypes.LongSlide => (CourseObjectParts.Mesh("Canopy", b => Canopy(b, size.X, size.Z)), false),
        ObstaclesTypes.Vaultable => (CourseObjectParts.Mesh("VaultBlock", b => VaultBlock(b, size.X)), false),
        ObstaclesTypes.Booster => (CourseObjectParts.Mesh("BoostPad", b => BoostPad(b, size.X, size.Z)), true),
        ObstaclesTypes.SideBooster => (CourseObjectParts.Mesh("BoostGate", b => BoostGate(b, size.X, size.Z)), true),
        _ => (CourseObjectParts.Mesh("Obstacle", _ => { }), false),
    };

    // A red-and-white hurdle on two feet.
    private static void Hurdle(MeshBuilder b, float width)
    {
        var half = width / 2f - 0.15f;
        Shapes.StripedBar(b, -half, half, HurdleHeight, 0f, new Vector2(0.14f, 0.08f), Band, BarrierRed, BarrierLight);
        foreach (var x in new[] { -half, half })
        {
            Shapes.Box(b, new Vector3(x, HurdleHeight / 2f, 0f), new Vector3(0.08f, HurdleHeight, 0.08f), Steel);
            Shapes.Box(b, new Vector3(x, 0.03f, 0f), new Vector3(0.1f, 0.06f, 0.7f), Steel);
        }
    }

    // A striped bar at head height between two posts: slide under it.
    private static void LowBar(MeshBuilder b, float width)
    {
        var half = width / 2f - 0.1f;
        Shapes.StripedBar(b, -half, half, BarHeight, 0f, new Vector2(0.22f, 0.16f), Band, Hazard, HazardDark);
        foreach (var x in new[] { -half, half })
            Shapes.Box(b, new Vector3(x, (BarHeight + 0.11f) / 2f, 0f), new Vector3(0.16f, BarHeight + 0.11f, 0.16f), Steel);
    }

    // A long low roof on legs, its front edge in hazard stripes: a long slide.
    private static void Canopy(MeshBuilder b, float width, float depth)
    {
        var half = width / 2f - 0.1f;
        var from = -depth / 2f + 1f;
        var to = depth / 2f;
        var length = to - from;
        var mid = (from + to) / 2f;
        Shapes.Box(b, new Vector3(0f, CanopyHeight + 0.1f, mid), new Vector3(2f * half, 0.2f, length), Concrete);
        Shapes.StripedBar(b, -half, half, CanopyHeight + 0.1f, from - 0.05f, new Vector2(0.24f, 0.1f), Band, Hazard, HazardDark);
        foreach (var x in new[] { -half, half })
            foreach (var z in new[] { from + 0.1f, to - 0.1f })
                Shapes.Box(b, new Vector3(x, CanopyHeight / 2f, z), new Vector3(0.14f, CanopyHeight, 0.14f), Steel);
    }

    // A knee-high block with a yellow cap: vault it.
    private static void VaultBlock(MeshBuilder b, float width)
    {
        var w = width - 0.4f;
        Shapes.Box(b, new Vector3(0f, (VaultHeight - 0.08f) / 2f, 0f), new Vector3(w, VaultHeight - 0.08f, 0.5f), Concrete);
        Shapes.StripedBar(b, -w / 2f, w / 2f, VaultHeight - 0.04f, 0f, new Vector2(0.08f, 0.54f), Band, Hazard, HazardDark);
    }

    // A dark pad on the roof with glowing arrows pointing down the course.
    private static void BoostPad(MeshBuilder b, float width, float depth)
    {
        var w = MathF.Min(width, 3f);
        Shapes.Box(b, new Vector3(0f, 0.03f, 0f), new Vector3(w, 0.06f, depth), PadBase);
        Shapes.Box(b, new Vector3(-w / 2f + 0.06f, 0.04f, 0f), new Vector3(0.12f, 0.08f, depth), Boost);
        Shapes.Box(b, new Vector3(w / 2f - 0.06f, 0.04f, 0f), new Vector3(0.12f, 0.08f, depth), Boost);
        Arrows(b, new Vector3(0f, 0.065f, 0f), Vector3.UnitX, Vector3.UnitY, w * 0.7f, depth, BoostBright, Boost);
    }

    // Two upright panels either side of the lane, their inner faces lit with arrows down the course.
    private static void BoostGate(MeshBuilder b, float width, float depth)
    {
        const float height = 1.8f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (width / 2f - 0.05f);
            Shapes.Box(b, new Vector3(x, height / 2f, 0f), new Vector3(0.1f, height, depth), PadBase);
            var inward = new Vector3(-side, 0f, 0f);
            Arrows(b, new Vector3(x + inward.X * 0.051f, height / 2f, 0f), Vector3.UnitY, inward, height * 0.6f, depth, SideBoost, BoostBright);
        }
    }

    /// <summary>Chevrons pointing along +z down a strip of <paramref name="length"/>, alternating two colours.</summary>
    private static void Arrows(MeshBuilder b, Vector3 centre, Vector3 across, Vector3 normal, float width, float length, Color a, Color c)
    {
        var count = Math.Max(2, (int)(length / 1.1f));
        var step = length / count;
        for (var k = 0; k < count; k++)
        {
            var tip = centre + new Vector3(0f, 0f, -length / 2f + step * (k + 0.85f));
            Shapes.Chevron(b, tip, Vector3.UnitZ, across, normal, width, step * 0.55f, step * 0.32f, k % 2 == 0 ? a : c);
        }
    }
}
