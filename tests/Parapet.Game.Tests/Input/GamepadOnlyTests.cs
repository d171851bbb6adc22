/*
 * Plays through the game using only simulated pad states: main menu to race, settings, and the
 * open-world districts. Press makes a short tap out of two Pad calls with frames between them,
 * while a bare Pad call holds its sticks or buttons until the next call. The steps in a test
 * depend on one another, since each tap acts on whatever has focus or is open after the previous
 * one.
 */
using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Menus;

namespace Parapet.Game.Tests.Input;

/// <summary>The game with a gamepad and nothing else: the menus, the settings, a race and the open world.</summary>
public sealed class GamepadOnlyTests : MenuTest
{
    /// <summary>
    /// Names the parent of the selected object, since that parent carries the menu entry's name. It
    /// is null when nothing is selected.
    /// </summary>
    private static string? Focused() => EventSystem.current.currentSelectedGameObject?.transform.parent?.gameObject.Name;

    /// <summary>
    /// Replaces the entire pad state and runs no frames, so the caller decides how long it is held.
    /// Calling it with no arguments centres both sticks and releases the buttons.
    /// </summary>
    private void Pad(Vector2 left = default, Vector2 right = default, params GamepadButton[] held)
    {
        var state = new GamepadState { connected = true, leftStick = left, rightStick = right };
        foreach (var b in held) state.Set(b, true);
        Keys.SetGamepad(state);
    }

    /// <summary>
    /// Holds the button for exactly one frame, releases it, then runs the given number of frames
    /// for the result to appear. With 0 frames the caller sees the state straight after the frame
    /// in which the button was down.
    /// </summary>
    private void Press(GamepadButton button, int frames = 2)
    {
        Pad(held: button);
        Host.RunFrames(1);
        Pad();
        Host.RunFrames(frames);
    }

    [Fact]
    public void FromTheMainMenu_ThePadReachesARace_StartsIt_PausesAndResumesIt()
    {
        LoadMainMenu();
        // The first d-pad press gives the menu its focus, which lands on Play.
        Press(GamepadButton.DPadDown);
        Assert.Equal("Play", Focused());
        Press(GamepadButton.South, 3);
        Assert.Equal("Rooftop", Focused());
        Press(GamepadButton.South, 3);
        Assert.Equal("Level1", Focused());
        Press(GamepadButton.South);
        RunUntilScene(SceneList.FirstRooftopLevel, 20f);

        Host.RunSeconds(1f);
        var ui = UIManager.Instance!;
        Assert.True(ui.handUI!.activeSelf);
        // Two South presses lead from the hand prompt to a started race. The steering instruction
        // is inspected between them, when it must show the pad's glyph and not the keyboard's.
        Press(GamepadButton.South);
        var steer = ui.MoveInstruction!.GetComponent<ControlPrompt>()!;
        Assert.True(steer.gamepadGlyph!.activeSelf && !steer.keyboardGlyph!.activeSelf);
        Press(GamepadButton.South);
        Assert.True(GameManager.Instance!.gameStarted);

        // The same button pauses and resumes, so the second press must undo the first.
        Press(GamepadButton.Start);
        Assert.True(GameManager.Instance.gamePaused && ui.pauseMenu!.activeSelf);
        Press(GamepadButton.Start);
        Assert.False(GameManager.Instance.gamePaused);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ThePad_OpensTheSettingsFromTheMenu_ChangesOne_AndBacksOut()
    {
        LoadMainMenu();
        Press(GamepadButton.DPadDown);
        // Searches downwards and then to the left for the entry. The step limits make a missing
        // entry fail the assertion below instead of looping for ever.
        for (var i = 0; i < 12 && Focused() != "Settings"; i++) Press(GamepadButton.DPadDown);
        for (var i = 0; i < 4 && Focused() != "Settings"; i++) Press(GamepadButton.DPadLeft);
        Assert.Equal("Settings", Focused());
        Press(GamepadButton.South, 3);
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        Assert.True(screen.IsOpen);

        // The focus starts on master volume's lower arrow.
        Press(GamepadButton.South);
        // One South press on the lower arrow takes the master volume down to 0.9.
        Assert.Equal(0.9f, SettingsStore.Current.Values.MasterVolume, 4);

        Press(GamepadButton.East, 3);
        Assert.False(screen.IsOpen);
        // Focus must return to the entry that opened the screen, or a player without a mouse would
        // lose their place in the menu.
        Assert.Equal("Settings", Focused());
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Theory]
    [InlineData(SceneList.Bricks)]
    [InlineData(SceneList.Industrial)]
    public void InTheOpenWorld_TheSticksMoveTheRunnerAndTheCamera_AndSouthJumps(int district)
    {
        Host.Scenes.LoadImmediately(district);
        Host.RunSeconds(1f);
        var ui = UIManager.Instance!;
        // As in the race, two South presses are needed before the game counts as started.
        Press(GamepadButton.South);
        Press(GamepadButton.South);
        Assert.True(GameManager.Instance!.gameStarted);

        // The on-screen buttons name the pad's controls now, not the keys.
        var jump = GameObject.Find("JumpButton")!.GetComponent<ControlPrompt>()!;
        Assert.True(jump.gamepadGlyph!.activeSelf && !jump.keyboardGlyph!.activeSelf);
        Assert.Equal("A", jump.gamepadGlyph.GetComponentInChildren<Text>()!.text);
        // The zipline button may be hidden at this moment, so its label is looked up with inactive
        // objects included.
        Assert.Equal("X", ui.ziplineBtn!.GetComponent<ControlPrompt>()!.gamepadGlyph!.GetComponentInChildren<Text>(includeInactive: true)!.text);

        var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
        var camera = EngineObject.FindObjectOfType<CameraRotate>()!;
        // Position and yaw are taken before the sticks move, as the baseline for the two
        // comparisons below.
        var from = runner.transform.position;
        var yaw = camera.xDeg;
        // Both sticks stay deflected for the whole second, because no new pad state is sent until
        // the sticks are released below.
        Pad(left: new Vector2(0f, 1f), right: new Vector2(1f, 0f));
        Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(from, runner.transform.position) > 2f, "the left stick did not move the runner");
        Assert.NotEqual(yaw, camera.xDeg);

        // Every jump (the start's South, a hop over something in the way) holds the next one off for a while.
        Pad();
        Host.RunSeconds(2.5f);
        // Being ready to jump is a precondition: without it, a false canJump after the press would
        // prove nothing.
        Assert.True(runner.canJump);
        // No extra frames are run, so canJump is read before the runner has time to become ready
        // again.
        Press(GamepadButton.South, 0);
        Assert.False(runner.canJump, "South did not start the runner's jump");
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
