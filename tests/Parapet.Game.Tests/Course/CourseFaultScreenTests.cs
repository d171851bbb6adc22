/*
 * Checks the screen shown in place of a race when a course file has faults. Broken turns the
 * shipped test course into a load with a chosen number of faults, which the tests hand to the
 * screen's Build or Listing; the key test goes through CourseScene.Build with a missing file
 * instead. Scenes are registered with the host under a name, loaded at once and stepped by frames
 * before the tests read what a key press did.
 */
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

public sealed class CourseFaultScreenTests : GameTest
{
    private static CourseLoad Broken(int faults)
    {
        var json = File.ReadAllText(Path.Combine(CourseFiles.Folder, TestCourse.FileName));
        // Each rival's pace out of range: one fault per rival, cloned as many times as asked.
        var rival = "{ \"position\": [-3, 0, -1], \"forwardMoveSpeed\": 99 }";
        var start = json.IndexOf("\"runners\": [", StringComparison.Ordinal);
        // The search starts at the last rival's pace, 7.9, to pass over the brackets that close
        // earlier arrays such as positions. No other closing bracket may stand between that pace
        // and the end of the runners array.
        var end = json.IndexOf(']', json.IndexOf("\"forwardMoveSpeed\": 7.9", StringComparison.Ordinal));
        // The tail starts at the closing bracket itself, so the new text opens the array without
        // closing it.
        json = string.Concat(json.AsSpan(0, start), "\"runners\": [", string.Join(", ", Enumerable.Repeat(rival, faults)), json.AsSpan(end));
        return CourseLoader.Parse("broken.json", json, PrefabCatalog.Standard);
    }

    [Fact]
    public void ABrokenCourse_ShowsItsFaultsInPlaceOfARace_LogsEachOne_AndRLoadsTheSceneAgain()
    {
        var load = Broken(faults: 3);
        Assert.Equal(3, load.Faults.Count);
        Host.Scenes.Register(-1, "broken", _ => CourseFaultScreen.Build(load));
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve("broken")!);
        Host.RunFrames(3);

        // Names become dictionary keys and a repeated key throws, so texts named "Label" are left
        // out.
        var texts = EngineObject.FindObjectsOfType<Text>().Where(static t => t.gameObject.Name != "Label").ToDictionary(static t => t.gameObject.Name, static t => t.text);
        Assert.Equal(CourseFaultScreen.Title, texts["Title"]);
        Assert.Equal(load.Faults.Select(static f => f.ToString()), texts["Faults"].Split('\n'));
        Assert.Contains("broken.json: $.rivals.runners[2].forwardMoveSpeed: must be above 0", texts["Faults"]);
        Assert.Equal(3, Logs.Lines.Count(static l => l.Level == LogLevel.Error && l.Message.StartsWith("broken.json: $.rivals.runners", StringComparison.Ordinal)));
        Assert.Null(EngineObject.FindObjectOfType<GameManager>());

        // The scene is called "broken" before and after the reload, so the name alone proves
        // nothing; a text of the old screen being destroyed does.
        var screen = EngineObject.FindObjectOfType<Text>();
        Host.GetSystem<InputSystem>().TapKey(KeyCode.R);
        Host.RunFrames(2);
        Assert.True(screen!.IsDestroyed);
        Assert.Equal("broken", SceneManager.GetActiveScene().name);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Theory]
    [InlineData(KeyCode.F5, "broken")]
    [InlineData(KeyCode.Escape, "menu")]
    public void OnTheFaultScreen_F5LoadsTheFileAgain_AndEscapeGoesBackToTheMainMenu(KeyCode key, string scene)
    {
        Host.Scenes.Register(SceneList.MainMenu, "menu", _ => { });
        Host.Scenes.Register(-1, "broken", _ => CourseScene.Build("no-such-course.json"));
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve("broken")!);
        Host.RunFrames(2);
        Assert.Contains("no-such-course.json: no such file", EngineObject.FindObjectsOfType<Text>().Single(static t => t.gameObject.Name == "Faults").text);
        Assert.NotNull(EngineObject.FindObjectOfType<Button>());

        var screen = EngineObject.FindObjectOfType<Text>();
        Host.GetSystem<InputSystem>().TapKey(key);
        Host.RunFrames(2);
        Assert.True(screen!.IsDestroyed);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ALongListOfFaults_ShowsTheFirstOnes_AndSaysHowManyMoreTheLogHas()
    {
        var load = Broken(faults: CourseFaultScreen.MaxShown + 4);
        // MaxShown + 4 faults give MaxShown lines and one closing line that counts the other 4.
        var lines = CourseFaultScreen.Listing(load).Split('\n');
        Assert.Equal(CourseFaultScreen.MaxShown + 1, lines.Length);
        Assert.Equal("… and 4 more (see the log)", lines[^1]);
    }
}
