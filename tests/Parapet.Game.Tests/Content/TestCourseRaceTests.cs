/*
 * Runs races on the test course through the test host and checks the start, steering, finish, a
 * fall, the music and pausing. Each test calls LoadCourse first, because it loads the scene and
 * fills the runners and flag fields; only then are the game's singletons and the course objects
 * looked up. A test then starts the race through GameManager or through simulated keys and
 * buttons, and runs the host on for the frames or seconds after which the expected state is due.
 * Each one also requires that the host caught no exceptions, so an error swallowed during a frame
 * still fails the test.
 */
using Parapet.Game.Course.Hud;
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Content;

/// <summary>Whole races on the test course, run headless: the runner keeps to its lane, the rivals run their own.</summary>
public sealed class TestCourseRaceTests : GameTest
{
    /// <summary>
    /// Child 0 is the player's runner and the children after it are the rivals; the place
    /// calculation and LoadCourse both rely on that order.
    /// </summary>
    private Transform runners = null!;
    private EndFlag flag = null!;

    /// <summary>
    /// Loads the course at once and returns the player's runner. Tests that need another forward
    /// speed set it on the returned runner before they start the race.
    /// </summary>
    private PlayerScript LoadCourse()
    {
        TestCourse.Register(Host);
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        runners = GameObject.Find("Runners")!.transform;
        flag = EngineObject.FindObjectOfType<EndFlag>()!;
        return runners.GetChild(0).GetComponent<PlayerScript>()!;
    }

    private static DistanceMeter Meter(Transform t) => t.GetComponent<DistanceMeter>()!;

    /// <summary>
    /// Loads the course file again on each access, so expected values such as the strafe speed and
    /// the street height follow the file instead of being repeated here.
    /// </summary>
    private static CourseFile TestCourseFile => CourseFiles.Load(TestCourse.FileName, PrefabCatalog.Standard).Course!;

