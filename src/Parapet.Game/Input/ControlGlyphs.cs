/*
 * Turns actions, keys and gamepad controls into the text and colours drawn for them on screen. A
 * binding's device decides the path: StyleOf sorts it into a style from which FaceOf and InkOf
 * take their colours, while Label passes it to KeyLabel or PadLabel. FirstLabel goes through an
 * action's slots in an ActionMap and labels the first bound one. Nothing here keeps state, so each
 * result depends only on the arguments.
 */
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>How a binding looks on screen: a key cap, a coloured face button, or a dark gamepad chip.</summary>
public enum GlyphStyle
{
    /// <summary>
    /// The style of a binding whose device is neither keyboard nor gamepad, as in an empty slot; it
    /// gets EmptyFace, and Label gives it a dash.
    /// </summary>
    None,
    KeyCap,
    FaceButton,
    PadControl,
}

/// <summary>
/// The names and looks of actions and bindings as the controls screen and the prompts show them: key caps with
/// short names ("SPACE", "ESC", "←"), the gamepad's face buttons by letter and colour (A green, B red, X blue,
/// Y yellow, as on most pads), the other controls by short names ("LB", "L-STICK ←").
/// </summary>
public static class ControlGlyphs
{
    public static readonly Color KeyCapFace = new(0.90f, 0.92f, 0.96f);
    public static readonly Color KeyCapInk = new(0.12f, 0.13f, 0.20f);
    public static readonly Color PadFace = new(0.20f, 0.22f, 0.30f);
    /// <summary>
    /// The fallback face in FaceOf, for a binding with no style; its fourth component, 0.7, sets it
    /// apart from the other faces, which give only three.
    /// </summary>
    public static readonly Color EmptyFace = new(0.22f, 0.25f, 0.38f, 0.7f);
    public static readonly Color Ink = new(1f, 1f, 1f);

    /// <summary>
    /// An action without an arm of its own falls back to its enum name in capitals, with the words
    /// run together: MoveLeft would read "MOVELEFT". A new action therefore needs an arm to read
    /// well.
    /// </summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.MoveLeft => "STEER / MOVE LEFT",
        InputAction.MoveRight => "STEER / MOVE RIGHT",
        InputAction.MoveForward => "MOVE FORWARD",
        InputAction.MoveBack => "MOVE BACK",
        InputAction.Jump => "JUMP",
        InputAction.Zipline => "RIDE ZIPLINE",
        InputAction.Pause => "PAUSE",
        InputAction.LookLeft => "CAMERA LEFT",
        InputAction.LookRight => "CAMERA RIGHT",
        InputAction.LookUp => "CAMERA UP",
        InputAction.LookDown => "CAMERA DOWN",
        InputAction.ZoomIn => "ZOOM IN",
        InputAction.ZoomOut => "ZOOM OUT",
        InputAction.MenuUp => "MENU UP",
        InputAction.MenuDown => "MENU DOWN",
        InputAction.MenuLeft => "MENU LEFT",
        InputAction.MenuRight => "MENU RIGHT",
        InputAction.Confirm => "CONFIRM",
        InputAction.Back => "BACK",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The four controls named here must match the colour arms in FaceOf, whose last arm paints any
    /// other face button yellow. Only North reaches that arm now; a fifth control added here would
    /// turn yellow too.
    /// </summary>
    public static GlyphStyle StyleOf(InputBinding binding) => binding.Device switch
    {
        BindingDevice.Keyboard => GlyphStyle.KeyCap,
        BindingDevice.Gamepad => binding.Control is GamepadControl.South or GamepadControl.East or GamepadControl.West or GamepadControl.North
            ? GlyphStyle.FaceButton
            : GlyphStyle.PadControl,
        _ => GlyphStyle.None,
    };

    /// <summary>The glyph's face colour; a face button has its letter's colour.</summary>
    public static Color FaceOf(InputBinding binding) => StyleOf(binding) switch
    {
        GlyphStyle.KeyCap => KeyCapFace,
        GlyphStyle.FaceButton => binding.Control switch
        {
            GamepadControl.South => new Color(0.28f, 0.74f, 0.36f),
            GamepadControl.East => new Color(0.88f, 0.30f, 0.30f),
            GamepadControl.West => new Color(0.28f, 0.50f, 0.94f),
            _ => new Color(0.94f, 0.76f, 0.20f),
        },
        GlyphStyle.PadControl => PadFace,
        _ => EmptyFace,
    };

