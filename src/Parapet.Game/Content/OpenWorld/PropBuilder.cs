using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.CourseObjects;
using static Parapet.Game.Content.OpenWorld.OpenWorldColours;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// The yards' props, each solid where it looks solid so the runner can climb and run on it: a tower crane
/// whose jib is a walkway, a pipe on legs, a shipping container, the city's rooftop clutter. Each stands on
/// its position.
/// </summary>
public static class PropBuilder
{
    private const float JibDepth = 1.2f;
    private const float CabSize = 2.2f;

    /// <summary>A tower <paramref name="size"/>.X wide and .Y tall, its jib .Z long along +z and a counter-jib behind.</summary>
    public static GameObject Crane(string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        var w = size.X;
        var h = size.Y;
        var jib = size.Z;
        var counter = jib * 0.3f;
        var jibCentre = new Vector3(0f, h + JibDepth / 2f, (jib - counter) / 2f);
        var jibLength = jib + counter;
        OpenWorldParts.Solid(go.transform, "Tower", new Vector3(0f, h / 2f, 0f), new Vector3(w, h, w));
        OpenWorldParts.Solid(go.transform, "Jib", jibCentre, new Vector3(w * 0.8f, JibDepth, jibLength));
        OpenWorldParts.Solid(go.transform, "Counterweight", new Vector3(0f, h - 0.6f, -counter + 1.2f), new Vector3(w * 1.2f, 1.8f, 2.4f));

        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh("Crane", b =>
        {
            Lattice(b, new Vector3(0f, 0f, 0f), w, h);
            Shapes.Box(b, new Vector3(0f, 0.4f, 0f), new Vector3(w + 1.6f, 0.8f, w + 1.6f), Paving);
            // The jib: two chords and a deck the runner walks on, braced in a zigzag.
            var deckY = h + JibDepth;
            Shapes.Box(b, jibCentre + new Vector3(0f, JibDepth / 2f - 0.06f, 0f), new Vector3(w * 0.8f, 0.12f, jibLength), CraneDark);
            foreach (var side in new[] { -1f, 1f })
                Shapes.Box(b, new Vector3(side * w * 0.38f, h + 0.1f, jibCentre.Z), new Vector3(0.16f, 0.2f, jibLength), CraneYellow);
            for (var z = -counter; z < jib; z += 2f)
                foreach (var side in new[] { -1f, 1f })
                    OpenWorldParts.Bar(b, new Vector3(side * w * 0.38f, h + 0.1f, z), new Vector3(side * w * 0.38f, deckY - 0.1f, z + 1f), 0.1f, CraneYellow);
            Shapes.Box(b, new Vector3(0f, h - 0.6f, -counter + 1.2f), new Vector3(w * 1.2f, 1.8f, 2.4f), Paving);
            Shapes.Box(b, new Vector3(w / 2f + CabSize / 2f, h - CabSize / 2f, 0f), new Vector3(CabSize, CabSize, CabSize), CraneYellow);
            Shapes.Box(b, new Vector3(w / 2f + CabSize / 2f, h - CabSize / 2f + 0.3f, CabSize / 2f), new Vector3(CabSize * 0.8f, CabSize * 0.45f, 0.05f), new Color(0.25f, 0.35f, 0.45f));
            // The apex and its ties to both ends.
            var apex = new Vector3(0f, deckY + 4f, 0f);
            OpenWorldParts.Bar(b, new Vector3(0f, deckY, 0f), apex, 0.35f, CraneYellow);
            OpenWorldParts.Bar(b, apex, new Vector3(0f, deckY, jib * 0.8f), 0.06f, Cable);
            OpenWorldParts.Bar(b, apex, new Vector3(0f, deckY, -counter), 0.06f, Cable);
            // The hook hangs partway out.
            var trolley = new Vector3(0f, h, jib * 0.6f);
            OpenWorldParts.Bar(b, trolley, trolley - new Vector3(0f, h * 0.4f, 0f), 0.04f, Cable);
            Shapes.Box(b, trolley - new Vector3(0f, h * 0.4f + 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.3f), CraneDark);
        }));
        return go;
    }

    /// <summary>A pipe along the longer of x and z, its top at <paramref name="size"/>.Y, on legs every few units.</summary>
    public static GameObject Pipe(string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        var alongX = size.X > size.Z;
        var length = alongX ? size.X : size.Z;
        var diameter = alongX ? size.Z : size.X;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var centreY = size.Y - diameter / 2f;
        OpenWorldParts.Solid(go.transform, "Pipe", new Vector3(0f, centreY, 0f), alongX ? new Vector3(length, diameter, diameter) : new Vector3(diameter, diameter, length));
        var legs = Math.Max(2, (int)(length / 6f) + 1);
        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh("Pipe", b =>
        {
            const int sides = 10;
            var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
            var chord = diameter * MathF.Tan(MathF.PI / sides);
            for (var k = 0; k < sides; k++)
            {
                var angle = MathF.Tau * (k + 0.5f) / sides;
                var outward = across * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle);
                var tangent = Vector3.Cross(axis, outward);
                Shapes.Box(b, new Vector3(0f, centreY, 0f) + outward * (diameter / 2f), outward, tangent, axis, new Vector3(0.03f, chord, length), PipeSteel);
            }
            for (var k = 0; k < legs; k++)
            {
                var at = axis * (-length / 2f + 0.6f + (length - 1.2f) * k / (legs - 1));
                Shapes.Box(b, at + new Vector3(0f, centreY / 2f, 0f), new Vector3(0.25f, centreY, 0.25f), PipeRust);
                Shapes.Box(b, at + new Vector3(0f, centreY + diameter * 0.05f, 0f), alongX ? new Vector3(0.2f, diameter * 1.1f, diameter * 1.1f) : new Vector3(diameter * 1.1f, diameter * 1.1f, 0.2f), PipeRust);
            }
        }));
        for (var k = 0; k < legs; k++)
        {
            var at = axis * (-length / 2f + 0.6f + (length - 1.2f) * k / (legs - 1));
            if (centreY - diameter / 2f > 0.05f)
                OpenWorldParts.Solid(go.transform, $"Leg{k}", at + new Vector3(0f, (centreY - diameter / 2f) / 2f, 0f), new Vector3(0.25f, centreY - diameter / 2f, 0.25f));
        }
        return go;
    }

    /// <summary>A ribbed shipping container, its colour picked from its position so a stack is varied.</summary>
    public static GameObject Container(string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        OpenWorldParts.Solid(go.transform, "Box", new Vector3(0f, size.Y / 2f, 0f), size);
        var pick = (int)MathF.Abs(MathF.Floor(foot.X * 0.37f + foot.Y * 1.3f + foot.Z * 0.61f)) % Containers.Length;
        var colour = Containers[pick];
        var dark = new Color(colour.r * 0.7f, colour.g * 0.7f, colour.b * 0.7f);
        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh("Container", b =>
        {
            Shapes.Box(b, new Vector3(0f, size.Y / 2f, 0f), size, colour);
            var alongX = size.X > size.Z;
            var length = alongX ? size.X : size.Z;
            var ribs = (int)(length / 0.6f);
            for (var k = 1; k < ribs; k++)
            {
                var t = -length / 2f + length * k / ribs;
                var at = alongX ? new Vector3(t, size.Y / 2f, 0f) : new Vector3(0f, size.Y / 2f, t);
                Shapes.Box(b, at, alongX ? new Vector3(0.08f, size.Y * 0.9f, size.Z + 0.06f) : new Vector3(size.X + 0.06f, size.Y * 0.9f, 0.08f), dark);
            }
        }));
        return go;
    }

    /// <summary>
    /// One of the city's rooftop props, stretched to fill <paramref name="size"/> and solid as a box of that size, so
    /// a runner roaming a roof climbs over it rather than through it. A size longer along z than the prop is drawn
    /// turns it a quarter turn.
    /// </summary>
    public static GameObject RoofProp(string name, RoofPropKind kind, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        OpenWorldParts.Solid(go.transform, "Body", new Vector3(0f, size.Y / 2f, 0f), size);
        var drawn = RoofProps.Footprint(kind);
        var turned = drawn.X >= drawn.Y != size.X >= size.Z;
        // Seeded by the position, so a sign keeps its colour from one load to the next.
        var seed = (int)MathF.Floor(foot.X * 7.3f + foot.Y * 3.1f + foot.Z * 5.7f);
        OpenWorldParts.Look(go.transform, "Look", OpenWorldParts.Mesh("RoofProp", b =>
        {
            RoofProps.Add(b, kind, Vector3.Zero, turned, new Random(seed));
            var (min, max) = b.Bounds();
            var extent = Vector3.Max(max - min, new Vector3(1e-3f));
            var foot0 = new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f);
            b.Transform(0, Matrix4x4.CreateTranslation(-foot0) * Matrix4x4.CreateScale(size / extent));
        }), CityMaterials.Plain);
        return go;
    }

    /// <summary>A finish on a landmark: a trophy over a lit plinth; the runner reaching it ends the run as the flag would.</summary>
    public static GameObject Finish(string name, Vector3 foot, Vector3 size, bool mission)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        OpenWorldParts.FloorVolume(go, size);
        if (mission) go.AddComponent<MissionComplete>();
        else go.AddComponent<LevelComplete>();
        var radius = MathF.Min(size.X, size.Z) / 2f;
        OpenWorldParts.Look(go.transform, "Ring", OpenWorldParts.Mesh("FinishRing", b =>
            OpenWorldParts.FloorRing(b, new Vector3(0f, 0.04f, 0f), radius * 0.85f, 0.2f, 28, Trophy)), OpenWorldParts.Glow);
        var spin = new GameObject("Trophy", go.transform);
        spin.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        spin.AddComponent<Spinner>(s => s.degreesPerSecond = 60f);
        OpenWorldParts.Look(spin.transform, "Look", OpenWorldParts.Mesh("Trophy", b =>
        {
            Shapes.Box(b, new Vector3(0f, -0.35f, 0f), new Vector3(0.5f, 0.12f, 0.5f), TrophyRim);
            Shapes.Box(b, new Vector3(0f, -0.15f, 0f), new Vector3(0.12f, 0.35f, 0.12f), Trophy);
            OpenWorldParts.Column(b, new Vector3(0f, 0.02f, 0f), 0.28f, 0.45f, 10, Trophy);
            foreach (var side in new[] { -1f, 1f })
                Shapes.Box(b, new Vector3(side * 0.36f, 0.25f, 0f), new Vector3(0.1f, 0.26f, 0.06f), Trophy);
        }), OpenWorldParts.Glow, isStatic: false);
        return go;
    }

    // A square lattice mast: four corner posts and cross braces up its height.
    private static void Lattice(MeshBuilder b, Vector3 foot, float width, float height)
    {
        var half = width / 2f - 0.1f;
        Span<Vector3> corners = [new(-half, 0f, -half), new(half, 0f, -half), new(half, 0f, half), new(-half, 0f, half)];
        foreach (var c in corners) Shapes.Box(b, foot + c + new Vector3(0f, height / 2f, 0f), new Vector3(0.2f, height, 0.2f), CraneYellow);
        for (var y = 0f; y < height - 0.1f; y += width)
            for (var k = 0; k < 4; k++)
            {
                var a = corners[k];
                var c = corners[(k + 1) % 4];
                OpenWorldParts.Bar(b, foot + a + new Vector3(0f, y, 0f), foot + c + new Vector3(0f, MathF.Min(y + width, height), 0f), 0.09f, CraneYellow);
            }
    }
}
