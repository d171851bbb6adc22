/*
 * Checks how actions are bound to keys and pad controls, and how those bindings reach the game's
 * input. Tests of the binding rules work on a fresh ActionMap alone. The others change the map or
 * settings of the host's InputSystem, feed it device events, run a frame so that the events are
 * taken in, and read the result through the static Engine.Input. A reading made before a frame has
 * run would not yet show the event. The last tests check that binding names survive being written
 * and parsed.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Input;

public sealed class ActionMapTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly InputSystem input;

    public ActionMapTests() => input = host.GetSystem<InputSystem>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Replaces the whole pad state and runs one frame to take it in. Whatever the caller leaves
    /// out goes back to rest: a plain Pad() centres both sticks and lets go of every button while
    /// the pad stays connected.
    /// </summary>
    private void Pad(Vector2 left = default, Vector2 right = default, params GamepadButton[] held)
    {
        var state = new GamepadState { connected = true, leftStick = left, rightStick = right };
        foreach (var b in held) state.Set(b, true);
        input.SetGamepad(state);
        host.RunFrames(1);
    }

    [Fact]
    public void TheDefaults_ShareNoBindingWithinAKind_ButTheArrowsBothSteerAndNavigate()
    {
        var map = new ActionMap();
        Assert.False(map.HasConflicts);
        // The left arrow serves a play action and a menu action at once. ConflictOf returns null
        // for it because only actions of the same kind are compared.
        var left = InputBinding.Key(KeyCode.LeftArrow);
        Assert.True(map.Has(InputAction.MoveLeft, left));
        Assert.True(map.Has(InputAction.MenuLeft, left));
        Assert.Null(map.ConflictOf(InputAction.MoveLeft, left));
    }

    [Fact]
    public void ARebindingReachesEveryReader_TheOldKeyStopsWorking()
    {
        var map = input.Actions;
        Assert.True(map.Set(InputAction.Jump, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.J)));

        input.KeyDown(KeyCode.Space);
        host.RunFrames(1);
        // The button name "Jump" and the Jump action are both checked, since the two ways of
        // reading must follow the same binding.
        Assert.False(Engine.Input.GetButtonDown("Jump"));
        Assert.False(Engine.Input.GetActionDown(InputAction.Jump));
        input.KeyUp(KeyCode.Space);

        input.KeyDown(KeyCode.J);
        host.RunFrames(1);
        Assert.True(Engine.Input.GetButtonDown("Jump"));
        Assert.True(Engine.Input.GetAction(InputAction.Jump));
        // A key has no partial travel, so a held one gives the full value of 1.
        Assert.Equal(1f, Engine.Input.GetActionValue(InputAction.Jump));
    }

    [Fact]
    public void BindingWhatAnotherActionOfTheSameKindHas_IsAConflict_AcrossKindsItIsNot()
    {
        var map = new ActionMap();
        var a = InputBinding.Key(KeyCode.A);
        // A is already a default key of MoveLeft. Set still stores it for Jump: a clash is
        // reported by ConflictOf and HasConflicts, from either action's side, and does not block
        // the binding.
        map.Set(InputAction.Jump, BindingDevice.Keyboard, 1, a);
        Assert.Equal(InputAction.MoveLeft, map.ConflictOf(InputAction.Jump, a));
        Assert.Equal(InputAction.Jump, map.ConflictOf(InputAction.MoveLeft, a));
        Assert.True(map.HasConflicts);

        // South both jumps and confirms: one is a play action, the other a menu action.
        Assert.Null(map.ConflictOf(InputAction.Jump, InputBinding.Pad(GamepadControl.South)));
    }

    [Fact]
    public void ASlot_TakesOnlyItsOwnDevice_AndABindingMovesRatherThanDoubling()
    {
        var map = new ActionMap();
        // Version is kept to show that a refused Set leaves the map untouched, while an accepted
        // one raises the number.
        var version = map.Version;
        Assert.False(map.Set(InputAction.Jump, BindingDevice.Keyboard, 0, InputBinding.Pad(GamepadControl.North)));
        // Slots count from zero, so SlotsPerDevice is the first index out of range and Set returns
        // false for it instead of throwing.
        Assert.False(map.Set(InputAction.Jump, BindingDevice.Keyboard, ActionMap.SlotsPerDevice, InputBinding.Key(KeyCode.J)));
        Assert.Equal(version, map.Version);

        // A/← move left; putting ← in the first slot as well leaves it only there.
        map.Set(InputAction.MoveLeft, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.LeftArrow));
        Assert.Equal(InputBinding.Key(KeyCode.LeftArrow), map.Get(InputAction.MoveLeft, BindingDevice.Keyboard, 0));
        Assert.True(map.Get(InputAction.MoveLeft, BindingDevice.Keyboard, 1).IsNone);
        Assert.True(map.Version > version);

        // The reset covers one action on one device. That is enough to equal a new map here,
        // because the MoveLeft keyboard slots are all that changed.
        map.ResetToDefaults(InputAction.MoveLeft, BindingDevice.Keyboard);
        Assert.True(map.SameAs(new ActionMap()));
    }

    [Fact]
    public void AStickDirection_PressesAtHalfWay_AndReadsItsLeanAsTheValue()
    {
        // The press and the value follow different rules. A lean of 0.4 is under the halfway mark,
        // so the action is not held, yet its value already reads 0.4; the opposite direction reads
        // 0 and not -0.4.
        Pad(left: new Vector2(0.4f, 0f));
        Assert.False(Engine.Input.GetAction(InputAction.MoveRight));
        Assert.Equal(0.4f, Engine.Input.GetActionValue(InputAction.MoveRight), 4);
        Assert.Equal(0f, Engine.Input.GetActionValue(InputAction.MoveLeft));

        Pad(left: new Vector2(0.7f, 0f));
        Assert.True(Engine.Input.GetActionDown(InputAction.MoveRight));
        Assert.True(Engine.Input.GetActionDown(InputAction.MenuRight));
        // Leaning further from 0.7 to 0.8 stays past the mark, so the action is held without a
        // second press. Centring the stick then gives the release.
        Pad(left: new Vector2(0.8f, 0f));
        Assert.False(Engine.Input.GetActionDown(InputAction.MoveRight));
        Assert.True(Engine.Input.GetAction(InputAction.MoveRight));
        Pad();
        Assert.True(Engine.Input.GetActionUp(InputAction.MoveRight));

        // Unplugged, a stick that still reports a lean moves nothing.
        input.SetGamepad(new GamepadState { connected = false, leftStick = new Vector2(0.9f, 0f) });
        host.RunFrames(1);
        Assert.Equal(0f, Engine.Input.GetActionValue(InputAction.MoveRight));
    }

    [Fact]
    public void TheMoveAxes_FollowTheMoveActions_WhateverTheyAreBoundTo()
    {
        // Slot 0 is overwritten on both devices, so D and the left stick no longer move right. The
        // checks below try each new binding and then the one it replaced.
        input.Actions.Set(InputAction.MoveRight, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.L));
        input.Actions.Set(InputAction.MoveRight, BindingDevice.Gamepad, 0, InputBinding.Pad(GamepadControl.RightStickRight));
        input.KeyDown(KeyCode.L);
        host.RunFrames(1);
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
        input.KeyUp(KeyCode.L);
        host.RunFrames(1);

        input.KeyDown(KeyCode.D);
        host.RunFrames(1);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Horizontal"));
        input.KeyUp(KeyCode.D);

        // Both sticks lean fully right, but only the right one is bound to MoveRight, so the axis
        // reads 1. With the left stick alone it reads 0.
        Pad(left: new Vector2(1f, 0f), right: new Vector2(1f, 0f));
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"), 4);
        Pad(left: new Vector2(1f, 0f));
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    [InlineData(true, true, -1f, -1f)]
    public void TheLookAxes_TakeTheLookKeys_AndTurnAroundWhenInverted(bool invertX, bool invertY, float signX, float signY)
    {
        input.InvertLookX = invertX;
        input.InvertLookY = invertY;
        input.KeyDown(KeyCode.L);
        input.KeyDown(KeyCode.I);
        host.RunFrames(1);
        Assert.Equal(signX * input.GamepadLookSpeed, Engine.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(signY * input.GamepadLookSpeed, Engine.Input.GetAxis("Mouse Y"), 4);

        input.KeyUp(KeyCode.L);
        input.KeyUp(KeyCode.I);
        // The first move gives the mouse a known position, and its own frame keeps that jump out
        // of the reading. The second move is then exactly 10 units in X, scaled by
        // MouseSensitivity and flipped by the same inversion as the keys.
        input.MouseMove(new Vector2(100f, 100f));
        host.RunFrames(1);
        input.MouseMove(new Vector2(110f, 100f));
        host.RunFrames(1);
        Assert.Equal(signX * 10f * input.MouseSensitivity, Engine.Input.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void TheZoomKeys_ReadAsTheScrollWheel()
    {
        input.KeyDown(KeyCode.Equals);
        host.RunFrames(1);
        Assert.Equal(input.KeyZoomSpeed, Engine.Input.GetAxis("Mouse ScrollWheel"), 4);
        input.KeyUp(KeyCode.Equals);
        input.KeyDown(KeyCode.Minus);
        // Two frames are run so that the reading comes from a key being held, not just from the
        // frame of its press.
        host.RunFrames(2);
        Assert.Equal(-input.KeyZoomSpeed, Engine.Input.GetAxis("Mouse ScrollWheel"), 4);
    }

    [Fact]
    public void TheLastDevice_IsTheOneLastPressed_AndEachChangeIsCounted()
    {
        var seen = new List<InputDeviceKind>();
        Assert.Equal(InputDeviceKind.Mouse, input.LastDevice);
        input.TapKey(KeyCode.Space);
        host.RunFrames(1);
        seen.Add(input.LastDevice);
        // Counted from after the key tap, so the three later switches, to pad, mouse and pad
        // again, give the + 3 below.
        var changesBefore = input.LastDeviceChanges;
        Pad(held: GamepadButton.North);
        seen.Add(input.LastDevice);
        // A pad held still is no new use: a click takes over.
        input.MouseMove(new Vector2(10f, 10f));
        input.MouseButtonDown(0);
        host.RunFrames(1);
        seen.Add(input.LastDevice);
        input.MouseButtonUp(0);
        // North has been down since the earlier call, so it is no new press. The stick leaning to
        // -0.9 is what hands the role back to the pad.
        Pad(left: new Vector2(0f, -0.9f), held: GamepadButton.North);
        seen.Add(input.LastDevice);

        Assert.Equal([InputDeviceKind.Keyboard, InputDeviceKind.Gamepad, InputDeviceKind.Mouse, InputDeviceKind.Gamepad], seen);
        Assert.Equal(changesBefore + 3, input.LastDeviceChanges);
    }

    [Fact]
    public void BeforeAnyPress_ThePadIsTheDevice_WhenOneIsConnected()
    {
        // Nothing has been pressed yet, so being connected is enough to replace the Mouse default
        // that a host without a pad starts with.
        Pad();
        Assert.Equal(InputDeviceKind.Gamepad, input.LastDevice);
        input.TapKey(KeyCode.Return);
        host.RunFrames(1);
        Pad();
        // Once something was used, a pad merely connected does not take over.
        Assert.Equal(InputDeviceKind.Keyboard, input.LastDevice);
    }

    [Fact]
    public void EveryKeyAndControl_IsWrittenByName_AndReadBack()
    {
        // None is left out because it is no key to read back: the parser refuses the text "None",
        // as the cases further down show. The name is passed to Assert.True as its message, so a
        // failure tells which key broke.
        foreach (var key in Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None))
        {
            var name = BindingNames.Of(InputBinding.Key(key));
            Assert.True(BindingNames.TryParse(BindingDevice.Keyboard, name, out var back), name);
            Assert.Equal(InputBinding.Key(key), back);
        }
        foreach (var control in Enum.GetValues<GamepadControl>())
        {
            var name = BindingNames.Of(InputBinding.Pad(control));
            Assert.True(BindingNames.TryParse(BindingDevice.Gamepad, name, out var back), name);
            Assert.Equal(InputBinding.Pad(control), back);
        }
        Assert.Equal("Enter", BindingNames.Of(InputBinding.Key(KeyCode.Return)));
        foreach (var action in InputActions.All)
        {
            Assert.True(BindingNames.TryParseAction(BindingNames.Of(action), out var back));
            Assert.Equal(action, back);
        }
    }

    /// <summary>
    /// A name must belong to the device asked for: South fails for the keyboard and Space for the
    /// pad. Numeric text such as "4" or "-1" is refused too, though Enum.TryParse would accept it.
    /// </summary>
    [Theory]
    [InlineData(BindingDevice.Keyboard, "space", true)]
    [InlineData(BindingDevice.Keyboard, "", true)]
    [InlineData(BindingDevice.Keyboard, "4", false)]
    [InlineData(BindingDevice.Keyboard, "None", false)]
    [InlineData(BindingDevice.Keyboard, "South", false)]
    [InlineData(BindingDevice.Gamepad, "Space", false)]
    [InlineData(BindingDevice.Gamepad, "-1", false)]
    [InlineData(BindingDevice.Gamepad, "lefttrigger", true)]
    public void BindingNames_AreReadWithoutCase_AndOnlyAsNames(BindingDevice device, string text, bool ok)
    {
        Assert.Equal(ok, BindingNames.TryParse(device, text, out _));
    }
}
