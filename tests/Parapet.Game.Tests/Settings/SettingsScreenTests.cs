/*
 * Drives the settings screen through simulated keys, mouse and gamepad, and checks what the player
 * would see and what changes in the live settings. Most tests start with OpenControls, which goes
 * from the main menu to the controls page. Clicking a binding chip there starts a capture, and the
 * next input on the page's device becomes the binding. Input takes effect as the host runs frames,
 * so a press and its release need a frame each.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Menus;
using Engine = Parapet.Engine;

namespace Parapet.Game.Tests.Settings;

/// <summary>The settings screen as a player uses it: from the main menu, with the mouse, the keyboard or a gamepad.</summary>
public sealed class SettingsScreenTests : MenuTest
{
    /// <summary>
    /// Gives the name of the selected object's parent, because the menu entry's name is on the
    /// parent; null when nothing is selected.
    /// </summary>
    private static string? Focused() => EventSystem.current.currentSelectedGameObject?.transform.parent?.gameObject.Name;

    /// <summary>
    /// Inactive objects are included, so the screen can still be found and asked whether it is open
    /// after it has closed.
    /// </summary>
    private static SettingsScreen Screen => EngineObject.FindObjectOfType<SettingsScreen>(includeInactive: true)!;

    private ActionMap Map => Keys.Actions;

    private SettingsControlsPage OpenControls()
    {
        LoadMainMenu();
        Click("Settings");
        Click("ControlsTab");
        Assert.True(Screen.ShowingControls);
        return Screen.controls!;
    }

    /// <summary>
    /// Looked up afresh on each call; Single fails the test if an action has no row or more than
    /// one. Slot 0 is the first binding and slot 1 the second.
    /// </summary>
    private static BindingChip Chip(InputAction action, int slot) =>
        Screen.controls!.rows.Single(r => r.action == action).chips[slot]!;

    /// <summary>
    /// Sends a whole new gamepad state, so a button that is not listed counts as released. Pad()
    /// with no arguments lets go of everything while the gamepad stays connected.
    /// </summary>
    private void Pad(params GamepadButton[] held)
    {
        var state = new GamepadState { connected = true };
        foreach (var b in held) state.Set(b, true);
        Keys.SetGamepad(state);
        Host.RunFrames(1);
    }

    [Fact]
    public void WithKeysOnly_TheScreenOpensFromTheMainPanel_ChangesASetting_AndEscapeWalksBackOut()
    {
        LoadMainMenu();
        Tap(KeyCode.DownArrow);
        // The menu's layout is not assumed: the focus is moved until it reaches Settings. The
        // limits make a missing entry fail at the assertion below instead of looping forever.
        for (var i = 0; i < 12 && Focused() != "Settings"; i++) Tap(KeyCode.DownArrow);
        for (var i = 0; i < 4 && Focused() != "Settings"; i++) Tap(KeyCode.LeftArrow);
        Assert.Equal("Settings", Focused());
        Tap(KeyCode.Return, 3);
        Assert.True(Screen.IsOpen);
        // The focus starts on the first line's arrow: its row is named after the setting.
        Assert.Equal("MASTER VOLUME", EventSystem.current.currentSelectedGameObject?.transform.parent?.parent?.gameObject.Name);

        Tap(KeyCode.Return);
        Assert.Equal(0.9f, SettingsStore.Current.Values.MasterVolume, 4);
        // The audio system already has the new level, with the settings screen still open and
        // nothing confirmed.
        Assert.Equal(0.9f, Host.GetSystem<AudioSystem>().Levels.Master, 4);

        // Only the settings can be reached while they are open.
        for (var i = 0; i < 30; i++)
        {
            // Mixes one step right with two down, thirty steps in all, so the focus is pushed
            // against the screen's edges in both directions.
            Tap(i % 3 == 0 ? KeyCode.RightArrow : KeyCode.DownArrow);
            Assert.True(EventSystem.current.currentSelectedGameObject!.transform.IsChildOf(Screen.transform));
        }

        Tap(KeyCode.Escape, 3);
        Assert.False(Screen.IsOpen);
        Assert.Equal("Settings", Focused());
        // The Escape that closes the settings must not also reach the main menu and bring up its
        // quit question.
        Assert.False(Shown("QuitDialog"));
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ChoosingAChip_BindsTheNextKeyPressed_WhichThenDoesTheAction()
    {
        OpenControls();
        Click(Chip(InputAction.Jump, 1));
        Assert.True(Screen.controls!.capturing);

        // Enter and the arrows are keys like any other while the chip waits.
        Tap(KeyCode.UpArrow);
        Assert.False(Screen.controls.capturing);
        Assert.Equal(InputBinding.Key(KeyCode.UpArrow), Map.Get(InputAction.Jump, BindingDevice.Keyboard, 1));
        Assert.Equal("↑", Screen.controls.rows.Single(r => r.action == InputAction.Jump).chipLabels[1]!.text);

        // Goes through the game's input query as well as the map, to show that the new key really
        // triggers the action.
        Keys.KeyDown(KeyCode.UpArrow);
        Host.RunFrames(1);
        Assert.True(Engine.Input.GetButtonDown("Jump"));
        Keys.KeyUp(KeyCode.UpArrow);
        Host.RunFrames(1);
    }

    [Fact]
    public void ABindingTwoPlayActionsShare_IsMarkedRed_AndNamed()
    {
        var page = OpenControls();
        // Space is already Jump's first key, so giving it to Zipline as well creates the conflict.
        Click(Chip(InputAction.Zipline, 0));
        Tap(KeyCode.Space);

        var jump = page.rows.Single(r => r.action == InputAction.Jump);
        var zipline = page.rows.Single(r => r.action == InputAction.Zipline);
        // FaceOf gives the key's usual colour. Jump's chip must differ from it and match
        // Zipline's, so both sides of the conflict are marked.
        Assert.NotEqual(ControlGlyphs.FaceOf(InputBinding.Key(KeyCode.Space)), jump.chipFaces[0]!.color);
        Assert.Equal(jump.chipFaces[0]!.color, zipline.chipFaces[0]!.color);
        Assert.Contains("SPACE", page.conflictLine!.text);
        Assert.Contains("JUMP", page.conflictLine.text);
        Assert.Contains("RIDE ZIPLINE", page.conflictLine.text);

        Click("ResetControls");
        Click("ResetControls");
        Assert.True(Map.SameAs(new ActionMap()));
        Assert.DoesNotContain("Two actions", page.conflictLine.text);
    }

    [Fact]
    public void AWaitingChip_GivesUpOnAClick_OnTheOtherDevice_OrAfterItsTime()
    {
        var page = OpenControls();
        // A copy is needed, because Map is the live object and comparing it with itself at the end
        // would prove nothing.
        var before = new ActionMap();
        before.CopyFrom(Map);

        Click(Chip(InputAction.Pause, 0));
        // Runs 0.2 seconds past the page's own limit, so the test still fits if captureSeconds is
        // changed.
        Host.RunSeconds(page.captureSeconds + 0.2f);
        Assert.False(page.capturing);

        Click(Chip(InputAction.Pause, 0));
        // The chip waits for a keyboard key, so a gamepad button ends the wait without being
        // bound.
        Pad(GamepadButton.North);
        Pad();
        Assert.False(page.capturing);

        Click(Chip(InputAction.Pause, 0));
        Keys.MouseButtonDown(2);
        Host.RunFrames(1);
        Keys.MouseButtonUp(2);
        Host.RunFrames(1);
        Assert.False(page.capturing);

        Assert.True(Map.SameAs(before));
        // If a cancelled capture left navigation events off, arrows and gamepad could no longer
        // move the focus.
        Assert.True(EventSystem.current.sendNavigationEvents);
    }

    [Fact]
    public void Clearing_EmptiesAChip_ButAMenuActionKeepsItsLastKey()
    {
        var page = OpenControls();
        var jumpRow = Array.FindIndex(page.rows, r => r.action == InputAction.Jump);
        page.Clear(jumpRow, 0);
        Assert.True(Map.Get(InputAction.Jump, BindingDevice.Keyboard, 0).IsNone);

        // A right-click empties a chip too.
        var chip = Chip(InputAction.Back, 1);
        // Brings the canvas layout up to date before the chip's corners are read; otherwise the
        // pointer could land beside it.
        Host.GetSystem<CanvasSystem>().Refresh();
        Span<Vector2> corners = stackalloc Vector2[4];
        chip.GetComponent<Graphic>()!.GetScreenCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the chip's centre. Pointer
        // button 1 is the right one.
        var at = (corners[0] + corners[2]) * 0.5f;
        Keys.PointerDown(1, at);
        Host.RunFrames(1);
        Keys.PointerUp(1, at);
        Host.RunFrames(1);
        Assert.True(Map.Get(InputAction.Back, BindingDevice.Keyboard, 1).IsNone);

        var backRow = Array.FindIndex(page.rows, r => r.action == InputAction.Back);
        // Back's second key was emptied just above, so this is its last one. Clear leaves Escape
        // in place and explains itself on the conflict line.
        page.Clear(backRow, 0);
        Assert.Equal(InputBinding.Key(KeyCode.Escape), Map.Get(InputAction.Back, BindingDevice.Keyboard, 0));
        Assert.Contains("BACK keeps at least one key", page.conflictLine!.text);
    }

    [Fact]
    public void WithAGamepad_ThePageShowsItsButtons_AndAButtonPressedIsBound()
    {
        var page = OpenControls();
        Assert.Equal(BindingDevice.Keyboard, page.device);
        // Any gamepad press is enough to turn the page over; a d-pad step is used because it binds
        // nothing.
        Pad(GamepadButton.DPadDown);
        Pad();
        Assert.Equal(BindingDevice.Gamepad, page.device);
        Assert.Equal("GAMEPAD", page.deviceHeading!.text);
        var jump = page.rows.Single(r => r.action == InputAction.Jump);
        Assert.Equal("A", jump.chipLabels[0]!.text);
        Assert.Equal(ControlGlyphs.FaceOf(InputBinding.Pad(GamepadControl.South)), jump.chipFaces[0]!.color);

        // Choose the chip with the gamepad: to it with the d-pad, South presses it, the next button is bound.
        EventSystem.current.SetSelectedGameObject(jump.chips[1]!.gameObject);
        // South both chooses the chip and is a bindable button. It is released before the next
        // press, and the capture must still be waiting then, not already filled with South.
        Pad(GamepadButton.South);
        Pad();
        Assert.True(page.capturing);
        Pad(GamepadButton.RightShoulder);
        Pad();
        Assert.Equal(InputBinding.Pad(GamepadControl.RightShoulder), Map.Get(InputAction.Jump, BindingDevice.Gamepad, 1));

        // Y empties the chip in focus.
        EventSystem.current.SetSelectedGameObject(jump.chips[1]!.gameObject);
        Pad(GamepadButton.North);
        Pad();
        Assert.True(Map.Get(InputAction.Jump, BindingDevice.Gamepad, 1).IsNone);
        // Back (East) leaves the page, then the screen.
        Pad(GamepadButton.East);
        Pad();
        Host.RunFrames(1);
        Assert.False(Screen.ShowingControls);
        Pad(GamepadButton.East);
        Pad();
        Host.RunFrames(1);
        Assert.False(Screen.IsOpen);
    }

    [Fact]
    public void OpenOnAnyCanvas_BuildsTheScreenOnce_AndItHandlesTheBackKeyItself()
    {
        RectTransform canvas = null!;
        BuildScene(() =>
        {
            var go = new GameObject("PauseCanvas");
            go.AddComponent<Canvas>();
            go.AddComponent<CanvasScaler>();
            canvas = go.GetComponent<RectTransform>()!;
        });
        var closed = 0;
        var screen = SettingsScreen.Open(canvas, controlsFirst: true);
        // Counts how often closing is reported: the two Escapes together must give one call.
        screen.closed = () => closed++;
        Host.RunFrames(1);
        Assert.True(screen.ShowingControls);
        Tap(KeyCode.Escape);
        Tap(KeyCode.Escape);
        Assert.False(screen.IsOpen);
        Assert.Equal(1, closed);

        // Opening again on the same canvas reuses the existing screen. Without controlsFirst it
        // must not come back on the controls page, although that was shown first last time.
        Assert.Same(screen, SettingsScreen.Open(canvas));
        Assert.Single(EngineObject.FindObjectsOfType<SettingsScreen>(includeInactive: true));
        Assert.False(screen.ShowingControls);
    }
}
