using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Content.OpenWorld;

// The camera, the managers and the in-game screen.
public static partial class DistrictScene
{
    /// <summary>How the orbit camera may be turned and zoomed in a district.</summary>
    private const int LowestPitch = -15;
    private const int HighestPitch = 75;
    private const float NearestZoom = 2.5f;
    private const float FarthestZoom = 16f;

    // The orbit camera: it starts at the file's offset from the runner, looking at the point over the runner's
    // feet that it then turns around; drags on the open screen turn it, the wheel zooms.
    private static Camera BuildCamera(CourseCamera setup, PlayerScript runner)
    {
        var pivot = new GameObject("CameraTarget").AddComponent<CameraTargetFollow>(f =>
        {
            f.target = runner.transform;
            f.offset = setup.LookOffset;
            f.smoothing = setup.CameraSmoothing;
            f.heightSmoothingScale = setup.HeightSmoothingScale;
        });
        pivot.transform.position = runner.transform.position + setup.LookOffset;

        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = runner.transform.position + setup.Offset;
        go.transform.LookAt(pivot.transform.position);
        var camera = go.AddComponent<Camera>(c => c.fieldOfView = setup.FieldOfView);
        go.AddComponent<CameraRotate>(c =>
        {
            c.targetObject = pivot.transform;
            c.averageDistance = Vector3.Distance(setup.Offset, setup.LookOffset);
            c.yMinLimit = LowestPitch;
            c.yMaxLimit = HighestPitch;
            c.minDistance = NearestZoom;
            c.maxDistance = FarthestZoom;
        });
        go.AddComponent<CameraObstruction>(o =>
        {
            o.target = pivot.transform;
            o.layerMask = CourseLayers.EnvironmentMask;
        });
        return camera;
    }

    private static void BuildManagers(CourseFile course, CourseOpenWorld world, District district)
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
        district.Screen = OpenWorldHud.Build(district, course, world);
    }
}
