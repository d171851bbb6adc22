/*
 * Drives the level scenes through the headless host: it loads them, taps keys, clicks buttons and
 * reads the live objects back. CourseHotReload's fileName serves as proof of which level is open.
 * Saved progress holds scene indexes rather than level numbers, and level one sits at scene 2, so
 * the two differ by one throughout. RaceToTheEnd plays a race up to its end window, with speeds
 * set by the caller to decide who wins.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Menus;

namespace Parapet.Game.Tests.Levels;

/// <summary>
/// The ten levels as scenes 2–11: each from its own file under its own heading; "LevelProgression" picks the
/// one the menu plays; the end window's buttons go on to the next level or race the same one again; F5 loads
/// an edited file in the window.
/// </summary>
public sealed class LevelScenesTests : MenuTest
{
    /// <summary>
    /// Inactive texts are searched as well, and First throws when no text has the name, so a
    /// missing label fails the test at once.
    /// </summary>
    private static Text Label(string name) => EngineObject.FindObjectsOfType<Text>(includeInactive: true).First(t => t.gameObject.Name == name);

    [Fact]
    public void ScenesTwoToEleven_AreTheTenLevels_EachBuiltFromItsOwnFile_UnderItsOwnHeading()
    {
        for (var number = 1; number <= SceneList.RooftopLevels; number++)
        {
            // Level 1 is the first rooftop scene itself, hence the minus one: level 10 lands on
            // scene 11.
            Host.Scenes.LoadImmediately(SceneList.FirstRooftopLevel + number - 1);
            Host.RunFrames(2);
            var course = CourseFiles.Load(SceneList.LevelFile(number), PrefabCatalog.Standard).Course!;

            Assert.Equal(SceneList.LevelName(number), Host.Scenes.ActiveScene.name);
            Assert.Equal(SceneList.LevelFile(number), EngineObject.FindObjectOfType<CourseHotReload>()!.fileName);
            var heading = EngineObject.FindObjectOfType<LevelText>()!;
            Assert.Equal($"LEVEL {number}", heading.levelInfo!.text);
            Assert.Equal(course.Name.ToUpperInvariant(), heading.transform.Find("Subtitle")!.GetComponent<Text>()!.text);
            Assert.Equal(course.Flag.Position, EngineObject.FindObjectOfType<EndFlag>()!.transform.position);
            // The player's runner shares the "Runners" parent with the rivals, which accounts for
            // the extra one.
            Assert.Equal(course.Rivals.Runners.Length + 1, GameObject.Find("Runners")!.transform.childCount);
        }
        // The host counts exceptions instead of letting them end the test, so without this check a
        // script that threw would go unnoticed.
        Assert.Equal(0, Host.CaughtExceptions);
        Assert.DoesNotContain(Logs.Lines, static l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheMainMenusPlay_LoadsTheLevelLevelProgressionNames()
    {
        var menu = LoadMainMenu();
        // The saved 7 is a scene index, so the file expected below is that of level 6.
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, 7);
        menu.LoadLevel();
        RunUntilScene(7, 2f);
        Assert.Equal(SceneList.LevelFile(6), EngineObject.FindObjectOfType<CourseHotReload>()!.fileName);
    }

    /// <summary>Starts the level's race and runs it to its end window.</summary>
    private void RaceToTheEnd(Action<Transform> tune)
    {
        Host.RunSeconds(0.7f);
        Tap(KeyCode.Return);
        Tap(KeyCode.Return);
        Assert.True(GameManager.Instance!.gameStarted);
        // Speeds are changed only once the race has started; child 0 is the player's runner and
        // the children after it are rivals.
        tune(GameObject.Find("Runners")!.transform);
        Assert.True(Host.RunUntil(() => Shown("EndGameWindow"), 60 * 90), "the race never ended");
        Host.RunSeconds(1f);
    }

    [Fact]
    public void AWonLevel_GoesOnToTheNext_ALostOneIsRacedAgain_AndAfterTheLastPlayGoesOnAtLevelThree()
    {
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, SceneList.LevelIndex(1));
        Host.Scenes.LoadImmediately(SceneList.LevelIndex(1));
        RaceToTheEnd(static runners =>
        {
            // A runner half again as fast as the first level's quickest rival wins.
            var runner = runners.GetChild(0).GetComponent<PlayerScript>()!;
            // Both speeds are set, so a script that goes back to the default still gets 12.
            runner.forwardMoveSpeed = runner.defaultForwardMoveSpeed = 12f;
        });
        Assert.Equal(1, EngineObject.FindObjectOfType<PlayerScript>()!.GetComponent<DistanceMeter>()!.positionInRace);
        Click("Next");
        RunUntilScene(SceneList.LevelIndex(2), 3f);
        Assert.Equal(SceneList.LevelFile(2), EngineObject.FindObjectOfType<CourseHotReload>()!.fileName);
        // Winning and going on must also save the new index, or the menu's Play would return to
        // the level already won.
        Assert.Equal(SceneList.LevelIndex(2), PlayerPrefs.GetInt(SavedKeys.LevelProgression));

        RaceToTheEnd(static runners =>
        {
            // Rivals twice as fast as the runner all get to the flag first.
            for (var k = 1; k < runners.childCount; k++) runners.GetChild(k).GetComponent<Enemy>()!.forwardMoveSpeed = 16f;
        });
        Assert.NotEqual(1, EngineObject.FindObjectOfType<PlayerScript>()!.GetComponent<DistanceMeter>()!.positionInRace);
        // Retry loads the same scene index again, so the index cannot show that anything happened.
        // A new manager can, and the wait below also passes over the moment when there is none.
        var before = GameManager.Instance;
        Click("Retry");
        Assert.True(Host.RunUntil(() => GameManager.Instance != before && GameManager.Instance != null, 180), "the level did not load again");
        Assert.Equal(SceneList.LevelIndex(2), ActiveIndex);
        // A lost race must leave the saved progress where it was.
        Assert.Equal(SceneList.LevelIndex(2), PlayerPrefs.GetInt(SavedKeys.LevelProgression));

        // Past the tenth level the sequence goes on at the third.
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, SceneList.LastRooftopLevel);
        Host.Scenes.LoadImmediately(SceneList.LastRooftopLevel);
        Host.RunFrames(2);
        // Called directly, without racing the last level, since only the choice of the next scene
        // is tested; level 3 is scene 4.
        UIManager.Instance!.LoadLevel();
        RunUntilScene(SceneList.LevelIndex(3), 3f);
        Assert.Equal(SceneList.LevelFile(3), EngineObject.FindObjectOfType<CourseHotReload>()!.fileName);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void F5_LoadsTheOpenLevelsFileAgain_ShowingItsFaultWhenAnEditBrokeIt_AndTheRaceOnceMended()
    {
        var folder = Directory.CreateTempSubdirectory("parapet-level-");
        try
        {
            var path = Path.Combine(folder.FullName, "edited.json");
            var sound = new TwoRoofs().Json();
            File.WriteAllText(path, sound);
            // The scene is registered with a path in the temporary folder, so the test can rewrite
            // the file between key presses without touching the game's own levels.
            Host.Scenes.Register(-1, "edited", _ => CourseScene.Build(path));
            Host.Scenes.LoadImmediately(Host.Scenes.Resolve("edited")!);
            Host.RunSeconds(0.7f);
            GameManager.Instance!.StartGame();
            Host.RunSeconds(1f);
            var firstRace = GameManager.Instance;

            // Gravity of 3 lies outside the allowed -100 to -0.1, while the file remains readable
            // JSON, so the fault comes from the range check.
            File.WriteAllText(path, sound.Replace("\"gravity\": -15", "\"gravity\": 3", StringComparison.Ordinal));
            Tap(CourseHotReload.Key);
            // The race is gone (the destroyed manager reads as missing).
            Assert.True(GameManager.Instance == null);
            Assert.Contains("edited.json: $.gravity: must be from -100 to -0.1, is 3", Label("Faults").text);

            File.WriteAllText(path, sound);
            Tap(CourseHotReload.Key);
            Assert.True(GameManager.Instance != null);
            // Compares the references themselves, so the mended file must have produced a new
            // manager and not brought back the first.
            Assert.NotSame(firstRace, GameManager.Instance);
            // The reload leaves the new race waiting for its start, with time running at normal
            // speed.
            Assert.False(GameManager.Instance!.gameStarted);
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal(0, Host.CaughtExceptions);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
