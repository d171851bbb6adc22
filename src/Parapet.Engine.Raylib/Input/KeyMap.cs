/*
 * Turns raylib key numbers into engine keys from one table built when the class is first used.
 * RaylibInputFeed passes each queued press through ToEngine, then walks All to find which held
 * keys have been let go. A key left out of the table gives no press and no release.
 */
using Raylib_cs;

namespace Parapet.Engine.Raylib.Input;

/// <summary>raylib key numbers to the engine's <see cref="KeyCode"/>s.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByRaylib: static initialisers run in textual order, and the dictionary is
    /// made from this array. The feed indexes its 512-entry held array by these raylib numbers
    /// without a range check, so each must be below 512.
    /// </summary>
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] Pairs = Build();

    /// <summary>Every raylib key the game knows, with its engine key (for polling releases).</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, KeyCode Engine)> All => Pairs;

    /// <summary>
    /// ToDictionary throws on a repeated raylib key, so listing one twice in Build makes the class
    /// fail on first use.
    /// </summary>
    private static readonly Dictionary<int, KeyCode> ByRaylib = Pairs.ToDictionary(p => (int)p.Raylib, p => p.Engine);

    /// <summary>
    /// A number without a pair gives KeyCode.None, which the feed skips.
    /// </summary>
    public static KeyCode ToEngine(int raylibKey) => ByRaylib.GetValueOrDefault(raylibKey, KeyCode.None);

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash), (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter), (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
        };
        // The loops step both enums together, so each run must be consecutive and in the same
        // order on both sides: i = 3 pairs Zero + 3 with Alpha0 + 3.
        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            list.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Covers F1 to F12, as i ends at 11.
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
