/*
 * Builds the first things a player sees in the main menu, and the dialog that asks before leaving.
 * The builders share one Menu object: they read its canvas and its two controllers, main and
 * manager, which must be set beforehand, and write back the panels and labels they make. Button
 * actions look up the mode window and the quit dialog only when pressed, so those may be built
 * after the main panel. Panels are registered through Layer with the control to select first and
 * what going back does.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

// The top bar with the wordmark and the gold counter, the main panel, and the quit dialog.
public static partial class MainMenuScene
{
    private static readonly Vector2 HomeSize = new(620f, 780f);

    private static void BuildTopBar(Menu menu)
    {
        // Across the whole width less a margin, so a larger interface size keeps the wordmark and the gold on screen.
        var bar = MenuUi.Rect(menu.canvas, "TopBar", MenuUi.Top, new Vector2(0f, -80f), new Vector2(1840f, 120f));
        // Anchored to both top corners, the bar takes its width from the canvas, and the -80 below
        // is added to it: 1840 on a canvas 1920 wide, with 40 free at each side. This replaces the
        // fixed width given above.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.sizeDelta = new Vector2(-80f, 120f);
        // Added before the wordmark so that it lies behind it, 3 units to the right and 5 down.
        MenuUi.Label(bar, "WordmarkShadow", "PARAPET", MenuUi.Left, new Vector2(223f, -5f), new Vector2(440f, 100f), 76, MenuStyle.Shadow.WithAlpha(0.55f), Font.Black, TextAnchor.MiddleLeft);
        MenuUi.Label(bar, "Wordmark", "PARAPET", MenuUi.Left, new Vector2(220f, 0f), new Vector2(440f, 100f), 76, MenuStyle.Ink, Font.Black, TextAnchor.MiddleLeft);
        MenuUi.Rounded(bar, "WordmarkUnderline", MenuUi.Left, new Vector2(74f, -46f), new Vector2(140f, 8f), MenuStyle.Accent, 4f);

        var gold = MenuUi.Card(bar, "Gold", MenuUi.Right, new Vector2(-170f, 0f), new Vector2(320f, 92f), MenuStyle.Panel, radius: 46f, takesPointers: false);
        MenuIcons.Coin(gold, "Coin", MenuUi.Left, new Vector2(52f, 0f), 64f);
        var label = MenuUi.Label(gold, "Amount", "0", MenuUi.Right, new Vector2(-130f, 0f), new Vector2(210f, 80f), 48, MenuStyle.GoldLight, Font.Black, TextAnchor.MiddleRight);
        // Any balance fits: a long one is drawn smaller rather than cut.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 16;
        label.resizeTextMaxSize = 48;
        // Both controllers get the same label, so there is a single gold text on screen to keep
        // right.
        menu.main.coinInfo = label;
        menu.manager.coinText = label;
        gold.gameObject.AddComponent<DOMove>(d =>
        {
            d.enableRectPos = new Vector3(-170f, 0f, 0f);
            // The card is 320 wide, so with its centre 200 past the bar's right end its left edge
            // is 40 past it, just beyond the bar's 40-unit margin and off screen.
            d.disableRectPos = new Vector3(200f, 0f, 0f);
            d.easeType = Ease.OutBack;
            d.duration = 0.6f;
            d.delay = 0.3f;
            d.IgnorTimeScele = true;
        });
        // Starts at the hidden place, the same as disableRectPos, so the card is not seen at rest
        // during the 0.3 second delay. Keep the two values equal.
        gold.anchoredPosition = new Vector2(200f, 0f);

        var hint = MenuUi.Rect(menu.canvas, "ControlsHint", MenuUi.BottomLeft, new Vector2(300f, 44f), new Vector2(520f, 50f));
        MenuUi.Rounded(hint, "Pill", MenuUi.Centre, Vector2.Zero, new Vector2(520f, 50f), MenuStyle.Panel.WithAlpha(0.7f), 25f);
        var hintText = MenuUi.Label(hint, "Text", ControlsHint, MenuUi.Centre, Vector2.Zero, new Vector2(620f, 40f), 22, MenuStyle.InkSoft, Font.Black);
        hint.gameObject.AddComponent<MenuControlsHint>(h => h.label = hintText);
    }

    private static void BuildHome(Menu menu)
    {
        var root = MenuUi.Rect(menu.canvas, "MainPanel", MenuUi.Right, new Vector2(-390f, -30f), HomeSize);
        var card = MenuUi.Card(root, "Card", MenuUi.Centre, Vector2.Zero, HomeSize, MenuStyle.Panel);
        MenuUi.Label(card, "Heading", "READY TO RUN?", MenuUi.Top, new Vector2(0f, -66f), new Vector2(540f, 70f), MenuStyle.Heading, MenuStyle.Ink, Font.Black);
        MenuUi.Label(card, "Sub", "Race the rivals over the rooftops", MenuUi.Top, new Vector2(0f, -118f), new Vector2(540f, 40f), MenuStyle.Small, MenuStyle.InkSoft, Font.Regular);

        // Leaves 45 units free at each side of the card: 620 - 90 = 530.
        var width = HomeSize.X - 90f;
        var play = MenuUi.Button(card, "Play", "PLAY", MenuUi.Top, new Vector2(0f, -240f), new Vector2(width, 140f), MenuStyle.Play, () =>
        {
            menu.manager.ShowIntestitial();
            // Read at the press, not while building; as long as there is no mode window, nothing
            // opens.
            if (menu.modes != null) MenuWindows.Open(menu.modes);
        }, fontSize: 64);
        // Straight into the level the progress points at, as a rooftop race.
        MenuUi.Button(card, "QuickRace", "QUICK RACE", MenuUi.Top, new Vector2(0f, -380f), new Vector2(width, 100f), MenuStyle.Accent, () =>
        {
            // Chosen before the load is asked for, so the race does not depend on the mode picked
            // last.
            menu.manager.SelectMode(SavedKeys.ModeRooftopRace);
            menu.main.LoadLevel();
        }, clickSound: false);
        MenuUi.Button(card, "Characters", "CHARACTERS", MenuUi.Top, new Vector2(0f, -494f), new Vector2(width, 100f), MenuStyle.Blue, menu.main.EnableCharacterSelectionWindow, clickSound: false);
        MenuUi.Button(card, "Shop", "SHOP", MenuUi.Top, new Vector2(0f, -608f), new Vector2(width, 100f), MenuStyle.Violet, () => OpenShop(menu));

        // Four small buttons with three gaps of 12 fill the same width as the large ones: (530 -
        // 36) / 4 = 123.5 each. Their centres lie 135.5 apart, at -203.25, -67.75, 67.75 and
        // 203.25, so the outer edges fall at 265 either way, half of 530.
        var small = new Vector2((width - 36f) / 4f, 70f);
        var step = small.X + 12f;
        var settings = SettingsScreenBuilder.Build(menu.canvas);
        MenuUi.Button(card, "Settings", "SETTINGS", MenuUi.Top, new Vector2(-1.5f * step, -712f), small, MenuStyle.Neutral, () => settings.Show(), fontSize: 26);
        MenuUi.Button(card, "Privacy", "PRIVACY", MenuUi.Top, new Vector2(-0.5f * step, -712f), small, MenuStyle.Neutral, menu.main.PP, fontSize: 26);
        MenuUi.Button(card, "Reset", "RESET", MenuUi.Top, new Vector2(0.5f * step, -712f), small, MenuStyle.Neutral, menu.main.ResertLevelProgression, fontSize: 26);
        MenuUi.Button(card, "Quit", "QUIT", MenuUi.Top, new Vector2(1.5f * step, -712f), small, MenuStyle.Red, () => OpenQuit(menu), fontSize: 26);

        // The panel's left edge rests 700 units in from the right of the canvas (390 + 310), so a
        // shift of 900 takes it fully out of view.
        var rig = UiRigs.Attach(root.gameObject, UiRigs.Panel, t => t.hiddenOffset = new Vector2(900f, 0f));
        menu.main.mainMenuWindow = rig;
        menu.mainPanel = root.gameObject;
        Layer(menu, root.gameObject, play.focus, () => OpenQuit(menu));
        // The layer registered next is given settings.Back as its back action; if the screen read
        // the key as well, one press could count twice.
        settings.readsBackKey = false;
        Layer(menu, settings.gameObject, settings.firstOnGeneral, settings.Back);
    }

    /// <summary>
    /// Does nothing before the dialog exists or while it is already showing, so repeated back
    /// presses do not open it again.
    /// </summary>
    private static void OpenQuit(Menu menu)
    {
        if (menu.quit != null && !menu.quit.activeSelf) MenuWindows.Open(menu.quit);
    }

    private static void BuildQuit(Menu menu)
    {
        var (root, card) = MenuWindows.Modal(menu.canvas, "QuitDialog", new Vector2(760f, 400f), "LEAVE PARAPET?");
        MenuUi.Label(card, "Body", "Your progress is saved.", MenuUi.Centre, new Vector2(0f, 20f), new Vector2(660f, 60f), MenuStyle.Body, MenuStyle.InkSoft, Font.Regular);
        // The action reads menu.quit when pressed, which is why it can be written here before that
        // field is set below.
        var stay = MenuUi.Button(card, "Stay", "STAY", MenuUi.Bottom, new Vector2(-165f, 80f), new Vector2(300f, 96f), MenuStyle.Play, () => Close(menu, menu.quit));
        MenuUi.Button(card, "QuitGame", "QUIT", MenuUi.Bottom, new Vector2(165f, 80f), new Vector2(300f, 96f), MenuStyle.Red, menu.main.QuitGame, clickSound: false);
        menu.quit = root;
        // STAY is selected first, so a hasty confirm keeps the player in the game; going back
        // closes the dialog too.
        Layer(menu, root, stay.focus, () => Close(menu, menu.quit));
    }
}
