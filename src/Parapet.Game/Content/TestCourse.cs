using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A short rooftop course for trying the race out: roofs along +Z with parapets at the gaps, a wall to
/// climb, a corridor of side walls to run along, a roof set off to one side, and the finish flag.
/// Every tuning value of the runners and rivals on it lives here.
/// </summary>
public static partial class TestCourse
{
    public const string SceneName = "testcourse";

    /// <summary>Layer of the runners, which their own rays must not see.</summary>
    public const int RunnerLayer = 9;

    /// <summary>What the runners' rays test: the course's buildings.</summary>
    public const int EnvironmentMask = 1 << 0;

    // The player's runner.
    internal const float ForwardSpeed = 8f;
    internal const float StrafeSpeed = 5f;
    internal const float UpSpeed = 4f;
    internal const float JumpStrength = 8f;
    internal const float ObstacleJumpStrength = 4f;
    internal const float ForwardJumpStrength = 2f;
    internal const float ModelTurnSmoothing = 0.2f;
    internal const float MaxJumpableSlope = 40f;

    // Rivals: each its own pace.
    internal static readonly float[] RivalSpeeds = [7.6f, 8.3f, 7.9f];
    internal static readonly float[] RivalLanes = [-3f, 3f, -1.5f];
    internal const float RivalUpSpeed = 4f;
    internal const float RivalRayLength = 0.4f;
    internal const float RivalJumpStrength = 8f;
    internal const float RivalObstacleJumpStrength = 4f;
    internal const float RivalSteeringGain = 0.6f;

    // Runner body: origin at the feet, where the character models stand.
    internal const float CapsuleRadius = 0.3f;
    internal const float CapsuleHeight = 1.6f;
    internal static readonly Vector3 CapsuleCentre = new(0f, CapsuleHeight / 2f, 0f);
    internal static readonly Vector3 FeetProbe = new(0f, 0.05f, 0f);
    internal static readonly Vector3 HeadProbe = new(0f, 1.4f, 0f);

    internal static readonly Vector3 Gravity = new(0f, -15f, 0f);

    /// <summary>Z of the finish line.</summary>
    internal const float FinishZ = 166f;

    public static void Register(GameHost host) =>
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = SceneName, Build = Build });

    public static void Build(Scene scene)
    {
        LayerMask.Define(RunnerLayer, "Runner");
        Physics.gravity = Gravity;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);

        BuildBuildings();
        var runners = BuildRunners();
        BuildFinish(runners);
        BuildCamera(runners.GetChild(0));
        BuildManagers(runners);
    }

    // The camera: high and well back, tilted down just enough that the next gap shows while there is time to steer.
    private static readonly Vector3 CameraOffset = new(0f, 5.2f, -8.5f);
    private const float CameraPitch = 12f;
    private const float CameraFieldOfView = 62f;
    private const float CameraSmoothing = 0.15f;

    private static void BuildCamera(Transform runner)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetPositionAndRotation(runner.position + CameraOffset, Rotations.Euler(CameraPitch, 0f, 0f));
        go.AddComponent<Camera>(c => c.fieldOfView = CameraFieldOfView);
        go.AddComponent<CameraControls>(c =>
        {
            c.player = runner.GetComponent<PlayerScript>();
            c.offset = CameraOffset;
            c.cameraSmoothing = CameraSmoothing;
        });
    }

    private static void BuildManagers(Transform runners)
    {
        BuildSoundManager();
        new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.allPlayersTransform = runners;
            m.availableModels = RunnerModels;
        });
        BuildHud(runners);
    }
}
