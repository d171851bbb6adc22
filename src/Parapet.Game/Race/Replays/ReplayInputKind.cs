namespace Parapet.Game.Race.Replays;

/// <summary>What one recorded input change is; the file stores it as one byte, so the values stay fixed.</summary>
public enum ReplayInputKind : byte
{
    KeyDown = 0,
    KeyUp = 1,
    MouseButtonDown = 2,
    MouseButtonUp = 3,
    PointerDown = 4,
    PointerMove = 5,
    PointerUp = 6,
    CancelPointers = 7,
    /// <summary>Code: the gamepad's button bits; X, Y: its left stick.</summary>
    Gamepad = 8,
    /// <summary>Code: 1 when connected; X, Y: the right stick. Follows a <see cref="Gamepad"/> change.</summary>
    GamepadExtra = 9,
    /// <summary>X, Y: the left and right triggers. Follows a <see cref="GamepadExtra"/> change.</summary>
    GamepadTriggers = 10,
}

/// <summary>
/// One change of the input the game saw at the start of a frame. Pointer positions are shares of the screen
/// (0..1), so a replay taps the same control on a screen of another size.
/// </summary>
public readonly record struct ReplayInput(ReplayInputKind Kind, int Code, float X, float Y);
