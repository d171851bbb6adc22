using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>The checkpoints' looks: an arch over the roof for a revive point and a sound gate, a glowing ring for a timed level's gate.</summary>
internal static class CheckpointLooks
{
    private const float Post = 0.16f;
    private const float BannerHeight = 0.45f;

    /// <summary>Two posts and a banner across the top, standing on the centre of its foot.</summary>
    public static Mesh Arch(string name, float width, float height, Color banner) => CourseObjectParts.Mesh(name, b =>
    {
        var x = width / 2f - Post / 2f;
        foreach (var side in new[] { -x, x })
        {
            Shapes.Box(b, new Vector3(side, height / 2f, 0f), new Vector3(Post, height, Post), BarrierLight);
            Shapes.Box(b, new Vector3(side, 0.05f, 0f), new Vector3(0.4f, 0.1f, 0.4f), Steel);
        }
        Shapes.Box(b, new Vector3(0f, height - BannerHeight / 2f, 0f), new Vector3(width, BannerHeight, 0.06f), banner);
        Shapes.StripedBar(b, -width / 2f, width / 2f, height + 0.04f, 0f, new Vector2(0.08f, 0.1f), 0.6f, BarrierLight, banner);
    });

    /// <summary>An upright ring on a short stand, its lowest point <paramref name="clearance"/> over the foot.</summary>
    public static Mesh Ring(string name, float radius, float clearance, Color colour) => CourseObjectParts.Mesh(name, b =>
    {
        var centre = new Vector3(0f, clearance + radius, 0f);
        Shapes.Ring(b, centre, radius, 0.16f, 24, colour);
        Shapes.Ring(b, centre, radius - 0.2f, 0.05f, 24, BarrierLight);
    });
}
