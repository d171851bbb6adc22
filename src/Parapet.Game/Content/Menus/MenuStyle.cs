/*
 * Holds the colours, type sizes and layout size that the menu builders share, so one edit here
 * restyles their screens together. MenuUi.Canvas hands Reference to the canvas scaler, and the
 * builders pass the colours and sizes to MenuUi's helpers.
 */
using Parapet.Engine;
using Parapet.Game.Content.Ui;

namespace Parapet.Game.Content.Menus;

/// <summary>The menus' look: colours, type sizes and the reference layout every menu canvas scales from.</summary>
internal static class MenuStyle
{
    public static readonly System.Numerics.Vector2 Reference = new(1920f, 1080f);

    // Night-blue panels over the lit stage, warm accents.
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.10f, 0.62f);
    public static readonly Color Panel = new(0.10f, 0.12f, 0.22f, 0.94f);
    public static readonly Color PanelRaised = new(0.16f, 0.19f, 0.32f, 1f);
    /// <summary>
    /// MenuUi.Card passes its own alpha times 0.55 for this edge, so a card in Panel (0.94) gets an
    /// edge at about 0.52.
    /// </summary>
    public static readonly Color PanelEdge = new(0.32f, 0.38f, 0.62f, 1f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.38f);
    public static readonly Color Ink = new(1f, 1f, 1f);
    public static readonly Color InkSoft = new(0.76f, 0.80f, 0.92f);
    public static readonly Color InkDark = new(0.12f, 0.10f, 0.16f);

    public static readonly Color Play = UiPalette.Green;
    public static readonly Color Accent = UiPalette.Orange;
    public static readonly Color Blue = UiPalette.Blue;
    public static readonly Color Violet = UiPalette.Purple;
    public static readonly Color Red = UiPalette.Red;
    public static readonly Color Neutral = new(0.30f, 0.34f, 0.50f);
    public static readonly Color Gold = UiPalette.Gold;
    public static readonly Color GoldDark = new(0.80f, 0.52f, 0.06f);
    public static readonly Color GoldLight = new(1f, 0.93f, 0.55f);
    public static readonly Color Lock = new(0.62f, 0.66f, 0.76f);
    public static readonly Color Focus = UiPalette.Focus;

    /// <summary>
    /// These are constants because MenuUi.Button needs ButtonText as a default argument. Button
    /// labels may shrink to half their size, so 38 can drop to 19.
    /// </summary>
    public const int Title = 64;
    public const int Heading = 44;
    public const int ButtonText = 38;
    public const int Body = 30;
    public const int Small = 24;

    /// <summary>Corner radius of panels, in canvas units.</summary>
    public const float PanelRadius = 28f;
}
