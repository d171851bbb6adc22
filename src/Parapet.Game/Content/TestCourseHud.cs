using Parapet.Engine;
using Parapet.Game.Content.Hud;

namespace Parapet.Game;

// The race's in-game screen, and the fall that ends a run until the course has its ground volume.
public static partial class TestCourse
{
    internal const string Heading = "TEST COURSE";
    internal const string Subheading = "REACH THE FLAG FIRST";
    private const float StickDeadZone = 0.1f;
    private const float GamepadDeadZone = 0.25f;

    /// <summary>A runner this far below the lowest roof has missed a roof.</summary>
    internal const float FallHeight = -3f;

    private static UIManager BuildHud(Transform runners)
    {
        var ui = RaceHud.Build(new RaceHud.Settings
        {
            Runners = runners,
            Flag = EngineObject.FindObjectOfType<EndFlag>(),
            Heading = Heading,
            Subheading = Subheading,
            StickDeadZone = StickDeadZone,
            GamepadDeadZone = GamepadDeadZone,
        });
        new GameObject("FallWatch").AddComponent<TestCourseFall>(f =>
        {
            f.runner = runners.GetChild(0).GetComponent<PlayerScript>();
            f.fallHeight = FallHeight;
        });
        return ui;
    }
}
