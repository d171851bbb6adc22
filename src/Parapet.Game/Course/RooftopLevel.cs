using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game;

/// <summary>
/// A rooftop level's scene: the race of its course file (or the file's faults), under the heading "LEVEL" and
/// its number. Its in-game screen leads on: the pause menu and the end window go home, race again or on to the
/// next level.
/// </summary>
public static class RooftopLevel
{
    public static void Build(int number)
    {
        CourseScene.Build(SceneList.LevelFile(number));
        var heading = EngineObject.FindObjectOfType<LevelText>(includeInactive: true);
        if (heading == null) return;
        var title = Heading(number);
        heading.openWorldHeading = title;
        if (heading.levelInfo != null) heading.levelInfo.text = title;
    }

    public static string Heading(int number) => "LEVEL " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
