using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.CourseObjects.CourseColours;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>A gold coin hovering over the roof, turning; picking it up plays its chime from its own source.</summary>
public static class CoinBuilder
{
    private const float Radius = 0.4f;
    private const float Thickness = 0.09f;
    private const float Hover = 1f;
    private static readonly Vector3 VolumeSize = new(1f, 1.6f, 1f);

    /// <param name="foot">The point on the roof the coin hovers over.</param>
    public static GameObject Build(string name, Vector3 foot, AudioClip? chime)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        CourseObjectParts.Volume(go, new Vector3(0f, Hover, 0f), VolumeSize);
        var source = go.AddComponent<AudioSource>(a => a.playOnAwake = false);
        go.AddComponent<CoinTrigger>(c =>
        {
            c.audio = source;
            c.audioClip = chime;
        });

        var spin = new GameObject("Spin", go.transform);
        spin.transform.localPosition = new Vector3(0f, Hover, 0f);
        spin.AddComponent<Spinner>();
        CourseObjectParts.Look(spin.transform, "Coin", Face(), isStatic: false);
        return go;
    }

    // A disc standing on its edge, facing the course, with a raised rim and a bar across its middle.
    private static Mesh Face() => CourseObjectParts.Mesh("Coin", b =>
    {
        const int segments = 20;
        for (var k = 0; k < segments; k++)
        {
            var angle = MathF.Tau * (k + 0.5f) / segments;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var tangent = new Vector3(-outward.Y, outward.X, 0f);
            var chord = 2f * Radius * MathF.Sin(MathF.PI / segments) + 0.01f;
            Shapes.Box(b, outward * (Radius - 0.05f), outward, tangent, Vector3.UnitZ, new Vector3(0.1f, chord, Thickness + 0.03f), GoldRim);
        }
        // The face: wedges from the centre out to the rim.
        for (var side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(0f, 0f, side);
            var centre = b.AddVertex(normal * (Thickness / 2f), normal, Gold);
            var first = b.VertexCount;
            for (var k = 0; k <= segments; k++)
            {
                var angle = MathF.Tau * k / segments;
                b.AddVertex(new Vector3(MathF.Cos(angle) * (Radius - 0.08f), MathF.Sin(angle) * (Radius - 0.08f), side * Thickness / 2f), normal, Gold);
            }
            for (var k = 0; k < segments; k++)
            {
                if (side > 0) b.AddTriangle(centre, first + k, first + k + 1);
                else b.AddTriangle(centre, first + k + 1, first + k);
            }
        }
        Shapes.Box(b, Vector3.Zero, new Vector3(0.09f, Radius, Thickness + 0.04f), GoldRim);
    });
}
