using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game;

/// <summary>
/// A rooftop level's scene: the race of its course file (or the file's faults), under the heading "LEVEL" and
/// its number with the level's name below. Its in-game screen leads on: the pause menu and the end window go
/// home, race again or on to the next level.
/// </summary>
public static class RooftopLevel
{
    public static void Build(int number)
    {
        var course = CourseScene.Build(SceneList.LevelFile(number));
        var heading = EngineObject.FindObjectOfType<LevelText>(includeInactive: true);
        if (heading == null) return;
        var title = Heading(number);
        heading.openWorldHeading = title;
        if (heading.levelInfo != null) heading.levelInfo.text = title;
        var subtitle = heading.transform.Find("Subtitle")?.GetComponent<Text>();
        if (subtitle != null && course != null) subtitle.text = course.Name.ToUpperInvariant();
    }

    public static string Heading(int number) => "LEVEL " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
