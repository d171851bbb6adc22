using Parapet.Engine;

namespace Parapet.Game.Content.Ui;

/// <summary>The game's accent colours, one set for the menus and the HUD so a button means the same on both.</summary>
internal static class UiPalette
{
    public static readonly Color Green = new(0.24f, 0.78f, 0.33f);
    public static readonly Color Orange = new(1f, 0.6f, 0.15f);
    public static readonly Color Blue = new(0.22f, 0.55f, 0.97f);
    public static readonly Color Red = new(0.93f, 0.3f, 0.3f);
    public static readonly Color Purple = new(0.5f, 0.33f, 0.9f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);

    /// <summary>The ring round what the keyboard or gamepad has.</summary>
    public static readonly Color Focus = new(1f, 0.84f, 0.2f);
}
