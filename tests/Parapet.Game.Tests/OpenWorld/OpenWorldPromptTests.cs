/*
 * Changes control bindings while a district is running and checks that the on-screen buttons
 * follow. Load brings up the scene and returns the named button's BoundGlyphs; each test then sets
 * a binding on the input system, runs a frame and compares the labels and shapes with what
 * ControlGlyphs gives for the new binding. No scene is reloaded in between, so a label fixed at
 * build time would fail.
 */
using Parapet.Engine;
using Parapet.Game.Course.Hud;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.OpenWorld;

/// <summary>The open world's jump and ride buttons name the controls bound now, not those of when the scene was built.</summary>
public sealed class OpenWorldPromptTests : GameTest
{
    private InputSystem Keys => Host.GetSystem<InputSystem>();

    private BoundGlyphs Load(string button)
    {
        SceneList.Register(Host);
        Host.Screen.Width = 1280;
        Host.Screen.Height = 720;
        Host.Scenes.LoadImmediately(SceneList.Bricks);
        Host.RunSeconds(0.6f);
        // Inactive objects are searched too, because a button may be hidden until it is needed. It
        // is then switched on and given a frame to update.
        var go = EngineObject.FindObjectsOfType<BoundGlyphs>(includeInactive: true).Single(g => g.gameObject.Name == button);
        go.gameObject.SetActive(true);
        Host.RunFrames(1);
        return go;
    }

    [Theory]
    [InlineData("JumpButton", InputAction.Jump, KeyCode.J)]
    [InlineData("JumpButton", InputAction.Jump, KeyCode.RightShift)]
    [InlineData("RideButton", InputAction.Zipline, KeyCode.Return)]
    public void ARebindMadeInTheScene_ShowsOnTheKeyCapAtOnce_SizedToItsName(string button, InputAction action, KeyCode key)
    {
        var glyphs = Load(button);
        var before = glyphs.keyLabel!.text;
        Assert.Equal(ControlGlyphs.FirstLabel(Keys.Actions, action, BindingDevice.Keyboard), before);

        // Replaces the first keyboard slot, which is the one the label is expected to show.
        Keys.Actions.Set(action, BindingDevice.Keyboard, 0, InputBinding.Key(key));
        Host.RunFrames(1);

        var label = ControlGlyphs.KeyLabel(key);
        Assert.Equal(label, glyphs.keyLabel.text);
        // Makes sure the new key's name differs from the old one, so that a label which never
        // changed cannot pass.
        Assert.NotEqual(before, label);
        var cap = glyphs.keyCap!;
        // The width follows from the label's length and the cap's height, and the faces drawn on
        // the cap must take the same width.
        Assert.Equal(BoundGlyphs.KeyCapWidth(label.Length, cap.sizeDelta.Y), cap.sizeDelta.X);
        Assert.All(glyphs.keyFaces, f => Assert.Equal(cap.sizeDelta.X, f.sizeDelta.X));
        // The keyboard in use shows the cap, and the label fits on it.
        Keys.KeyDown(key);
        // A key press makes the keyboard the device in use, which is what shows the cap. It is
        // released again so that the action is not left held.
        Host.RunFrames(1);
        Keys.KeyUp(key);
        Host.RunFrames(1);
        Assert.True(cap.gameObject.activeSelf);
        // One line holding every character means the name was neither wrapped nor cut short.
        Assert.True(glyphs.keyLabel.GetLines().Count == 1 && glyphs.keyLabel.GetLines()[0].length == label.Length, $"\"{label}\" does not fit its cap");
    }

    [Fact]
    public void AGamepadRebind_SwapsTheDiscForAPillAndBack()
    {
        var glyphs = Load("JumpButton");
        var prompt = glyphs.prompt!;
        Assert.Same(glyphs.padDisc, prompt.gamepadGlyph);

        Keys.Actions.Set(InputAction.Jump, BindingDevice.Gamepad, 0, InputBinding.Pad(GamepadControl.RightTrigger));
        // The second gamepad slot is emptied so that the trigger is not joined by another binding
        // on the prompt.
        Keys.Actions.Set(InputAction.Jump, BindingDevice.Gamepad, 1, InputBinding.None);
        Host.RunFrames(1);
        // A trigger's two-letter name goes on the pill, while a face button's goes on the round
        // disc. The prompt must point at the shape in use, and the other one must be off.
        Assert.Same(glyphs.padPill!.gameObject, prompt.gamepadGlyph);
        Assert.Equal("RT", glyphs.padPillLabel!.text);
        Assert.False(glyphs.padDisc!.activeSelf);

        Keys.Actions.Set(InputAction.Jump, BindingDevice.Gamepad, 0, InputBinding.Pad(GamepadControl.East));
        Host.RunFrames(1);
        Assert.Same(glyphs.padDisc, prompt.gamepadGlyph);
        // Letter and colour are both taken from ControlGlyphs, so going back to the disc must also
        // repaint it for the new button.
        Assert.Equal(ControlGlyphs.PadLabel(GamepadControl.East), glyphs.padDiscLetter!.text);
        Assert.Equal(ControlGlyphs.FaceOf(InputBinding.Pad(GamepadControl.East)), glyphs.padDiscFace!.color);
        Assert.False(glyphs.padPill.gameObject.activeSelf);
    }
}
