/*
 * Checks the text and look that the interface gives to controls. The menu hint line is composed
 * from an ActionMap and the device in use, so the tests cover both the default bindings and
 * rebound ones. The labels beneath it are checked for sample bindings and then swept over the
 * whole key and pad enums for clashes.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Input;

public sealed class ControlGlyphsTests
{
    [Theory]
    [InlineData(InputDeviceKind.Keyboard, "↑ ↓  move      ENTER  choose      ESC  back")]
    [InlineData(InputDeviceKind.Gamepad, "D-PAD  move      A  choose      B  back")]
    [InlineData(InputDeviceKind.Mouse, "CLICK  choose      ESC  back")]
    public void TheMenusKeyLine_NamesTheDeviceInUse(InputDeviceKind device, string line)
    {
        Assert.Equal(line, MenuControlsHint.Line(new ActionMap(), device));
    }

    [Fact]
    public void TheMenusKeyLine_FollowsARebinding()
    {
        var map = new ActionMap();
        // Slot 0 is overwritten on one device per action, so each assertion below looks at the
        // device whose binding changed.
        map.Set(InputAction.Confirm, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.K));
        map.Set(InputAction.Back, BindingDevice.Gamepad, 0, InputBinding.Pad(GamepadControl.Select));
        Assert.Contains("K  choose", MenuControlsHint.Line(map, InputDeviceKind.Keyboard));
        // The pad's Select control is labelled BACK, which puts the label and the action's word
        // side by side as "BACK  back".
        Assert.Contains("BACK  back", MenuControlsHint.Line(map, InputDeviceKind.Gamepad));
    }

    [Theory]
    [InlineData(BindingDevice.Keyboard, (int)KeyCode.Return, "ENTER", GlyphStyle.KeyCap)]
    [InlineData(BindingDevice.Keyboard, (int)KeyCode.Alpha7, "7", GlyphStyle.KeyCap)]
    [InlineData(BindingDevice.Keyboard, (int)KeyCode.Keypad3, "NUM 3", GlyphStyle.KeyCap)]
    [InlineData(BindingDevice.Gamepad, (int)GamepadControl.East, "B", GlyphStyle.FaceButton)]
    [InlineData(BindingDevice.Gamepad, (int)GamepadControl.RightStickDown, "R-STICK ↓", GlyphStyle.PadControl)]
    [InlineData(BindingDevice.None, 0, "—", GlyphStyle.None)]
    public void EveryBinding_HasAShortNameAndALook(BindingDevice device, int code, string label, GlyphStyle style)
    {
        // An unbound slot is represented by InputBinding.None, so the None row uses that value
        // instead of constructing a binding with a code.
        var binding = device == BindingDevice.None ? InputBinding.None : new InputBinding(device, code);
        Assert.Equal(label, ControlGlyphs.Label(binding));
        Assert.Equal(style, ControlGlyphs.StyleOf(binding));
    }

    [Fact]
    public void EveryAction_HasAName_AndEveryKeyAndControlALabelOfItsOwn()
    {
        // Action names are shown in capitals, so a single lowercase letter fails the check.
        Assert.All(InputActions.All, a => Assert.DoesNotMatch("[a-z]", ControlGlyphs.ActionName(a)));
        // Enum.GetValues repeats a value that has two names. Distinct removes such repeats first,
        // so that a key is not reported as clashing with itself.
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Distinct().Select(ControlGlyphs.KeyLabel).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var pads = Enum.GetValues<GamepadControl>().Select(ControlGlyphs.PadLabel).ToList();
        Assert.Equal(pads.Count, pads.Distinct().Count());
    }
}
