namespace Parapet.Engine;

/// <summary>
/// Keyboard keys the game can read. Escape doubles as the phone's back key. The backend maps its own
/// key numbers onto these; the numbers here are the engine's and carry no meaning outside it.
/// </summary>
public enum KeyCode
{
    None = 0,

    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,

    UpArrow, DownArrow, LeftArrow, RightArrow,

    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    Minus, Equals, Comma, Period, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, BackQuote,

    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus,

    /// <summary>The main Enter key (the same key as <see cref="Return"/>).</summary>
    Enter = Return,
}

internal static class KeyCodes
{
    /// <summary>One more than the largest key number: the size of per-key state tables.</summary>
    public const int Count = (int)KeyCode.KeypadMinus + 1;
}
