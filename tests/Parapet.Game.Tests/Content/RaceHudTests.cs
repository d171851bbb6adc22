/*
 * Plays the in-game screens through simulated input: a test loads the race, sends mouse, key or
 * gamepad events to the input system, runs frames so that they take effect, and then reads the
 * windows, the selected button and the GameManager. Where a window slides or pops in, the wait is
 * longer, because clicks aim at where a button stands at that moment. The standings test sends no
 * input and sets up the end of a race directly.
 */
using Parapet.Game.Content;
using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Content;

/// <summary>The test course's in-game screen as a player meets it: clicks, keys, focus and prompts.</summary>
public sealed class RaceHudTests : GameTest
{
    private InputSystem Keys => Host.GetSystem<InputSystem>();

    private UIManager Load() => LoadTestCourseRace();

    private static Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>()!.worldRect.center;

    /// <summary>
    /// Looks through inactive objects too, so parts of a closed window are found. The first match
    /// is taken, and First throws if there is none.
    /// </summary>
    private static GameObject Find(GameObject under, string name) =>
        under.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.gameObject.Name == name).gameObject;

    // Quick clicks: the press and the release both land before one frame.
    private void Click(Vector2 at)
    {
        Keys.MouseMove(at);
        Keys.MouseButtonDown(0);
        Keys.MouseButtonUp(0);
        Host.RunFrames(3);
    }

    [Fact]
    public void QuickClicks_PlayTheWholeFlow_HandHintStartPauseAndResume()
    {
        var ui = Load();
        // The click below aims at a rectangle, so the layout has to be up to date before it is
        // read.
        Host.GetSystem<CanvasSystem>().Refresh();
        Click(CentreOf(ui.handUI!));
        Assert.True(ui.StartBtn!.activeSelf);

        Click(CentreOf(ui.StartBtn));
        Assert.True(GameManager.Instance!.gameStarted);
        Assert.True(SoundManager.Instance!.Player(SoundManager.RaceMusic)!.isPlaying);

        // The running HUD slides into place; its pause button then opens the menu.
        Host.RunSeconds(0.6f);
        var pause = Find(ui.gameRunning!.gameObject, "PauseButton");
        Click(CentreOf(pause));
        Assert.True(GameManager.Instance.gamePaused);
        Assert.True(ui.pauseMenu!.activeSelf);
        Assert.True(SoundManager.Instance.Player(SoundManager.ButtonClick)!.isPlaying);

        Host.RunSeconds(0.4f);
        Click(CentreOf(Find(ui.pauseMenu, "Resume")));
        Assert.False(GameManager.Instance.gamePaused);
        // The game has to be running again within the click's three frames, while the window gets
        // another 0.3 s to close.
        Host.RunSeconds(0.3f);
        Assert.False(ui.pauseMenu.activeSelf);
        // The host counts the exceptions it catches while running frames, so a failing script
        // would otherwise go unnoticed here.
        Assert.Equal(0, Host.CaughtExceptions);
    }

    // Steering with the arrow keys must never wander onto a button; in a window the keys work its buttons.
    [Fact]
    public void DuringTheRace_ArrowsAndEnterTouchNoButton_InThePauseMenuEnterPressesResume()
    {
        var ui = Load();
        // The first Return answers the hand hint and the second presses START, so the race runs
        // from here on.
        Keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Assert.True(GameManager.Instance!.gameStarted);

        var events = Host.GetSystem<EventSystem>();
        // Return comes last on purpose: had an arrow selected the pause button, Return would press
        // it and the game would be paused below.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.Return })
        {
            Keys.TapKey(key);
            Host.RunFrames(2);
        }
        Assert.Null(events.currentSelectedGameObject);
        Assert.False(GameManager.Instance.gamePaused);

        Keys.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Assert.Equal("Resume", events.currentSelectedGameObject!.Name);
        // Behind the open menu the HUD's own pause button has to be out of reach of clicks and
        // keys.
        Assert.False(Find(ui.gameRunning!.gameObject, "PauseButton").GetComponent<Button>()!.IsInteractable());
        Keys.TapKey(KeyCode.DownArrow);
        Host.RunFrames(2);
        Assert.Equal("Restart", events.currentSelectedGameObject!.Name);
        // Back up to Resume, because Return on Restart would open the pop-up instead of resuming.
        Keys.TapKey(KeyCode.UpArrow);
        Host.RunFrames(2);
        Keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Assert.False(GameManager.Instance.gamePaused);
    }

    // The pop-up opens over the pause menu from one of its buttons: the keys must move to the pop-up with it.
    [Fact]
    public void ThePopUpOverThePauseMenu_TakesTheKeys_AndEnterOnNoGoesBackToTheMenu()
    {
        var ui = Load();
        Keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Keys.TapKey(KeyCode.Return);
        Host.RunSeconds(0.5f);
        Keys.TapKey(KeyCode.Escape);
        Host.RunSeconds(0.4f);
        var events = Host.GetSystem<EventSystem>();
        // Down goes from Resume to Restart, and Return there brings up the pop-up rather than
        // restarting at once.
        Keys.TapKey(KeyCode.DownArrow);
        Host.RunFrames(2);
        Keys.TapKey(KeyCode.Return);
        Host.RunSeconds(0.4f);

        Assert.True(ui.popUpMessageWindow!.activeSelf);
        // With No selected from the start, another Return backs out instead of confirming.
        Assert.Equal("No", events.currentSelectedGameObject!.Name);
        Assert.True(Find(events.currentSelectedGameObject, "Focus").activeSelf);

        Keys.TapKey(KeyCode.Return);
        Host.RunSeconds(0.4f);
        Assert.False(ui.popUpMessageWindow.activeSelf);
        Assert.True(ui.pauseMenu!.activeSelf);
        Assert.True(GameManager.Instance!.gamePaused);
        // The selection has to land inside the menu again. Left on a button of the closed pop-up,
        // it would give the keys nothing to work on.
        Assert.True(events.currentSelectedGameObject!.transform.IsChildOf(ui.pauseMenu.transform));
    }

    [Fact]
    public void ThePrompts_NameTheControlsOfTheDeviceLastUsed()
    {
        var ui = Load();
        var hint = ui.handUI!.GetComponent<ControlPrompt>()!;
        Assert.Equal("CLICK TO PLAY", hint.label!.text);
        Assert.True(hint.mouseGlyph!.activeSelf);

        // A key other than the ENTER named by the prompt is enough to count as using the keyboard.
        Keys.TapKey(KeyCode.LeftShift);
        Host.RunFrames(2);
        Assert.Equal(hint.keyboardText, hint.label.text);
        Assert.True(hint.keyboardGlyph!.activeSelf);
        Assert.False(hint.mouseGlyph.activeSelf || hint.gamepadGlyph!.activeSelf);
        Assert.Equal("ENTER", hint.keyboardGlyph.GetComponentInChildren<Text>()!.text);

        // The pad arrives with a button already held, so it counts as used and not merely as
        // connected.
        var pad = new GamepadState { connected = true };
        pad.Set(GamepadButton.North, true);
        Keys.SetGamepad(pad);
        Host.RunFrames(2);
        Assert.True(hint.gamepadGlyph!.activeSelf);
        Assert.False(hint.keyboardGlyph.activeSelf);

        // Button 1 rather than the 0 that Click uses: the prompt turns back to the mouse without
        // the hint being clicked.
        Keys.MouseButtonDown(1);
        Host.RunFrames(2);
        Assert.True(hint.mouseGlyph.activeSelf);
        Assert.Equal("CLICK TO PLAY", hint.label.text);
    }

    // A rival that crossed first keeps the place it had then, which the player can come to share: the
    // standings list it ahead all the same.
    [Fact]
    public void TheStandings_PutARivalThatCrossedFirstAhead_AndMarkThePlayer()
    {
        var ui = Load();
        var runners = GameObject.Find("Runners")!.transform;
        GameManager.Instance!.StartGame();
        Host.RunFrames(5);
        // The player, child 0, and the rival at child 2 both hold place 2, and switching that
        // rival off below makes it the one that has finished. The expected order is therefore
        // child 2, the player, child 1 with place 3, and child 3 with place 4.
        Meter(runners, 0).positionInRace = 2;
        Meter(runners, 1).positionInRace = 3;
        Meter(runners, 2).positionInRace = 2;
        Meter(runners, 3).positionInRace = 4;
        runners.GetChild(2).gameObject.SetActive(false);
        EngineObject.FindObjectOfType<EndFlag>()!.gameObject.SetActive(false);
        GameManager.Instance.EndGame();
        Host.RunSeconds(0.6f);

        var standings = ui.endGameWindow!.GetComponent<EndStandings>()!;
        Assert.Equal("2ND PLACE", standings.heading!.text);
        Assert.Equal(["1ST", "2ND", "3RD", "4TH"], standings.placeLabels.Select(l => l.text));
        Assert.Equal("YOU", standings.nameLabels[1].text);
        // The tie at place 2 is decided here: the finished rival's name stands in the first row,
        // although no runner holds place 1.
        Assert.Equal(Meter(runners, 2).playerName!.text, standings.nameLabels[0].text);
        Assert.Equal([false, true, false, false], standings.playerMarks.Select(m => m.activeSelf));
    }

    /// <summary>
    /// The child index is a runner's slot under "Runners", not its place in the race: 0 is the
    /// player and the rivals follow.
    /// </summary>
    private static DistanceMeter Meter(Transform runners, int k) => runners.GetChild(k).GetComponent<DistanceMeter>()!;
}
