/*
 * Supplies the data from which ActionMap fills its slots, both when a map is constructed and when
 * it is reset. Resetting one action on one device also reads it, by building a fresh map and
 * copying that action's slots across.
 */
namespace Parapet.Engine;

/// <summary>The bindings a new player starts with, and what "reset controls" brings back.</summary>
public static class DefaultBindings
{
    /// <summary>
    /// Position in an array is the slot number: MoveLeft puts A in slot 0 and LeftArrow in slot 1,
    /// while Jump's single key leaves slot 1 empty. Entries past SlotsPerDevice are ignored. Rows
    /// are written without a duplicate check, so keep each binding unique within a kind, or
    /// HasConflicts is true from the start; Escape may serve both Pause (play) and Back (menu).
    /// </summary>
    public static readonly (InputAction Action, KeyCode[] Keys, GamepadControl[] Pad)[] Table =
    [
        (InputAction.MoveLeft, [KeyCode.A, KeyCode.LeftArrow], [GamepadControl.LeftStickLeft, GamepadControl.DPadLeft]),
        (InputAction.MoveRight, [KeyCode.D, KeyCode.RightArrow], [GamepadControl.LeftStickRight, GamepadControl.DPadRight]),
        (InputAction.MoveForward, [KeyCode.W, KeyCode.UpArrow], [GamepadControl.LeftStickUp, GamepadControl.DPadUp]),
        (InputAction.MoveBack, [KeyCode.S, KeyCode.DownArrow], [GamepadControl.LeftStickDown, GamepadControl.DPadDown]),
        (InputAction.Jump, [KeyCode.Space], [GamepadControl.South]),
        (InputAction.Zipline, [KeyCode.E], [GamepadControl.West]),
        (InputAction.Pause, [KeyCode.Escape, KeyCode.P], [GamepadControl.Start]),
        (InputAction.LookLeft, [KeyCode.J], [GamepadControl.RightStickLeft]),
        (InputAction.LookRight, [KeyCode.L], [GamepadControl.RightStickRight]),
        (InputAction.LookUp, [KeyCode.I], [GamepadControl.RightStickUp]),
        (InputAction.LookDown, [KeyCode.K], [GamepadControl.RightStickDown]),
        (InputAction.ZoomIn, [KeyCode.Equals, KeyCode.KeypadPlus], [GamepadControl.RightShoulder]),
        (InputAction.ZoomOut, [KeyCode.Minus, KeyCode.KeypadMinus], [GamepadControl.LeftShoulder]),
        (InputAction.MenuUp, [KeyCode.UpArrow, KeyCode.W], [GamepadControl.DPadUp, GamepadControl.LeftStickUp]),
        (InputAction.MenuDown, [KeyCode.DownArrow, KeyCode.S], [GamepadControl.DPadDown, GamepadControl.LeftStickDown]),
        (InputAction.MenuLeft, [KeyCode.LeftArrow, KeyCode.A], [GamepadControl.DPadLeft, GamepadControl.LeftStickLeft]),
        (InputAction.MenuRight, [KeyCode.RightArrow, KeyCode.D], [GamepadControl.DPadRight, GamepadControl.LeftStickRight]),
        (InputAction.Confirm, [KeyCode.Return, KeyCode.KeypadEnter], [GamepadControl.South]),
        (InputAction.Back, [KeyCode.Escape, KeyCode.Backspace], [GamepadControl.East]),
    ];
}
