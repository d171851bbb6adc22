using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Content.OpenWorld;

// The camera, the managers and the in-game screen, and the wiring between them and the world.
public static partial class DistrictScene
{
    private static Camera BuildCamera(CourseCamera setup, PlayerScript runner)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = runner.transform.position + setup.Offset;
        var camera = go.AddComponent<Camera>(c => c.fieldOfView = setup.FieldOfView);
        go.AddComponent<CameraControls>(c =>
        {
            c.target = runner.transform;
            c.offset = setup.Offset;
            c.lookOffset = setup.LookOffset;
            c.cameraSmoothing = setup.CameraSmoothing;
            c.heightSmoothingScale = setup.HeightSmoothingScale;
        });
        return camera;
    }

    private static void BuildManagers(CourseFile course, CourseOpenWorld world, District district, int buildIndex)
    {
        TestCourse.BuildSoundManager();
        var runners = district.Runner.transform.parent!;
        new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.allPlayersTransform = runners;
            m.availableModels = RaceModels.All;
            m.levels = district.Levels.ToArray();
        });
        if (district.Challenges.Count > 0)
        {
            new GameObject("AllChallengesManager").AddComponent<AllChallengesManager>(a =>
            {
                a.challengeManagers = district.Challenges.ToArray();
                a.waypointController = district.Arrow;
            });
        }
        district.Screen = OpenWorldHud.Build(district, world, buildIndex);
    }
}
