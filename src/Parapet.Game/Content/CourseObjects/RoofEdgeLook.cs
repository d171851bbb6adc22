using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// The warning painted along a roof's edges, so a runner sees where the roof ends before it steers off:
/// a yellow band with a low dark lip along each side, and hazard stripes across the far end.
/// Paint only: it has no collider, so the runner's side rays do not take it for a wall.
/// </summary>
public static class RoofEdgeLook
{
    private const float BandWidth = 0.35f;
    private const float PaintHeight = 0.02f;
    private const float LipWidth = 0.1f;
    private const float LipHeight = 0.08f;
    private const float StripeLength = 0.8f;

    /// <param name="roofTop">Centre of the roof's surface.</param>
    /// <param name="width">Roof width (x).</param>
    /// <param name="length">Roof length (z).</param>
    /// <param name="farEnd">Stripe the far end as well (a roof that ends at a gap).</param>
    public static GameObject Build(string name, Vector3 roofTop, float width, float length, bool farEnd)
    {
        var go = new GameObject(name);
        go.transform.position = roofTop;
        CourseObjectParts.Look(go.transform, "Paint", Paint(width, length, farEnd));
        return go;
    }

    internal static Mesh Paint(float width, float length, bool farEnd) => CourseObjectParts.Mesh("RoofEdge", b =>
    {
        var hw = width / 2f;
        var hl = length / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var lipX = side * (hw - LipWidth / 2f);
            var bandX = side * (hw - LipWidth - BandWidth / 2f);
            Shapes.Box(b, new Vector3(lipX, LipHeight / 2f, 0f), new Vector3(LipWidth, LipHeight, length), HazardDark);
            Shapes.Box(b, new Vector3(bandX, PaintHeight / 2f, 0f), new Vector3(BandWidth, PaintHeight, length), Hazard);
        }
        if (!farEnd) return;
        var inner = hw - LipWidth - BandWidth;
        var n = Math.Max(1, (int)MathF.Round(2f * inner / StripeLength));
        var step = 2f * inner / n;
        for (var k = 0; k < n; k++)
        {
            var x = -inner + step * (k + 0.5f);
            Shapes.Box(b, new Vector3(x, PaintHeight / 2f, hl - BandWidth / 2f), new Vector3(step, PaintHeight, BandWidth), k % 2 == 0 ? Hazard : HazardDark);
        }
    });
}
