/*
 * Builds rooftop clutter out of coloured boxes, cylinders and cones appended to a shared mesh. Add
 * places a prop's pieces around its base point in the unturned pose, then rotates just the
 * vertices it has added when a quarter turn is asked for. Footprint gives the unturned half sizes
 * from its own table, so a change to a shape in Add has to be matched there by hand. Nothing is
 * kept between calls: the mesh and the random source belong to the caller.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>The kinds of rooftop clutter, each drawn in code around a point on the roof.</summary>
public enum RoofPropKind
{
    AirConditioner,
    Vent,
    WaterTower,
    Antenna,
    Skylight,
    Chimney,
    Railing,
    Sign,
    Pipes,
    SolarPanels,
}

/// <summary>
/// Rooftop props as shapes added to a mesh: each stands on the roof at a point, turned by a quarter turn or
/// not, and fits inside the footprint <see cref="Footprint"/> gives. Vertex alpha below 1 marks sign faces and
/// lamps that glow at night.
/// </summary>
public static class RoofProps
{
    private static readonly Color Steel = new(0.7f, 0.72f, 0.74f);
    private static readonly Color DarkSteel = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Wood = new(0.52f, 0.36f, 0.24f);
    private static readonly Color Brick = new(0.6f, 0.32f, 0.25f);
    private static readonly Color Panel = new(0.14f, 0.2f, 0.38f);
    private static readonly Color[] SignColours = [new(0.95f, 0.25f, 0.3f), new(0.2f, 0.7f, 0.9f), new(1f, 0.8f, 0.2f), new(0.5f, 0.85f, 0.35f)];

    /// <summary>Half size of the prop's footprint (x, z) before turning, in metres.</summary>
    public static Vector2 Footprint(RoofPropKind kind) => kind switch
    {
        RoofPropKind.AirConditioner => new(0.75f, 0.55f),
        RoofPropKind.Vent => new(0.35f, 0.35f),
        RoofPropKind.WaterTower => new(1.7f, 1.7f),
        RoofPropKind.Antenna => new(0.5f, 0.5f),
        RoofPropKind.Skylight => new(1.3f, 0.9f),
        RoofPropKind.Chimney => new(0.45f, 0.45f),
        RoofPropKind.Railing => new(3f, 0.1f),
        RoofPropKind.Sign => new(2.4f, 0.4f),
        RoofPropKind.Pipes => new(3.5f, 0.35f),
        RoofPropKind.SolarPanels => new(2.4f, 1.8f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>Adds the prop standing at <paramref name="at"/> (its base), turned a quarter turn when <paramref name="turned"/>.</summary>
    public static void Add(MeshBuilder b, RoofPropKind kind, Vector3 at, bool turned, Random rng)
    {
        // Marks where this prop's vertices begin, so that the turn at the end leaves alone what
        // the mesh already held. A kind without a case adds nothing, although Footprint still
        // answers 0.5 by 0.5 for it.
        var first = b.VertexCount;
        switch (kind)
        {
            case RoofPropKind.AirConditioner:
                CityMeshBuilder.Box(b, at + new Vector3(-0.7f, 0, -0.5f), at + new Vector3(0.7f, 0.95f, 0.5f), Steel);
                CityMeshBuilder.Cylinder(b, at + new Vector3(0.1f, 0.95f, 0), 0.36f, 0.06f, 10, DarkSteel);
                // The grille stands 2 cm proud of the body's face at z = -0.5; flush with it, the
                // two surfaces would share a plane and flicker.
                CityMeshBuilder.Box(b, at + new Vector3(-0.6f, 0.2f, -0.52f), at + new Vector3(-0.1f, 0.75f, -0.5f), DarkSteel);
                break;
            case RoofPropKind.Vent:
                CityMeshBuilder.Cylinder(b, at, 0.18f, 0.8f, 8, Steel);
                CityMeshBuilder.Cylinder(b, at + new Vector3(0, 0.8f, 0), 0.32f, 0.12f, 8, DarkSteel);
                break;
            case RoofPropKind.WaterTower:
                // i < 2 picks the x side and the parity of i the z side, so 0 to 3 give (-1.1,
                // -1.1), (-1.1, 1.1), (1.1, -1.1) and (1.1, 1.1). The legs end at 2.2, where the
                // tank starts.
                for (var i = 0; i < 4; i++)
                {
                    var leg = new Vector3(i < 2 ? -1.1f : 1.1f, 0, i % 2 == 0 ? -1.1f : 1.1f);
                    CityMeshBuilder.Box(b, at + leg - new Vector3(0.1f, 0, 0.1f), at + leg + new Vector3(0.1f, 2.2f, 0.1f), DarkSteel);
                }
                CityMeshBuilder.Cylinder(b, at + new Vector3(0, 2.2f, 0), 1.5f, 2.6f, 12, Wood);
                // The hoops have radius 1.53 against the tank's 1.5, so they show outside the
                // wood.
                CityMeshBuilder.Cylinder(b, at + new Vector3(0, 2.9f, 0), 1.53f, 0.1f, 12, DarkSteel, top: false);
                CityMeshBuilder.Cylinder(b, at + new Vector3(0, 4.0f, 0), 1.53f, 0.1f, 12, DarkSteel, top: false);
                Cone(b, at + new Vector3(0, 4.8f, 0), 1.65f, 1f, 12, new Color(0.36f, 0.3f, 0.28f));
                break;
            case RoofPropKind.Antenna:
                CityMeshBuilder.Box(b, at + new Vector3(-0.04f, 0, -0.04f), at + new Vector3(0.04f, 4.5f, 0.04f), Steel);
                // Three crossbars, each 0.7 higher and 0.1 shorter at both ends than the one
                // below: half widths 0.5, 0.4 and 0.3 at heights 2.4, 3.1 and 3.8.
                for (var k = 0; k < 3; k++)
                    CityMeshBuilder.Box(b, at + new Vector3(-0.5f + k * 0.1f, 2.4f + k * 0.7f, -0.03f), at + new Vector3(0.5f - k * 0.1f, 2.46f + k * 0.7f, 0.03f), Steel);
                // A red warning lamp on top glows at night.
                CityMeshBuilder.Box(b, at + new Vector3(-0.09f, 4.5f, -0.09f), at + new Vector3(0.09f, 4.66f, 0.09f), new Color(1f, 0.2f, 0.15f, 0f));
                break;
            case RoofPropKind.Skylight:
                CityMeshBuilder.Box(b, at + new Vector3(-1.2f, 0, -0.8f), at + new Vector3(1.2f, 0.45f, 0.8f), Steel);
                // The pane starts at the frame's top, 0.45, and is inset 0.15 all round so that a
                // rim of steel stays visible. Its alpha of 0.5 also counts as a glow mark.
                CityMeshBuilder.Box(b, at + new Vector3(-1.05f, 0.45f, -0.65f), at + new Vector3(1.05f, 0.55f, 0.65f), new Color(0.5f, 0.68f, 0.8f, 0.5f));
                break;
            case RoofPropKind.Chimney:
                CityMeshBuilder.Box(b, at + new Vector3(-0.4f, 0, -0.4f), at + new Vector3(0.4f, 1.7f, 0.4f), Brick);
                CityMeshBuilder.Box(b, at + new Vector3(-0.46f, 1.7f, -0.46f), at + new Vector3(0.46f, 1.85f, 0.46f), new Color(0.75f, 0.72f, 0.68f));
                break;
            case RoofPropKind.Railing:
                // Posts at x = -3, -1, 1 and 3; the bound of 3.01 leaves slack so that rounding
                // can't drop the last one.
                for (var x = -3f; x <= 3.01f; x += 2f)
                    CityMeshBuilder.Box(b, at + new Vector3(x - 0.03f, 0, -0.03f), at + new Vector3(x + 0.03f, 1f, 0.03f), Steel);
                CityMeshBuilder.Box(b, at + new Vector3(-3f, 0.95f, -0.04f), at + new Vector3(3f, 1.02f, 0.04f), Steel);
                CityMeshBuilder.Box(b, at + new Vector3(-3f, 0.5f, -0.025f), at + new Vector3(3f, 0.54f, 0.025f), Steel);
                break;
            case RoofPropKind.Sign:
            {
                // Signs are the one kind that draws from rng. A draw added to another kind would
                // shift the results of whatever uses the same generator afterwards.
                var colour = SignColours[rng.Next(SignColours.Length)];
                CityMeshBuilder.Box(b, at + new Vector3(-1.9f, 0, -0.06f), at + new Vector3(-1.75f, 2.2f, 0.06f), DarkSteel);
                CityMeshBuilder.Box(b, at + new Vector3(1.75f, 0, -0.06f), at + new Vector3(1.9f, 2.2f, 0.06f), DarkSteel);
                // The lowered alpha is what makes the face glow; the palette entry itself carries
                // no mark.
                CityMeshBuilder.Box(b, at + new Vector3(-2.3f, 1.4f, -0.12f), at + new Vector3(2.3f, 3.2f, 0.12f), colour.WithAlpha(0.2f));
                CityMeshBuilder.Box(b, at + new Vector3(-2.35f, 3.2f, -0.14f), at + new Vector3(2.35f, 3.3f, 0.14f), Color.white);
                break;
            }
            case RoofPropKind.Pipes:
                for (var x = -3f; x <= 3.01f; x += 2f)
                    CityMeshBuilder.Box(b, at + new Vector3(x - 0.08f, 0, -0.3f), at + new Vector3(x + 0.08f, 0.35f, 0.3f), DarkSteel);
                PipeAlongX(b, at + new Vector3(0, 0.5f, -0.14f), 3.5f, 0.11f, new Color(0.75f, 0.55f, 0.25f));
                PipeAlongX(b, at + new Vector3(0, 0.5f, 0.16f), 3.5f, 0.09f, Steel);
                break;
            case RoofPropKind.SolarPanels:
                for (var row = 0; row < 2; row++)
                {
                    // Row 0 starts at z = -1.1 and row 1 at 0.8, a pitch of 1.9 for panels 1.5
                    // deep before tilting.
                    var z = -1.1f + row * 1.9f;
                    var lo = at + new Vector3(-2.3f, 0.25f, z);
                    CityMeshBuilder.Box(b, lo + new Vector3(0.1f, -0.25f, 0.2f), lo + new Vector3(4.5f, 0.2f, 0.4f), DarkSteel);
                    // Taken after the support is added, so that the tilt moves the panel alone.
                    // The panel pivots on its corner lo: its +Z edge rises by 1.5 * sin(0.45),
                    // about 0.65, and the whole panel is lifted a further 0.1.
                    var first2 = b.VertexCount;
                    CityMeshBuilder.Box(b, lo, lo + new Vector3(4.6f, 0.06f, 1.5f), Panel);
                    // Tilted towards the sun's side.
                    b.Transform(first2, Matrix4x4.CreateTranslation(-lo) * Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(lo + new Vector3(0, 0.1f, 0)));
                }
                break;
        }
        // The matrices apply from left to right: base point to the origin, turn, and back. Without
        // the first move the prop would swing round the mesh's origin. A turn swaps the
        // footprint's axes, so a railing of 3 by 0.1 then covers 0.1 by 3.
        if (turned) b.Transform(first, Matrix4x4.CreateTranslation(-at) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
    }

    /// <summary>
    /// Builds the pipe upright, from half a length below the centre to half a length above, then
    /// tips it about that centre to lie along X. Only its own vertices move, so it can be used
    /// before the prop's final turn.
    /// </summary>
    private static void PipeAlongX(MeshBuilder b, Vector3 centre, float halfLength, float radius, Color colour)
    {
        var first = b.VertexCount;
        CityMeshBuilder.Cylinder(b, centre - new Vector3(0, halfLength, 0), radius, 2f * halfLength, 6, colour, top: false);
        b.Transform(first, Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>
    /// Makes one separate triangle per side, with no base. Neighbouring sides share no vertices, so
    /// each keeps its own flat normal: 12 sides give 36 vertices.
    /// </summary>
    private static void Cone(MeshBuilder b, Vector3 tip, float radius, float height, int sides, Color colour)
    {
        var baseY = tip.Y - height;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(tip.X + MathF.Cos(a0) * radius, baseY, tip.Z + MathF.Sin(a0) * radius);
            var p1 = new Vector3(tip.X + MathF.Cos(a1) * radius, baseY, tip.Z + MathF.Sin(a1) * radius);
            // Taken in the same order as the triangle's corners, p1, p0, tip, which makes it point
            // outward and up. Swapping p0 and p1 in one place only would set the normal against
            // the winding.
            var n = Vector3.Normalize(Vector3.Cross(p0 - p1, tip - p1));
            var i0 = b.AddVertex(p1, n, colour);
            var i1 = b.AddVertex(p0, n, colour);
            var i2 = b.AddVertex(tip, n, colour);
            b.AddTriangle(i0, i1, i2);
        }
    }
}
