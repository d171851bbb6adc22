/*
 * Puts together a loading panel under a given canvas and returns the component that drives it.
 * Build lays the opaque page first, then the glows, the texts and the bar, and hands the bar's
 * fill image and percentage label to a LoadiingScree on the panel. Nothing here moves the bar: it
 * starts empty and is left to the components added to it.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// The full-screen loading panels: a night-blue page with soft glows, a heading, a tip, and a rounded track
/// whose bar fills over five seconds with its percentage beside it.
/// </summary>
internal static class LoadingPanels
{
    private static readonly Color Page = new(0.06f, 0.07f, 0.15f, 1f);
    private static readonly Color Track = new(0.16f, 0.19f, 0.32f, 1f);
    /// <summary>
    /// The track, the caps and the two texts above the bar take sizes or places from this, so they
    /// stay lined up when it changes.
    /// </summary>
    private static readonly Vector2 BarSize = new(1000f, 26f);

    /// <summary>Builds a loading panel (inactive unless <paramref name="shown"/>) and its <see cref="LoadiingScree"/>.</summary>
    public static LoadiingScree Build(Component canvas, string name, string heading, string tip, bool shown, Action<LoadiingScree> configure)
    {
        var panel = MenuUi.Stretch(canvas, name);
        MenuUi.Fill(panel, "Page", Page, blocksPointers: true);
        Glows(panel);

        var title = MenuUi.Label(panel, "Heading", heading, MenuUi.Centre, new Vector2(0f, 150f), new Vector2(1600f, 140f), 96, MenuStyle.Ink, Font.Black);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 40;
        title.resizeTextMaxSize = 96;
        MenuUi.Rounded(panel, "Underline", MenuUi.Centre, new Vector2(0f, 62f), new Vector2(180f, 10f), MenuStyle.Accent, 5f);
        MenuUi.Label(panel, "Tip", tip, MenuUi.Centre, new Vector2(0f, -10f), new Vector2(1400f, 60f), MenuStyle.Body, MenuStyle.InkSoft, Font.Regular);

        var (fill, percent) = Bar(panel, new Vector2(0f, -170f));
        // The box is 240 wide, so its centre sits 120 in from the bar's left end: -500 + 120 =
        // -380. The left-aligned text then begins at -500, level with the bar.
        MenuUi.Label(panel, "Loading", "LOADING", MenuUi.Centre, new Vector2(-BarSize.X * 0.5f + 120f, -120f), new Vector2(240f, 40f), MenuStyle.Small, MenuStyle.InkSoft, Font.Black, TextAnchor.MiddleLeft);

        var screen = panel.gameObject.AddComponent<LoadiingScree>(l =>
        {
            l.LoadingImg = fill;
            l.LoadingText = percent;
            // Runs after the fill and the label are set, so the caller's settings have the last
            // word.
            configure(l);
        });
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<MenuLayer>(l => l.shownAtStart = true);
        // Switched off last, once the panel is complete with its components.
        if (!shown) panel.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>The rounded track, the filling bar inside it (with a round cap at its tip) and the percentage.</summary>
    private static (Image fill, Text percent) Bar(Component parent, Vector2 at)
    {
        // Leaves 11 units of track around the bar: 1022 by 48. The radius is half that height, 24,
        // which makes the ends half circles.
        var trackSize = BarSize + new Vector2(22f, 22f);
        MenuUi.Rounded(parent, "Track", MenuUi.Centre, at, trackSize, Track, trackSize.Y * 0.5f);
        var bar = MenuUi.Rect(parent, "Bar", MenuUi.Centre, at, BarSize);
        var fill = bar.gameObject.AddComponent<Image>(i =>
        {
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = 0f;
            i.color = MenuStyle.Accent;
            i.raycastTarget = false;
        });
        // As wide as the bar is high (26), so the circle rounds off the square end of the fill.
        // Both caps start at the left end, where the tip of an empty bar is.
        var startCap = MenuUi.Shape(bar, "StartCap", BuiltinSprites.Circle, MenuUi.Left, Vector2.Zero, new Vector2(BarSize.Y, BarSize.Y), MenuStyle.Accent);
        var endCap = MenuUi.Shape(bar, "EndCap", BuiltinSprites.Circle, MenuUi.Left, Vector2.Zero, new Vector2(BarSize.Y, BarSize.Y), MenuStyle.Accent);
        bar.gameObject.AddComponent<FillCaps>(c =>
        {
            c.fill = fill;
            c.startCap = startCap;
            c.endCap = endCap;
        });
        // Mirrors the LOADING text: the centre is 100 in from the right end and the box 200 wide,
        // so the digits end level with the bar.
        var percent = MenuUi.Label(parent, "Percent", "0%", MenuUi.Centre, at + new Vector2(BarSize.X * 0.5f - 100f, 50f), new Vector2(200f, 50f), MenuStyle.Body, MenuStyle.Ink, Font.Black, TextAnchor.MiddleRight);
        return (fill, percent);
    }

    private static void Glows(Component parent)
    {
        MenuUi.Shape(parent, "GlowWarm", BuiltinSprites.Circle, new Vector2(0.12f, 0.85f), Vector2.Zero, new Vector2(1100f, 1100f), MenuStyle.Accent.WithAlpha(0.07f));
        MenuUi.Shape(parent, "GlowCool", BuiltinSprites.Circle, new Vector2(0.9f, 0.1f), Vector2.Zero, new Vector2(1300f, 1300f), MenuStyle.Blue.WithAlpha(0.08f));
        MenuUi.Shape(parent, "GlowSmall", BuiltinSprites.Circle, new Vector2(0.78f, 0.82f), Vector2.Zero, new Vector2(420f, 420f), MenuStyle.Violet.WithAlpha(0.07f));
    }
}
