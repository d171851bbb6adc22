using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Tests.Menus;

/// <summary>The game as a player meets it: the start-up scene, the main menu, the first level, and back.</summary>
[Collection(AdvertManagerTests.Name)]
public sealed class StartToRaceScenarioTests : MenuTest
{
    [Fact]
    public void FromTheStartUp_ThroughTheMainMenu_IntoLevelOne_AndBackByTheEndButtons()
    {
        try
        {
            Host.Scenes.LoadImmediately(SceneList.StartUp);
            Host.RunFrames(1);
            Assert.True(Shown("SplashScreen"));
            Assert.NotNull(GameObject.Find("AdsManager"));
            Assert.NotNull(GameObject.Find("AdManager"));

            // The splash fills for five seconds, then the title shows the line-up in its showroom poses.
            Host.RunSeconds(5.2f);
            Assert.False(Shown("SplashScreen"));
            Assert.True(Shown("Title"));
            var lineUp = GameObject.Find("LineUp")!.GetComponentsInChildren<ChangeAnimator>();
            Assert.Equal(5, lineUp.Length);
            Assert.All(lineUp, c => Assert.Same(ShowroomAnimatorController.Shared, c.currentAnimator!.runtimeAnimatorController));

            RunUntilScene(SceneList.MainMenu, 3f);
            Host.RunFrames(2);
            Assert.NotNull(MainMenu.Instance);
            // The long-lived managers came along; the start-up loader did its one load.
            Assert.NotNull(GameObject.Find("AdsManager"));

            Click("Play");
            Click("Rooftop");
            Host.RunSeconds(0.4f);
            Click("Level1");
            RunUntilScene(SceneList.FirstRooftopLevel, 7f);
            Assert.Equal(SceneList.LevelName(1), Host.Scenes.ActiveScene.name);

            // Outside the showroom the runner's model is told it is not in the main menu.
            Host.RunSeconds(0.7f);
            var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
            Assert.True(runner.playerAnimator!.GetBool(CharacterAnimatorParameters.NotMainMenu));
            Assert.True(Shown("HandUI"));

            // Enter on the hand hint, then on START.
            Tap(KeyCode.Return);
            Tap(KeyCode.Return);
            Assert.True(GameManager.Instance!.gameStarted);
            Assert.True(Host.RunUntil(() => Shown("EndGameWindow"), 60 * 60), "the race never ended");
            Assert.True(GameManager.Instance.gameEnded);

            // The end window's home button, behind the loading panel.
            Host.RunSeconds(0.5f);
            Click("Home");
            RunUntilScene(SceneList.MainMenu, 3f);
            Host.RunFrames(2);
            Assert.Equal(SceneList.MainMenu, ActiveIndex);
            Assert.NotNull(MainMenu.Instance);
            Assert.Equal(0, Host.CaughtExceptions);
            Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
        }
        finally
        {
            DestroyLongLived();
        }
    }

    [Fact]
    public void PausingALevel_OffersARestart_AfterTheUnsavedProgressQuestion()
    {
        try
        {
            Host.Scenes.LoadImmediately(SceneList.FirstRooftopLevel + 2);
            Host.RunSeconds(0.7f);
            Tap(KeyCode.Return);
            Tap(KeyCode.Return);
            Host.RunSeconds(1f);
            Tap(KeyCode.Escape);
            Assert.True(GameManager.Instance!.gamePaused);
            Assert.True(Shown("PauseMenu"));
            Host.RunSeconds(0.4f);
            Click("Restart");
            Host.RunSeconds(0.4f);
            Assert.True(Shown("PopUpMessage"));
            Click("Yes");
            var before = GameManager.Instance;
            Assert.True(Host.RunUntil(() => GameManager.Instance != before && GameManager.Instance != null, 120), "the level did not load again");
            Assert.Equal(SceneList.FirstRooftopLevel + 2, ActiveIndex);
            Assert.False(GameManager.Instance!.gameStarted);
            Assert.False(Shown("PauseMenu"));
        }
        finally
        {
            DestroyLongLived();
        }
    }

    // The advert manager is reached through a process-wide field: leave none behind for the next test.
    private void DestroyLongLived()
    {
        Host.MakeCurrent();
        foreach (var go in Host.Scenes.PersistentScene.GetRootGameObjects()) EngineObject.Destroy(go);
        Host.RunFrames(1);
    }
}
