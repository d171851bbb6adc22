/*
 * Sends simulated pointer, mouse, keyboard and gamepad input to buttons in a UiScene, and runs
 * frames so that the UI acts on it. Listeners write to the shared calls list, which shows which
 * buttons fired and in what order. Pointer tests aim at Centre, where a button made without an
 * offset lies, while the menu tests place one button above and one below and move the selection
 * between them. Colours and selection states are read back from the button and its image.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> calls = new();
    /// <summary>
    /// Pointer positions are on the screen, unlike the offsets given to MakeButton; offset zero
    /// lands on this point.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    public void Dispose() => scene.Dispose();

    private Button MakeButton(Component parent, Vector2? at = null)
    {
        // The image gives the button its area and the tint it changes. At 300 by 120, it reaches
        // 150 to each side of its middle and 60 up and down.
        var image = UiScene.Image(parent, "button", at ?? Vector2.Zero, new Vector2(300, 120));
        return image.gameObject.AddComponent<Button>();
    }

    private void Click(Vector2 at)
    {
        // Press and release get a frame each, so the button sees the press before the release
        // arrives.
        scene.Input.PointerDown(0, at);
        scene.Host.RunFrames(1);
        scene.Input.PointerUp(0, at);
        scene.Host.RunFrames(1);
    }

    [Fact]
    public void ListenerReplacedDuringAClick_RunsFromTheNextClick()
    {
        var button = MakeButton(scene.Canvas());
        // A named function, so that RemoveListener can later be given the same listener that First
        // adds.
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Second);
        }
        button.onClick.AddListener(First);

        Click(Centre);
        // First has already swapped the listeners by now, yet Second has not run: a click calls
        // the listeners that were there when it began.
        Assert.Equal(["first"], calls);
        Click(Centre);
        Assert.Equal(["first", "second"], calls);

        button.onClick.RemoveListener(Second);
        Click(Centre);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void ThrowingListener_IsLogged_AndTheOthersStillRun()
    {
        var button = MakeButton(scene.Canvas());
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => calls.Add("after"));
        Click(Centre);
        // The throwing listener was added first, so this entry proves that the exception did not
        // cut the click short.
        Assert.Equal(["after"], calls);
        Assert.Equal(1, scene.Host.CaughtExceptions);
        Assert.True(scene.Logs.Contains("boom"));
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("released outside")]
    public void NoClick_WhenDisabledOrReleasedOutside(string how)
    {
        var canvas = scene.Canvas();
        var panel = UiScene.Add<RectTransform>(canvas, "panel", Vector2.Zero, new Vector2(800, 800));
        // The group sits on the parent, so turning it off must disable the button while the
        // button's own interactable stays true.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = MakeButton(panel);
        button.onClick.AddListener(() => calls.Add("click"));
        if (how == "button off") button.interactable = false;
        if (how == "group off") group.interactable = false;

        scene.Input.PointerDown(0, Centre);
        scene.Host.RunFrames(1);
        // 500 to the right is well past the button's half width of 150.
        var releaseAt = how == "released outside" ? Centre + new Vector2(500, 0) : Centre;
        scene.Input.PointerMove(0, releaseAt);
        scene.Input.PointerUp(0, releaseAt);
        scene.Host.RunFrames(2);

        Assert.Empty(calls);
        // A press that ends outside must not leave the button looking pressed, whereas a disabled
        // button ignores the pointer and keeps its disabled tint.
        var expectedState = how == "released outside" ? SelectionState.Normal : SelectionState.Disabled;
        Assert.Equal(expectedState, button.currentSelectionState);
        if (expectedState == SelectionState.Disabled) Assert.Equal(button.colors.disabledColor, button.image!.tintColor);
    }

    [Fact]
    public void Tint_FollowsHoverAndPress()
    {
        var button = MakeButton(scene.Canvas());
        var image = button.image!;
        // 400 from the middle is outside the button's half height of 60, so the test starts
        // without hover.
        scene.Input.MouseMove(Centre + new Vector2(0, 400));
        scene.Host.RunFrames(1);
        Assert.Equal(button.colors.normalColor, image.tintColor);
        scene.Input.MouseMove(Centre);
        scene.Host.RunFrames(1);
        Assert.Equal(button.colors.highlightedColor, image.tintColor);
        scene.Input.MouseButtonDown(0);
        scene.Host.RunFrames(1);
        Assert.Equal(button.colors.pressedColor, image.tintColor);
        scene.Input.MouseButtonUp(0);
        scene.Host.RunFrames(2);
        // The mouse has not moved, so releasing returns the button to its hover colour and not to
        // the normal one.
        Assert.Equal(button.colors.highlightedColor, image.tintColor);
    }

    [Fact]
    public void KeyboardAndGamepad_SelectAndSubmitButtons()
    {
        var canvas = scene.Canvas();
        var upper = MakeButton(canvas, new Vector2(0, 200));
        var lower = MakeButton(canvas, new Vector2(0, -200));
        upper.onClick.AddListener(() => calls.Add("upper"));
        lower.onClick.AddListener(() => calls.Add("lower"));

        scene.Input.TapKey(KeyCode.DownArrow);   // nothing selected yet: the top button
        scene.Host.RunFrames(2);
        // Moves on from upper to lower, which Return then submits.
        scene.Input.TapKey(KeyCode.DownArrow);
        scene.Host.RunFrames(2);
        scene.Input.TapKey(KeyCode.Return);
        scene.Host.RunFrames(2);
        var pad = new GamepadState { connected = true };
        pad.Set(GamepadButton.DPadUp, true);
        scene.Input.SetGamepad(pad);
        scene.Host.RunFrames(1);
        // The direction is let go as South goes down, so the move to upper has had its own frame
        // before the submit.
        pad.Set(GamepadButton.DPadUp, false);
        pad.Set(GamepadButton.South, true);
        scene.Input.SetGamepad(pad);
        scene.Host.RunFrames(2);

        Assert.Equal(["lower", "upper"], calls);
    }

    [Fact]
    public void ReboundMenuKeys_MoveAndSubmit_AndTheOldOnesNoLonger()
    {
        var canvas = scene.Canvas();
        var upper = MakeButton(canvas, new Vector2(0, 200));
        var lower = MakeButton(canvas, new Vector2(0, -200));
        upper.onClick.AddListener(() => calls.Add("upper"));
        lower.onClick.AddListener(() => calls.Add("lower"));
        var map = scene.Input.Actions;
        map.Set(InputAction.MenuDown, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.J));
        // Slot 1 is emptied as well, since a key left there would still move the selection.
        map.Set(InputAction.MenuDown, BindingDevice.Keyboard, 1, InputBinding.None);
        map.Set(InputAction.Confirm, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.K));

        scene.Input.TapKey(KeyCode.J);
        scene.Host.RunFrames(2);
        scene.Input.TapKey(KeyCode.DownArrow);
        scene.Host.RunFrames(2);
        scene.Input.TapKey(KeyCode.Return);
        scene.Host.RunFrames(2);
        // J has selected upper by now, so a Return that still confirmed would have been recorded.
        Assert.Empty(calls);
        // The second J moves from upper to lower, and K submits it.
        scene.Input.TapKey(KeyCode.J);
        scene.Host.RunFrames(2);
        scene.Input.TapKey(KeyCode.K);
        scene.Host.RunFrames(2);

        Assert.Equal(["lower"], calls);
    }
}
