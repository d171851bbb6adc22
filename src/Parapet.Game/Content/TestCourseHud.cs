/*
 * Fills in the settings of the race's screen and hands them to RaceHud, which builds it.
 */
using Parapet.Engine;
using Parapet.Game.Content.Hud;

namespace Parapet.Game.Content;

// The race's in-game screen.
public static partial class TestCourse
{
    internal const string Heading = "TEST COURSE";
    internal const string Subheading = "REACH THE FLAG FIRST";
    private const float StickDeadZone = 0.1f;
    private const float GamepadDeadZone = 0.25f;

    /// <summary>
    /// Finds the flag by searching the scene, so BuildFinish has to run first: Build calls it
    /// before BuildManagers, which comes here.
    /// </summary>
    private static UIManager BuildHud(Transform runners)
    {
        return RaceHud.Build(new RaceHud.Settings
        {
            Runners = runners,
            Flag = EngineObject.FindObjectOfType<EndFlag>(),
            Heading = Heading,
            Subheading = Subheading,
            StickDeadZone = StickDeadZone,
            GamepadDeadZone = GamepadDeadZone,
        });
    }
}
