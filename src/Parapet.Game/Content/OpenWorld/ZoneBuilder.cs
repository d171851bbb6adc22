using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;
using static Parapet.Game.Content.OpenWorld.OpenWorldColours;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// The open world's zones, each a trigger box standing on its position: a plinth where a character waits to
/// be switched to, a portal that offers another environment (a mode portal also closes its offer when left),
/// and a tutorial patch whose hint slides in while the runner is inside.
/// </summary>
public static class ZoneBuilder
{
    private const float PortalPost = 0.35f;

    /// <summary>
    /// A character zone offering <paramref name="firstOffered"/> first; <paramref name="models"/> holds one model per character.
    /// The zone hides once its character is taken, so its look stays out of the city's merged meshes.
    /// </summary>
    public static SelectInGamePlayer Character(string name, Vector3 foot, Vector3 size, int firstOffered, IReadOnlyList<Prefab> models)
    {
        var go = Zone(name, foot, size);
        var radius = MathF.Min(size.X, size.Z) / 2f;
        OpenWorldParts.Look(go.transform, "Plinth", OpenWorldParts.Mesh("CharacterPlinth", b =>
        {
            OpenWorldParts.Column(b, Vector3.Zero, radius * 0.55f, 0.22f, 16, Plinth);
            Shapes.Box(b, new Vector3(0f, 0.11f, 0f), new Vector3(radius * 0.95f, 0.2f, radius * 0.95f), Plinth);
        }), isStatic: false);
        OpenWorldParts.Look(go.transform, "Glow", OpenWorldParts.Mesh("CharacterRing", b =>
            OpenWorldParts.FloorRing(b, new Vector3(0f, 0.25f, 0f), radius * 0.8f, 0.14f, 28, CharacterZone)), OpenWorldParts.Glow, isStatic: false);

        var players = new GameObject?[models.Count];
        for (var k = 0; k < models.Count; k++)
        {
            var shown = new GameObject($"Character{k}", go.transform);
            shown.transform.localPosition = new Vector3(0f, 0.22f, 0f);
            shown.AddComponent<DisplayModel>(d => d.model = models[k]);
            shown.SetActive(false);
            players[k] = shown;
        }
        return go.AddComponent<SelectInGamePlayer>(s =>
        {
            s.Playerindex = firstOffered;
            s.players = players;
        });
    }

    /// <summary>An environment portal; a mode portal (<paramref name="closesWhenLeft"/>) takes its offer away as the runner walks out.</summary>
    public static GameObject Environment(string name, Vector3 foot, Vector3 size, bool closesWhenLeft)
    {
        var go = Zone(name, foot, size);
        var colour = closesWhenLeft ? ModeZone : EnvZone;
        var glow = closesWhenLeft ? ModeGlow : PortalGlow;
        var width = size.X;
        var height = MathF.Min(size.Y, 4.5f);
        OpenWorldParts.Look(go.transform, "Portal", OpenWorldParts.Mesh("PortalFrame", b =>
        {
            foreach (var side in new[] { -1f, 1f })
                Shapes.Box(b, new Vector3(side * (width / 2f - PortalPost / 2f), height / 2f, 0f), new Vector3(PortalPost, height, PortalPost), Plinth);
            Shapes.Box(b, new Vector3(0f, height, 0f), new Vector3(width + 0.3f, PortalPost, PortalPost + 0.1f), Plinth);
        }));
        OpenWorldParts.Look(go.transform, "Edge", OpenWorldParts.Mesh("PortalEdge", b =>
        {
            foreach (var side in new[] { -1f, 1f })
                Shapes.Box(b, new Vector3(side * (width / 2f - PortalPost - 0.04f), height / 2f, 0f), new Vector3(0.08f, height - 0.2f, 0.12f), colour);
            Shapes.Box(b, new Vector3(0f, height - PortalPost / 2f - 0.06f, 0f), new Vector3(width - 2f * PortalPost, 0.08f, 0.12f), colour);
            OpenWorldParts.FloorRing(b, new Vector3(0f, 0.03f, 0f), MathF.Min(width, size.Z) * 0.42f, 0.12f, 24, colour);
        }), OpenWorldParts.Glow);
        OpenWorldParts.Look(go.transform, "Veil", OpenWorldParts.Mesh("PortalVeil", b =>
            Shapes.Box(b, new Vector3(0f, height / 2f, 0f), new Vector3(width - 2f * PortalPost, height - PortalPost, 0.04f), glow)), OpenWorldParts.Beam);
        if (closesWhenLeft) go.AddComponent<SwitchModeInGameplay>();
        else go.AddComponent<SelectEnv>();
        return go;
    }

    /// <summary>A tutorial patch: a faint frame on the floor. The hint it slides in is wired to the screen afterwards.</summary>
    public static TutorialLevels Tutorial(string name, Vector3 foot, Vector3 size, int tutorialNo, bool slowdown, bool speedup)
    {
        var go = Zone(name, foot, size);
        OpenWorldParts.Look(go.transform, "Frame", OpenWorldParts.Mesh("TutorialFrame", b =>
        {
            var hx = size.X / 2f;
            var hz = size.Z / 2f;
            const float w = 0.12f;
            Shapes.Box(b, new Vector3(0f, 0.02f, hz), new Vector3(size.X, 0.02f, w), TutorialZone);
            Shapes.Box(b, new Vector3(0f, 0.02f, -hz), new Vector3(size.X, 0.02f, w), TutorialZone);
            Shapes.Box(b, new Vector3(hx, 0.02f, 0f), new Vector3(w, 0.02f, size.Z), TutorialZone);
            Shapes.Box(b, new Vector3(-hx, 0.02f, 0f), new Vector3(w, 0.02f, size.Z), TutorialZone);
        }), OpenWorldParts.Beam);
        return go.AddComponent<TutorialLevels>(t =>
        {
            t.tutorialNo = tutorialNo;
            t.slowdown = slowdown;
            t.speedup = speedup;
        });
    }

    private static GameObject Zone(string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        OpenWorldParts.FloorVolume(go, size);
        return go;
    }
}