    /// <summary>
    /// The runner's speed decides the result: at 8 one rival beats it to the flag, at 9.5 none
    /// does.
    /// </summary>
    [Theory]
    [InlineData(8f, 2)]
    [InlineData(9.5f, 1)]
    public void ARaceToTheFlag_EndsWithThePlaceTheStandingsRulesGive(float runnerSpeed, int expectedPlace)
    {
        var runner = LoadCourse();
        runner.forwardMoveSpeed = runnerSpeed;
        Host.RunSeconds(0.7f);
        GameManager.Instance!.StartGame();

        // The limit turns a runner that gets stuck into a failed assertion instead of an endless
        // loop.
        Assert.True(Host.RunUntil(() => GameManager.Instance.gameEnded, 60 * 60), "the runner never reached the flag");

        var player = Meter(runner.transform);
        var stillRunning = Enumerable.Range(1, runners.childCount - 1).Select(runners.GetChild).Where(t => t.gameObject.activeSelf).ToList();
        // A rival that is no longer active counts as having crossed the flag. The player is left
        // out of both counts, hence the minus one.
        var crossedFirst = runners.childCount - 1 - stillRunning.Count;
        // The distance is what remains to the flag, so a smaller value means further ahead.
        var closer = stillRunning.Count(t => Meter(t).distance < player.distance);

        Assert.Equal(crossedFirst, flag.startPos);
        // The place is worked out here independently of the game. With four rivals, three of them
        // still active and none closer than the player, it is 1 + 1 + 0 = 2.
        Assert.Equal(1 + crossedFirst + closer, player.positionInRace);
        Assert.Equal(expectedPlace, player.positionInRace);
        Assert.False(flag.gameObject.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
        Assert.DoesNotContain(Logs.Lines, l => l.Level != LogLevel.Info);

        // Every runner made it over the gaps and up the wall: nobody is down in the street.
        Assert.All(Enumerable.Range(0, runners.childCount).Select(runners.GetChild), t => Assert.True(t.position.Y > -1f, $"{t.gameObject.Name} fell"));

        // At the flag the progress reads 100 %, and half a second later the end window gives the result and the standings.
        Host.RunFrames(1);
        var ui = UIManager.Instance!;
        Assert.Equal("100%", ui.progressValueText!.text);
        // Slightly more than the half second after which the window is due, so the check does not
        // sit on the edge.
        Host.RunSeconds(0.55f);
        Assert.True(ui.endGameWindow!.activeSelf);
        var standings = ui.endGameWindow.GetComponent<EndStandings>()!;
        // Only first and second place are expected from the two cases above; another case with a
        // lower place needs its own heading here.
        Assert.Equal(expectedPlace == 1 ? "YOU WIN!" : "2ND PLACE", standings.heading!.text);
        Assert.Equal("YOU", standings.nameLabels[expectedPlace - 1].text);
        Assert.All(standings.nameLabels, l => Assert.NotEqual("", l.text));

        Host.RunSeconds(0.5f);
        // The body is checked only now, another half second after the end window, when the runner
        // has been taken out of the physics and the confetti is in the air.
        Assert.True(runner.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(runner.confettiEffect!.isPlaying && runner.fallingConfetti!.isPlaying);
        Assert.True(runner.confettiEffect.particleCount > 0);
    }

    [Fact]
    public void OnTheCourse_TheStartKeyStartsTheRace_AndTheSteeringKeysStrafeTheRunnerThroughTheStick()
    {
        var runner = LoadCourse();
        var keys = Host.GetSystem<InputSystem>();
        Host.RunSeconds(0.7f);
        Assert.False(GameManager.Instance!.gameStarted);

        // Enter presses the hand hint, then START.
        keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Assert.False(GameManager.Instance.gameStarted);
        // The first press only brings up START; the race must not begin until the second.
        Assert.True(UIManager.Instance!.StartBtn!.activeSelf);
        keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Assert.True(GameManager.Instance.gameStarted);
        Host.RunSeconds(0.5f);

        var before = runner.transform.position.X;
        // KeyDown holds the key until KeyUp, so the runner strafes for the whole half second.
        keys.KeyDown(KeyCode.D);
        Host.RunSeconds(0.5f);
        Assert.Equal(1f, UIManager.Instance!.AutoJoyStick!.Horizontal);
        keys.KeyUp(KeyCode.D);
        Host.RunFrames(2);

        // Letting go has to bring the stick back to the centre, or the runner would go on
        // drifting.
        Assert.Equal(0f, UIManager.Instance.AutoJoyStick.Horizontal);
        var strafe = TestCourseFile.Runner.StrafeSpeed;
        Assert.Equal(strafe, runner.strafeSpeed);
        // Half a second at the strafe speed, give or take a fifth: a speed of 6 would allow 2.4 to
        // 3.6 units.
        Assert.InRange(runner.transform.position.X - before, 0.8f * strafe * 0.5f, 1.2f * strafe * 0.5f);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    // The gamepad's A presses the hand hint and then START, and from the first press every prompt names the
    // gamepad's controls, never a key.
    [Fact]
    public void TheGamepadStartsTheRace_AndThePromptsNameItsButtons()
    {
        LoadCourse();
        var input = Host.GetSystem<InputSystem>();
        Host.RunSeconds(0.7f);
        var ui = UIManager.Instance!;
        Assert.True(ui.handUI!.activeSelf);

        Press(input, GamepadButton.South);
        Assert.False(ui.handUI.activeSelf);
        Assert.True(ui.MoveInstruction!.activeSelf && ui.StartBtn!.activeSelf);
        // The prompt is inspected after the first gamepad press, as that press is what switches it
        // to the gamepad's text and glyph.
        var steer = ui.MoveInstruction.GetComponent<ControlPrompt>()!;
        Assert.Equal(steer.gamepadText, steer.label!.text);
        Assert.True(steer.gamepadGlyph!.activeSelf);
        Assert.False(steer.keyboardGlyph!.activeSelf || steer.mouseGlyph!.activeSelf);
        Assert.False(GameManager.Instance!.gameStarted);

        Press(input, GamepadButton.South);
        Assert.True(GameManager.Instance.gameStarted);
        Assert.False(ui.StartBtn.activeSelf || ui.MoveInstruction.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ARunnerThatMissesARoof_FailsTheLevel_AndStopsWhereItFell()
    {
        var runner = LoadCourse();
        Host.RunSeconds(0.7f);
        GameManager.Instance!.StartGame();
        Host.RunSeconds(0.3f);
        // Off the side of the first roof.
        runner.transform.position = new System.Numerics.Vector3(11f, 0.5f, 10f);
        // Long enough for the fall to the street to end and the level to fail.
        Host.RunSeconds(3f);

        // The street fails the race at once: every runner is held and the level-failed window is up.
        var ui = UIManager.Instance!;
        Assert.True(ui.LevelFailed!.activeSelf);
        var street = TestCourseFile.Backdrop.Street.Height;
        Assert.InRange(runner.transform.position.Y, street - 0.1f, street + 0.5f);
        Assert.True(GameManager.Instance.gamePaused);
        Assert.False(runner.canMove);
        var held = runner.transform.position;
        Host.RunSeconds(1f);
        // The comparison is exact: a held runner may not creep or sink at all.
        Assert.Equal(held, runner.transform.position);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void TheRaceMusicPlaysThroughTheRace_AndCrossFadesToTheEndJingleAtTheFlag()
    {
        var runner = LoadCourse();
        runner.forwardMoveSpeed = 9.5f;
        var sounds = SoundManager.Instance!;
        // Both players are fetched before the race, so the same two objects are followed through
        // the whole cross-fade.
        var music = sounds.Player(SoundManager.RaceMusic)!;
        var jingle = sounds.Player(SoundManager.RaceEnd)!;
        Host.RunSeconds(0.7f);
        Assert.True(music.isPlaying);
        GameManager.Instance!.StartGame();

        Assert.True(Host.RunUntil(() => GameManager.Instance.gameEnded, 60 * 60), "the runner never reached the flag");
        Assert.True(music.isPlaying);
        // The fade has just begun: a step or two down from the music's own volume.
        Assert.InRange(music.volume, 0.97f * TestCourse.MusicVolume, 0.995f * TestCourse.MusicVolume);
        Assert.True(jingle.isPlaying);
        // Compared to one decimal, which leaves room for the little the jingle has already played.
        Assert.Equal(0f, jingle.time, 1);

        Host.RunFrames(60);
        // After these frames the fade has passed its crossing point: the jingle has risen above
        // its starting volume and is louder than the music, which may still be playing.
        Assert.True(jingle.volume > TestCourse.JingleStartVolume && jingle.volume > music.volume);
        Host.RunFrames(400);
        Assert.False(music.isPlaying);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void EscapeOpensThePauseMenuAndResumes_OnlyWhileTheRaceRuns_AndTheGamepadStartDoesTheSame()
    {
        var runner = LoadCourse();
        var input = Host.GetSystem<InputSystem>();
        var ui = UIManager.Instance!;
        Host.RunSeconds(0.7f);

        // Before the start Escape does nothing.
        input.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.False(GameManager.Instance!.gamePaused);
        Assert.False(ui.pauseMenu!.activeSelf);

        GameManager.Instance.StartGame();
        Host.RunSeconds(1f);
        input.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.True(GameManager.Instance.gamePaused);
        Assert.True(ui.pauseMenu.activeSelf);
        // Only the forward position is compared, to two decimals, to show that a paused race makes
        // no progress.
        var held = runner.transform.position.Z;
        Host.RunSeconds(1f);
        Assert.Equal(held, runner.transform.position.Z, 2);

        input.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.False(GameManager.Instance.gamePaused);
        // The paused flag clears within two frames, but the menu is checked only after this half
        // second, which also gives the runner time to cover the two units asked for below.
        Host.RunSeconds(0.5f);
        Assert.False(ui.pauseMenu.activeSelf);
        Assert.True(runner.transform.position.Z > held + 2f);

        Press(input, GamepadButton.Start);
        Assert.True(GameManager.Instance.gamePaused && ui.pauseMenu.activeSelf);
        Press(input, GamepadButton.Start);
        Assert.False(GameManager.Instance.gamePaused);

        // Once ended, the race stays frozen and no pause menu opens.
        GameManager.Instance.EndGame();
        Host.RunSeconds(0.3f);
        input.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        // Ending the race leaves the paused flag set, so the flag alone cannot show that Escape
        // was ignored; the closed menu does.
        Assert.True(GameManager.Instance.gamePaused);
        Assert.False(ui.pauseMenu.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    /// <summary>
    /// Holds the button for two frames, then sends a state with nothing pressed for two more.
    /// Without that release a second call would look like one long press, and the tests that press
    /// the same button twice would see only the first. The pad stays connected throughout, so
    /// letting go is not mistaken for unplugging it.
    /// </summary>
    private void Press(InputSystem input, GamepadButton button)
    {
        var state = new GamepadState { connected = true };
        state.Set(button, true);
        input.SetGamepad(state);
        Host.RunFrames(2);
        input.SetGamepad(new GamepadState { connected = true });
        Host.RunFrames(2);
    }
}
