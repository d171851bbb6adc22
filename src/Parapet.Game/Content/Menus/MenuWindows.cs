using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// Dialogs and pop-ups: a dimmed backdrop that stops clicks, and a card that pops in on "In" and shrinks
/// away on "Out". The window's root is what is shown and hidden; the card carries the rig.
/// </summary>
internal static class MenuWindows
{
    /// <summary>A modal window, built hidden: returns its root and its card (add the content to the card).</summary>
    public static (GameObject root, RectTransform card) Modal(Component canvas, string name, Vector2 size, string heading, Vector2? at = null, Color? backdrop = null)
    {
        var root = MenuUi.Stretch(canvas, name);
        MenuUi.Fill(root, "Backdrop", backdrop ?? MenuStyle.Backdrop, blocksPointers: true);
        var card = MenuUi.Card(root, "Card", MenuUi.Centre, at ?? Vector2.Zero, size, MenuStyle.Panel);
        card.gameObject.AddComponent<CanvasGroup>();
        UiRigs.Attach(card.gameObject, UiRigs.Window);
        card.gameObject.AddComponent<WindowPopIn>();
        if (heading.Length > 0)
            MenuUi.Label(card, "Heading", heading, MenuUi.Top, new Vector2(0f, -70f), new Vector2(size.X - 80f, 80f), MenuStyle.Heading, MenuStyle.Ink, Font.Black);
        root.gameObject.AddComponent<CanvasGroup>();
        root.gameObject.AddComponent<MenuLayer>();
        root.gameObject.SetActive(false);
        return (root.gameObject, card);
    }

    /// <summary>A pop-up message card with no backdrop (it closes by itself), built hidden.</summary>
    public static (GameObject root, Text text) Toast(Component canvas, string name, string message, Color accent)
    {
        // Over the stage, clear of the panels on the right.
        var root = MenuUi.Rect(canvas, name, MenuUi.Top, new Vector2(-300f, -230f), new Vector2(860f, 140f));
        var card = MenuUi.Card(root, "Card", MenuUi.Centre, Vector2.Zero, new Vector2(860f, 140f), MenuStyle.Panel, takesPointers: false);
        card.gameObject.AddComponent<CanvasGroup>();
        UiRigs.Attach(card.gameObject, UiRigs.Window);
        card.gameObject.AddComponent<WindowPopIn>();
        MenuUi.Rounded(card, "Accent", MenuUi.Left, new Vector2(22f, 0f), new Vector2(12f, 96f), accent, 6f);
        var text = MenuUi.Label(card, "Text", message, MenuUi.Centre, new Vector2(16f, 0f), new Vector2(760f, 110f), MenuStyle.Body + 4, MenuStyle.Ink, Font.Black);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 20;
        text.resizeTextMaxSize = MenuStyle.Body + 4;
        root.gameObject.SetActive(false);
        return (root.gameObject, text);
    }

    /// <summary>Shows a window; its card pops in.</summary>
    public static void Open(GameObject window) => window.SetActive(true);

    public static MenuLayer Layer(GameObject window) => window.GetComponent<MenuLayer>()!;
}
