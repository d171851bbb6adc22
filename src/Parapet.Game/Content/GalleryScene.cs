using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Content;

/// <summary>
/// The character gallery: all seventeen characters in two rows on a floor, running in place and then
/// stepping through their moves and showroom stances, under a camera that frames them all.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public const float Spacing = 1.35f;

    /// <summary>Adds the character gallery and the effects gallery to the scene list, by name only.</summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = Name, Build = Build });
        GalleryEffectsScene.Register(host);
    }

    public static void Build(Scene scene)
    {
        RenderSettings.sky = SkyGradient.Day;
        RenderSettings.fog = false;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(new Vector3(45f, 150f, 0f));
        sun.AddComponent<Light>();

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.25f, 2f);
        floor.transform.localScale = new Vector3(30f, 0.5f, 14f);
        floor.AddComponent<MeshRenderer>(r => { r.mesh = PartMeshes.Box; r.color = new Color(0.62f, 0.64f, 0.68f); r.isStatic = true; });

        // Front row of nine, back row of eight set between them, all facing the camera.
        for (var i = 0; i < CharacterRoster.Count; i++)
        {
            var front = i < 9;
            var column = front ? i - 4f : i - 9 - 3.5f;
            var at = new Vector3(column * Spacing, 0f, front ? 0f : 2.4f);
            var model = EngineObject.Instantiate(CharacterRoster.Model(i), at, Rotations.Euler(0f, 180f, 0f));
            var index = i;
            model.AddComponent<GalleryPerformer>(p => p.order = index);
        }

        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 3.9f, -7.4f);
        camera.transform.LookAt(new Vector3(0f, 0.95f, 1.2f));
        camera.AddComponent<Camera>(c => c.fieldOfView = 48f);
    }
}
