using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>
/// A rooftop level until the real ones exist: the test course, with a panel that leads back to the main
/// menu or races again once the race is over or while it is paused.
/// </summary>
public static class StandInLevel
{
    public static void Build(Scene scene)
    {
        TestCourse.Build(scene);

        var canvas = MenuUi.Canvas("ExitCanvas", sortingOrder: 10);
        var panel = MenuUi.Rect(canvas, "ExitPanel", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(760f, 130f));
        var home = MenuUi.Button(panel, "MainMenu", "MAIN MENU", MenuUi.Centre, new Vector2(-190f, 0f), new Vector2(340f, 100f), MenuStyle.Neutral, null, clickSound: false);
        var again = MenuUi.Button(panel, "RaceAgain", "RACE AGAIN", MenuUi.Centre, new Vector2(190f, 0f), new Vector2(340f, 100f), MenuStyle.Play, null, clickSound: false);
        panel.gameObject.SetActive(false);

        var exit = canvas.gameObject.AddComponent<StandInLevelExit>(e =>
        {
            e.status = EngineObject.FindObjectOfType<TestCourseStatus>(includeInactive: true);
            e.panel = panel.gameObject;
            e.firstSelected = again.focus;
        });
        home.button.onClick.AddListener(exit.GoToMainMenu);
        again.button.onClick.AddListener(exit.RaceAgain);
    }
}
