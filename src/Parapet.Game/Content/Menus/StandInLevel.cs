using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>
/// A rooftop level until the real ones exist: the test course under the level's own number. Its in-game
/// screen leads on: the pause menu and the end window go home, race again or on to the next level.
/// </summary>
public static class StandInLevel
{
    public static void Build(Scene scene)
    {
        TestCourse.Build(scene);
        var heading = EngineObject.FindObjectOfType<LevelText>(includeInactive: true);
        if (heading == null || scene.buildIndex < SceneList.FirstRooftopLevel) return;
        var title = "LEVEL " + (scene.buildIndex - SceneList.FirstRooftopLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        heading.openWorldHeading = title;
        if (heading.levelInfo != null) heading.levelInfo.text = title;
    }
}