    /// <summary>
    /// Only the key cap has a light face and needs dark ink; face buttons, pad chips and empty
    /// slots all take white.
    /// </summary>
    public static Color InkOf(InputBinding binding) => StyleOf(binding) == GlyphStyle.KeyCap ? KeyCapInk : Ink;

    /// <summary>The short name on the glyph; "—" for an empty slot.</summary>
    public static string Label(InputBinding binding) => binding.Device switch
    {
        BindingDevice.Keyboard => KeyLabel(binding.KeyCode),
        BindingDevice.Gamepad => PadLabel(binding.Control),
        _ => "—",
    };

    /// <summary>
    /// Digits are computed from their distance to the zero key, which relies on the ten codes of
    /// each range being consecutive. For Alpha7 the distance is 7, and '0' + 7 is 55, the code of
    /// '7'; without the cast to char the label would read "55". Keypad digits get the prefix "NUM
    /// ", so Keypad7 and Alpha7 stay distinguishable. Keys not listed show their enum name in
    /// capitals, which already suits letters.
    /// </summary>
    public static string KeyLabel(KeyCode key) => key switch
    {
        KeyCode.Return => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.Space => "SPACE",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.Tab => "TAB",
        KeyCode.Delete => "DEL",
        KeyCode.Insert => "INS",
        KeyCode.PageUp => "PG UP",
        KeyCode.PageDown => "PG DN",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "NUM " + (char)('0' + (key - KeyCode.Keypad0)),
        KeyCode.KeypadEnter => "NUM ENTER",
        KeyCode.KeypadPlus => "NUM +",
        KeyCode.KeypadMinus => "NUM -",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightControl => "R CTRL",
        KeyCode.LeftAlt => "L ALT",
        KeyCode.RightAlt => "R ALT",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// Select reads "BACK", the same text ActionName gives the Back action, so the label alone does
    /// not tell the button from the action. Uppercasing the fallback with the invariant culture
    /// keeps it the same under every system language.
    /// </summary>
    public static string PadLabel(GamepadControl control) => control switch
    {
        GamepadControl.South => "A",
        GamepadControl.East => "B",
        GamepadControl.West => "X",
        GamepadControl.North => "Y",
        GamepadControl.LeftShoulder => "LB",
        GamepadControl.RightShoulder => "RB",
        GamepadControl.Select => "BACK",
        GamepadControl.Start => "START",
        GamepadControl.LeftStickPress => "L-STICK PRESS",
        GamepadControl.RightStickPress => "R-STICK PRESS",
        GamepadControl.DPadUp => "D-PAD ↑",
        GamepadControl.DPadDown => "D-PAD ↓",
        GamepadControl.DPadLeft => "D-PAD ←",
        GamepadControl.DPadRight => "D-PAD →",
        GamepadControl.LeftStickLeft => "L-STICK ←",
        GamepadControl.LeftStickRight => "L-STICK →",
        GamepadControl.LeftStickUp => "L-STICK ↑",
        GamepadControl.LeftStickDown => "L-STICK ↓",
        GamepadControl.RightStickLeft => "R-STICK ←",
        GamepadControl.RightStickRight => "R-STICK →",
        GamepadControl.RightStickUp => "R-STICK ↑",
        GamepadControl.RightStickDown => "R-STICK ↓",
        GamepadControl.LeftTrigger => "LT",
        GamepadControl.RightTrigger => "RT",
        _ => control.ToString().ToUpperInvariant(),
    };

    /// <summary>The first binding of <paramref name="action"/> on <paramref name="device"/> as a label, for prompts ("SPACE", "A").</summary>
    public static string FirstLabel(ActionMap map, InputAction action, BindingDevice device)
    {
        // Lower slots win: with slot 0 empty and Space in slot 1, the prompt reads "SPACE".
        for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
        {
            var b = map.Get(action, device, s);
            if (!b.IsNone) return Label(b);
        }
        // Reached when every slot on this device is empty; the same dash as Label gives, so a
        // prompt always has text to show.
        return "—";
    }
}
