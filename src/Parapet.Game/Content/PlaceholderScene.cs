/*
 * Builds a small test level in code: daytime sky and fog, a sun, a fixed camera, a long street
 * slab, twelve rooftops with a block on either side, and two moving capsules. Build creates the
 * objects in turn, and Runner makes each capsule and hands its movement to PlaceholderJogger. The
 * rival's transform then goes to PlaceholderHud.Build, so the runners must exist before the HUD.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>A stand-in level: a row of lit rooftops over a street, two capsule runners and a follow view.</summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Build(Scene scene)
    {
        RenderSettings.sky = SkyGradient.Day;
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.008f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(new Vector3(50f, -30f, 0f));
        sun.AddComponent<Light>();

        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 7.5f, -6f);
        camera.transform.LookAt(new Vector3(0f, 4.5f, 8f));
        camera.AddComponent<Camera>();

        var unitBox = Primitives.Box(1f);
        var street = new GameObject("Street");
        street.transform.position = new Vector3(0f, -20f, 60f);
        street.transform.localScale = new Vector3(120f, 1f, 260f);
        street.AddComponent<MeshRenderer>(r => { r.mesh = unitBox; r.color = new Color(0.32f, 0.33f, 0.36f); r.isStatic = true; });

        var roofColors = new[] { new Color(0.85f, 0.55f, 0.40f), new Color(0.70f, 0.72f, 0.78f), new Color(0.92f, 0.82f, 0.60f) };
        for (var i = 0; i < 12; i++)
        {
            // Height cycles through 22, 22.8 and 23.6, but the centre sits half a height below 4,
            // so each roof's top face stays at y = 4. Roofs are 9 deep and 11 apart, which leaves
            // gaps of 2.
            var height = 22f + (i % 3) * 0.8f;
            var roof = new GameObject($"Rooftop {i}");
            roof.transform.position = new Vector3(0f, 4f - height * 0.5f, i * 11f);
            roof.transform.localScale = new Vector3(8f, height, 9f);
            var colour = roofColors[i % roofColors.Length];
            roof.AddComponent<MeshRenderer>(r => { r.mesh = unitBox; r.color = colour; r.isStatic = true; });
            roof.AddComponent<BoxCollider>();

            for (var side = -1; side <= 1; side += 2)
            {
                var block = new GameObject($"Block {i}{(side < 0 ? "L" : "R")}");
                // The remainder can be negative: for i = 0 on the left it is -3, giving a height
                // of 2, while the right gives 3 and 26. Centring at h / 2 - 20 puts each base at y
                // = -20, inside the street slab.
                var h = 14f + ((i * 7 + side * 3) % 5) * 4f;
                block.transform.position = new Vector3(side * 14f, h * 0.5f - 20f, i * 11f);
                block.transform.localScale = new Vector3(9f, h, 9f);
                // Red-brick on the right (+X), blue-grey on the left, so the view's handedness is easy to check.
                var tint = side > 0 ? new Color(0.72f, 0.30f, 0.25f) : new Color(0.35f, 0.45f, 0.62f);
                block.AddComponent<MeshRenderer>(r => { r.mesh = unitBox; r.color = tint; r.isStatic = true; });
            }
        }

        var capsule = Primitives.Capsule(0.35f, 1.8f);
        Runner("Player", capsule, new Vector3(0f, 4.9f, 2f), new Color(0.95f, 0.78f, 0.20f), 4f);
        var rival = Runner("Rival", capsule, new Vector3(2f, 4.9f, 5f), new Color(0.25f, 0.75f, 0.55f), 4.3f);
        PlaceholderHud.Build(rival);
    }

    private static Transform Runner(string name, Mesh body, Vector3 at, Color colour, float speed)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshRenderer>(r => { r.mesh = body; r.color = colour; r.castBlobShadow = true; r.blobShadowRadius = 0.5f; });
        // The jogger reads its start from the transform and rewrites the position every frame, so
        // its base height must repeat at.Y or the runner would jump to another level. With length
        // 100 the player wraps after 25 seconds.
        go.AddComponent<PlaceholderJogger>(j => { j.speed = speed; j.baseHeight = at.Y; j.length = 100f; });
        return go.transform;
    }
}
