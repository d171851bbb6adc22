/*
 * Builds a stage for viewing particle effects and trails in motion. Register hands Build to the
 * host's scene list, and Build makes the light, floor, effects, runner and camera in code. From
 * then on the attached behaviours drive it: GalleryEffectLooper replays the bursts,
 * GalleryPerformer animates the runner and GalleryCircler moves it.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;
using Parapet.Game.Content.Effects;

namespace Parapet.Game.Content;

/// <summary>The effects on a stage: each played over and over beside a running character, for a look at them.</summary>
public static class GalleryEffectsScene
{
    public const string Name = "gallery-effects";

    public static void Register(GameHost host) =>
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = Name, Build = Build });

    public static void Build(Scene scene)
    {
        RenderSettings.sky = SkyGradient.Day;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(new Vector3(45f, 150f, 0f));
        sun.AddComponent<Light>();

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.25f, 3f);
        floor.transform.localScale = new Vector3(30f, 0.5f, 16f);
        floor.AddComponent<MeshRenderer>(r => { r.mesh = PartMeshes.Box; r.color = new Color(0.45f, 0.5f, 0.58f); r.isStatic = true; });

        Prefab[] shown = [EffectPrefabs.JumpPuff, EffectPrefabs.LandPuff, EffectPrefabs.SpeedUpBurst, EffectPrefabs.Confetti, EffectPrefabs.SpeedLines];
        for (var i = 0; i < shown.Length; i++)
        {
            // Centres five effects on x = 0, 3 units apart: i = 0 gives -6 and i = 4 gives 6. The
            // 2 is the middle index, so it depends on the array's length.
            var at = new Vector3((i - 2f) * 3f, 0.05f, 2f);
            var fx = EngineObject.Instantiate(shown[i], at, Quaternion.Identity);
            fx.AddComponent<GalleryEffectLooper>(l => l.period = shown[i] == EffectPrefabs.Confetti ? 4f : 1.5f);
        }
        var rain = EngineObject.Instantiate(EffectPrefabs.FallingConfetti, new Vector3(0f, 0f, 4f), Quaternion.Identity);
        // With a period of 0 the looper plays once in Start, then its Update returns early.
        rain.AddComponent<GalleryEffectLooper>(l => l.period = 0f);

        // A runner circling with the speed trail and its hand trails on.
        var runner = EngineObject.Instantiate(CharacterRoster.Model(8), new Vector3(0f, 0f, 6f), Quaternion.Identity);
        runner.AddComponent<GalleryPerformer>(p => p.order = 0);
        var trail = EngineObject.Instantiate(EffectPrefabs.SpeedTrail, runner.transform);
        trail.SetActive(true);
        var change = runner.GetComponent<ChangeAnimator>()!;
        change.StartCoroutine(change.EnableTrails());
        // At the default speed of 5, this radius gives 2 radians a second, a lap in about 3.1
        // seconds.
        runner.AddComponent<GalleryCircler>(c => { c.centre = new Vector3(0f, 0f, 6f); c.radius = 2.5f; });

        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 4.5f, -8f);
        camera.transform.LookAt(new Vector3(0f, 1.2f, 3f));
        camera.AddComponent<Camera>(c => c.fieldOfView = 55f);
    }
}
