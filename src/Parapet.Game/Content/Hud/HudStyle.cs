/*
 * Holds the fixed colours and type sizes that the HUD's builders read, plus two helpers that
 * derive a shade from a given colour. The accent colours are taken from UiPalette, so a change
 * there reaches the HUD too.
 */
using Parapet.Engine;
using Parapet.Game.Content.Ui;

namespace Parapet.Game.Content.Hud;

/// <summary>The HUD's palette, type sizes and shapes: bright, chunky and rounded, readable over any sky.</summary>
internal static class HudStyle
{
    public static readonly Color Ink = new(0.09f, 0.11f, 0.22f);
    public static readonly Color PanelDark = new(0.08f, 0.1f, 0.2f, 0.86f);
    public static readonly Color Card = new(0.97f, 0.97f, 1f);
    public static readonly Color CardInset = new(0.89f, 0.9f, 0.96f);
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.08f, 0.6f);
    public static readonly Color ShadowColour = new(0f, 0f, 0.05f, 0.45f);
    public static readonly Color TextShadowColour = new(0f, 0f, 0.06f, 0.55f);
    public static readonly Color Focus = UiPalette.Focus;

    public static readonly Color Green = UiPalette.Green;
    public static readonly Color Orange = UiPalette.Orange;
    public static readonly Color Blue = UiPalette.Blue;
    public static readonly Color Red = UiPalette.Red;
    public static readonly Color Purple = UiPalette.Purple;
    public static readonly Color Gold = UiPalette.Gold;
    public static readonly Color Slate = new(0.42f, 0.47f, 0.6f);

    public static readonly Color BarTrack = new(0f, 0f, 0.05f, 0.45f);
    public static readonly Color BarFill = new(0.4f, 0.92f, 0.45f);

    public const int TitleSize = 64;
    public const int ButtonTextSize = 46;
    public const int BodySize = 38;
    public const int CounterSize = 52;
    public const int HintSize = 44;

    /// <summary>How far a chunky button's darker lip shows under its face.</summary>
    public const float ButtonLip = 10f;

    /// <summary>
    /// Scales the three channels and keeps alpha. "by" is the share of brightness kept, so a
    /// smaller value is darker: Slate's red of 0.42 becomes about 0.30 at 0.72.
    /// </summary>
    public static Color Darker(Color c, float by = 0.72f) => new(c.r * by, c.g * by, c.b * by, c.a);

    /// <summary>
    /// Moves the channels part of the way to white and keeps alpha. Here a larger "by" changes
    /// more, the reverse of Darker: 0.42 at 0.35 becomes 0.42 + 0.58 * 0.35, about 0.62.
    /// </summary>
    public static Color Lighter(Color c, float by = 0.35f) => new(c.r + (1f - c.r) * by, c.g + (1f - c.g) * by, c.b + (1f - c.b) * by, c.a);
}
