using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Content;

/// <summary>
/// The race scene of a course file, here the test course ("testcourse.json"): roofs along +Z with parapets at
/// the gaps, a wall to climb, a corridor of side walls to run along, a roof set off to one side, and the
/// finish flag. Every tuning value of the runners and rivals on it comes from the file; a file with a fault
/// gives a screen that says what is wrong instead of a race.
/// </summary>
public static partial class TestCourse
{
    public const string SceneName = "testcourse";

    public const string FileName = "testcourse.json";

    public static void Register(GameHost host) =>
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = SceneName, Build = Build });

    /// <summary>Reads the course file afresh, so an edited file shows on the next load.</summary>
    public static void Build(Scene scene) => CourseScene.Build(FileName);

    /// <summary>Builds a course that loaded without a fault into the scene being built.</summary>
    public static void Build(CourseFile course, PrefabCatalog catalog)
    {
        LayerMask.Define(CourseLayers.Runner, CourseLayers.RunnerName);
        Physics.gravity = new Vector3(0f, course.Gravity, 0f);
        var build = new CourseBuild(course, catalog);

        catalog.Looks[course.Backdrop.Look].Apply();
        BuildBuildings(build);
        var runners = BuildRunners(build);
        BuildFinish(build);
        BuildCamera(course.Camera, runners.GetChild(0));
        new GameObject("RivalFade").AddComponent<Content.Look.RivalFade>(f => f.runners = runners);
        BuildManagers(runners);
    }

    // The race camera keeps the tilt it is given: looking from the offset at the file's look point ahead of
    // the runner. It eases every axis alike, so the file's height smoothing has nothing to scale.
    private static void BuildCamera(CourseCamera setup, Transform runner)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var toLook = setup.LookOffset - setup.Offset;
        var pitch = MathF.Atan2(-toLook.Y, MathF.Max(1e-3f, MathF.Sqrt(toLook.X * toLook.X + toLook.Z * toLook.Z))) * Rotations.Rad2Deg;
        go.transform.SetPositionAndRotation(runner.position + setup.Offset, Rotations.Euler(pitch, 0f, 0f));
        go.AddComponent<Camera>(c => c.fieldOfView = setup.FieldOfView);
        go.AddComponent<CameraControls>(c =>
        {
            c.player = runner.GetComponent<PlayerScript>();
            c.offset = setup.Offset;
            c.cameraSmoothing = setup.CameraSmoothing;
        });
    }

    private static void BuildManagers(Transform runners)
    {
        BuildSoundManager();
        new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.allPlayersTransform = runners;
            m.availableModels = RaceModels.All;
        });
        BuildHud(runners);
        // Until the start-up scene carries them: the advert manager and the promotion store.
        AdsScene.BuildLongLived();
    }
}
