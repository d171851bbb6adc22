/*
 * Builds the set for the showroom scenes out of primitives made in code. BuildWorld writes the
 * global render settings and places the sun, the roof and the towers; BuildStage assembles the
 * round stage and hands back the transform where characters stand; BuildCamera adds the view. The
 * three do not depend on each other's results, so a scene may call them in any order. Block places
 * world scenery by position and scale, while Part hangs a mesh under a parent in local
 * coordinates.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// The showroom's world: a rooftop at dusk with the city behind it, a warm low sun, and a round stage with a
/// glowing top and studs round its rim, so its turning reads. Shared by the start-up scene and the main menu.
/// </summary>
internal static class ShowroomStage
{
    /// <summary>Height of the stage's top, where the characters stand.</summary>
    public const float TopHeight = 0.32f;

    private static readonly SkyGradient Dusk = new(
        new Color(0.13f, 0.17f, 0.40f),
        new Color(0.98f, 0.64f, 0.46f),
        new Color(0.22f, 0.20f, 0.32f));

    private static readonly Color Roof = new(0.46f, 0.45f, 0.52f);
    /// <summary>
    /// In an expression inside this class, the bare name means this colour and hides the root
    /// namespace of the same name.
    /// </summary>
    private static readonly Color Parapet = new(0.56f, 0.52f, 0.58f);
    private static readonly Color StageBase = new(0.14f, 0.16f, 0.27f);
    private static readonly Color StageRim = new(1f, 0.56f, 0.16f);
    private static readonly Color StageTopCentre = new(0.95f, 0.95f, 1f);
    private static readonly Color StageTopEdge = new(0.58f, 0.64f, 0.90f);
    private static readonly Color Glow = new(1f, 0.72f, 0.38f, 0.42f);
    private static readonly Color[] Skyline =
    [
        new(0.20f, 0.20f, 0.36f), new(0.26f, 0.24f, 0.40f), new(0.17f, 0.18f, 0.31f), new(0.30f, 0.26f, 0.42f),
    ];

    /// <summary>
    /// Shared by every stage's glow disc; it has to be transparent for the disc's fade to zero
    /// alpha to show the roof beneath.
    /// </summary>
    private static readonly Material GlowMaterial = new() { name = "Stage glow", unlit = true, transparent = true };

    /// <summary>Sky, sun, the roof the stage stands on and the skyline behind it.</summary>
    public static void BuildWorld()
    {
        RenderSettings.sky = Dusk;
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.72f, 0.56f, 0.58f);
        RenderSettings.fogDensity = 0.012f;
        RenderSettings.ambientLight = new Color(0.46f, 0.44f, 0.58f);

        var sun = new GameObject("Sun").AddComponent<Light>(l =>
        {
            l.color = new Color(1f, 0.86f, 0.70f);
            l.intensity = 1.1f;
        });
        sun.transform.rotation = Rotations.Euler(32f, -35f, 0f);

        // One unit cube serves all the blocks, so a block's scale is its size in world units.
        var box = Primitives.Box(1f);
        // The roof is 1 thick and centred at -0.5, which puts its top at y = 0, the level the
        // other heights here are measured from. It alone gets a collider; the parapets, units and
        // towers are only looks.
        Block("Roof", box, new Vector3(0f, -0.5f, 2f), new Vector3(26f, 1f, 18f), Roof).AddComponent<BoxCollider>();
        Block("ParapetBack", box, new Vector3(0f, 0.4f, 10.8f), new Vector3(26f, 0.8f, 0.4f), Parapet);
        Block("ParapetLeft", box, new Vector3(-12.8f, 0.4f, 2f), new Vector3(0.4f, 0.8f, 18f), Parapet);
        Block("ParapetRight", box, new Vector3(12.8f, 0.4f, 2f), new Vector3(0.4f, 0.8f, 18f), Parapet);
        Block("AirUnit", box, new Vector3(-5.5f, 0.55f, 7.5f), new Vector3(2.2f, 1.1f, 1.4f), new Color(0.62f, 0.64f, 0.70f));
        Block("AirUnitSmall", box, new Vector3(-3.2f, 0.35f, 8.4f), new Vector3(1.1f, 0.7f, 1.1f), new Color(0.58f, 0.60f, 0.66f));
        Block("Vent", box, new Vector3(6.4f, 0.9f, 8.2f), new Vector3(0.6f, 1.8f, 0.6f), new Color(0.50f, 0.50f, 0.56f));
        var tank = new GameObject("WaterTank");
        tank.transform.position = new Vector3(8.2f, 2.2f, 9f);
        tank.AddComponent<MeshRenderer>(r => { r.mesh = Primitives.Cylinder(1.3f, 2.6f, 20); r.color = new Color(0.55f, 0.36f, 0.28f); r.isStatic = true; });

        // The city beyond the roof: rows of towers whose heights follow a fixed pattern.
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 16; i++)
            {
                // Towers stand 12 apart and each row is shifted by 5, so rows do not line up
                // behind one another.
                var x = -90f + i * 12f + row * 5f;
                // Since 7 and 9 share no factor, nine neighbouring towers take nine different
                // heights. Row 0 tops out between -6 and 14.8, and each further row is 5 higher so
                // it shows over the one in front.
                var top = -6f + ((i * 7 + row * 5) % 9) * 2.6f + row * 5f;
                var z = 40f + row * 22f;
                // Widths cycle through 8, 10 and 12, so with a spacing of 12 neighbours keep a gap
                // of at least 1.
                var width = 8f + (i + row) % 3 * 2f;
                // Each tower runs from y = -60 up to its top, so its foot stays far below the
                // roof. For row 0, i = 0 the top is -6, giving a centre of -33 and a height of 54.
                Block($"Tower{row}_{i}", box, new Vector3(x, (top - 60f) * 0.5f, z), new Vector3(width, top + 60f, 8f), Skyline[(i + row) % Skyline.Length]);
            }
        }
    }

    /// <summary>A round stage at <paramref name="centre"/>; returns its turning top, where the characters go.</summary>
    public static Transform BuildStage(Vector3 centre, float radius, float degreesPerSecond)
    {
        var stage = new GameObject("Stage");
        stage.transform.position = centre;
        // Lies 0.01 above the centre's height so that it does not flicker against a roof at the
        // same level. It reaches past the base to 2.1 radii, fading out at its edge.
        Part(stage.transform, "Glow", Primitives.Disc(radius * 2.1f, 48, Glow, Glow.WithAlpha(0f)), new Vector3(0f, 0.01f, 0f), GlowMaterial);
        Part(stage.transform, "Base", Primitives.Cylinder(radius, 0.24f, 48), new Vector3(0f, 0.12f, 0f), Material.Default, StageBase);
        // Sits on the base: the base ends at 0.24 and the rim spans 0.24 to 0.29.
        Part(stage.transform, "Rim", Primitives.Cylinder(radius * 0.96f, 0.05f, 48), new Vector3(0f, 0.265f, 0f), Material.Default, StageRim);
        // Something solid under the characters, for their shadows to land on.
        var floor = new GameObject("Floor", stage.transform);
        // The collider spans 0.21 to 0.31, so its upper face meets the turntable's height. It
        // hangs from the stage, not the turntable, and stays still while the top turns.
        floor.transform.localPosition = new Vector3(0f, 0.26f, 0f);
        floor.transform.localScale = new Vector3(radius * 1.6f, 0.1f, radius * 1.6f);
        floor.AddComponent<BoxCollider>();

        var top = new GameObject("Turntable", stage.transform);
        top.transform.localPosition = new Vector3(0f, 0.31f, 0f);
        // A speed of zero adds no turntable component, as in the start-up scene, which wants a
        // still stage.
        if (degreesPerSecond != 0f) top.AddComponent<ShowroomTurntable>(t => t.degreesPerSecond = degreesPerSecond);
        Part(top.transform, "Top", Primitives.Disc(radius * 0.92f, 48, StageTopCentre, StageTopEdge), Vector3.Zero, Material.Default);
        var stud = Primitives.Sphere(0.06f, 10, 6);
        for (var i = 0; i < 12; i++)
        {
            // Twelve studs, 30 degrees apart; at 0.84 of the radius they sit inside the top disc's
            // edge at 0.92.
            var a = MathF.Tau * i / 12f;
            Part(top.transform, $"Stud{i}", stud, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius * 0.84f, Material.Default, StageRim);
        }

        var spawn = new GameObject("SpawnPoint", top.transform);
        // 0.31 for the turntable plus 0.01 here gives TopHeight above the stage's centre; change
        // these together with that constant.
        spawn.transform.localPosition = new Vector3(0f, 0.01f, 0f);
        // The characters face the camera, which looks along +Z.
        spawn.transform.localRotation = Rotations.Euler(0f, 180f, 0f);
        // The spawn point is a child of the turntable, so whatever is parented to it turns along.
        // Code that only reads its position, as the start-up scene does, gets a place but no
        // turning.
        return spawn.transform;
    }

    /// <summary>
    /// Position is set before LookAt, because the direction to the target is worked out from where
    /// the camera stands.
    /// </summary>
    public static Camera BuildCamera(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>(c => c.fieldOfView = fieldOfView);
    }

    /// <summary>
    /// Marked static, so use it only for things that stay put. It returns the object so that a
    /// caller can add to it, as the roof does with its collider.
    /// </summary>
    private static GameObject Block(string name, Mesh box, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>(r => { r.mesh = box; r.color = color; r.isStatic = true; });
        return go;
    }

    /// <summary>
    /// Not marked static, since parts under the turntable may move. Without a colour it falls back
    /// to white, which suits the discs that carry colours of their own.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Vector3 at, Material material, Color? color = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; r.color = color ?? Color.white; });
    }
}
