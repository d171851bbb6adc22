/*
 * Builds the windows that cover the race, and the loading screen. Window makes the common shell
 * (dimmer, card, header, pop-in) and returns it inactive; the builders then fill the card, name
 * the buttons for keyboard focus and store the window in the Wiring. Buttons reach the UIManager
 * through Press, while components that hold the manager themselves get it from callbacks queued in
 * Bindings, which must run before those components are used. The pause menu's Restart and Home go
 * through the LeaveChoice that BuildPopUp creates.
 */
using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.Hud;

// The windows over the race: pause menu, the unsaved-progress pop-up, level failed, and the end of the race.
public static partial class RaceHud
{
    private static readonly Vector2 WideButton = new(440f, 118f);

    private static void BuildWindows(Transform canvas, Wiring w)
    {
        // The pop-up is built after the pause menu, so that it is drawn over the menu that opens
        // it.
        BuildPauseMenu(canvas, w);
        BuildPopUp(canvas, w);
        BuildLevelFailed(canvas, w);
        BuildEndWindow(canvas, w);
    }

    /// <summary>
    /// A window: a dimmer over the screen and a card with a coloured header. It pops in and out with its rig and
    /// takes the keyboard while shown; it starts hidden. Returns the window and its card.
    /// </summary>
    internal static (GameObject Window, RectTransform Card) Window(Transform canvas, string name, Vector2 cardSize, Color header, string title, out Text heading)
    {
        var window = Stretch(canvas, name);
        window.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0f);
        UiRigs.Attach(window.gameObject, UiRigs.Window);
        window.gameObject.AddComponent<PopInOnEnable>();

        // Oversized, so it still covers the screen while the window pops up from smaller.
        var dim = Paint(Stretch(window, "Dimmer", 1400f), HudStyle.Dimmer, null);
        // Catches presses outside the card, so they don't reach the HUD behind the window.
        dim.raycastTarget = true;

        var card = Panel(window, "Card", Centre, Vector2.Zero, cardSize, HudStyle.Card, drop: 14f);
        const float headerHeight = 124f;
        var band = Rounded(card, "Header", Top, new Vector2(0f, 0f), new Vector2(cardSize.X, headerHeight), header);
        // With the pivot on its top edge, position zero hangs the band from the top of the card.
        band.rectTransform.pivot = Top;
        band.rectTransform.anchoredPosition = Vector2.Zero;
        // The header's lower corners are square where it meets the card.
        Solid(card, "HeaderBase", Top, new Vector2(0f, -headerHeight + 22f), new Vector2(cardSize.X, 44f), header);
        // Measured down from the card's top, the square base covers 80 to 124, hiding the band's
        // rounded lower corners, and this darker line follows from 124 to 130.
        Solid(card, "HeaderEdge", Top, new Vector2(0f, -headerHeight - 3f), new Vector2(cardSize.X, 6f), HudStyle.Darker(header));
        heading = Label(card, "Title", Top, new Vector2(0f, -headerHeight / 2f + 2f), new Vector2(cardSize.X - 40f, headerHeight), title, HudStyle.TitleSize, Color.white, Font.Black, shadow: true);

        // Inactive from here on, so callers add their content to a window that is already hidden.
        // Activating it is what starts PopInOnEnable.
        window.gameObject.SetActive(false);
        return (window.gameObject, card);
    }

    /// <summary>
    /// Expects a window made by Window, which adds the CanvasGroup read here. The buttons are given
    /// in order of preference, so their order matters.
    /// </summary>
    internal static FocusLayer Focus(GameObject window, params Selectable[] first) =>
        window.AddComponent<FocusLayer>(f =>
        {
            f.first = first;
            f.group = window.GetComponent<CanvasGroup>();
        });

    private static void BuildPauseMenu(Transform canvas, Wiring w)
    {
        var (window, card) = Window(canvas, "PauseMenu", new Vector2(620f, 780f), HudStyle.Purple, "PAUSED", out _);
        // The four buttons are 142 apart and 118 high, which leaves gaps of 24. A fifth would need
        // a taller card.
        var resume = ChunkyButton(card, "Resume", Centre, new Vector2(0f, 169f), WideButton, HudStyle.Green, "RESUME",
            w.Press(static ui => ui.ResumeGame()), (p, s) => HudIcons.Play(p, s, Color.white));
        // Asks first instead of restarting at once. The lambda reads w.Choice when pressed, not
        // now, because BuildPopUp sets it later; copying it to a local here would capture null.
        var restart = ChunkyButton(card, "Restart", Centre, new Vector2(0f, 27f), WideButton, HudStyle.Orange, "RESTART",
            () => w.Choice?.Ask(LeaveChoice.Leave.Restart), (p, s) => HudIcons.Restart(p, s, Color.white));
        var home = ChunkyButton(card, "Home", Centre, new Vector2(0f, -115f), WideButton, HudStyle.Blue, "HOME",
            () => w.Choice?.Ask(LeaveChoice.Leave.Home), (p, s) => HudIcons.Home(p, s, Color.white));
        ChunkyButton(card, "Settings", Centre, new Vector2(0f, -257f), WideButton, HudStyle.Slate, "SETTINGS",
            w.Press(static ui => ui.OpenSettings()));
        // Settings take the whole screen, not the part clear of the banners.
        var canvasRect = canvas.GetComponentInParent<Canvas>()?.GetComponent<RectTransform>();
        // The UIManager isn't at hand during the build, so the assignment waits in Bindings. If no
        // parent canvas is found, null is assigned.
        w.Bindings.Add(ui => ui.settingsCanvas = canvasRect);
        Focus(window, resume, restart, home);
        w.PauseMenu = window;
    }

    private static void BuildPopUp(Transform canvas, Wiring w)
    {
        var (window, card) = Window(canvas, "PopUpMessage", new Vector2(820f, 470f), HudStyle.Red, "ARE YOU SURE?", out _);
        // Left empty because one pop-up serves both leaving by Restart and leaving by Home.
        w.PopUpText = Label(card, "Message", Centre, new Vector2(0f, 34f), new Vector2(740f, 120f), "", 40, HudStyle.Ink, Font.Black);
        var choice = window.AddComponent<LeaveChoice>();
        w.Choice = choice;
        var no = ChunkyButton(card, "No", Centre, new Vector2(-180f, -140f), new Vector2(300f, 110f), HudStyle.Slate, "NO",
            w.Press(static ui => ui.ClosePopUp()));
        var yes = ChunkyButton(card, "Yes", Centre, new Vector2(180f, -140f), new Vector2(300f, 110f), HudStyle.Red, "YES",
            choice.Confirm);
        // Yes calls Confirm directly instead of going through Press, so LeaveChoice needs its own
        // reference to the manager before the button can be used.
        w.Bindings.Add(ui => choice.ui = ui);
        // "No" first: a stray Enter keeps the race.
        Focus(window, no, yes);
        w.PopUp = window;
    }

    private static void BuildLevelFailed(Transform canvas, Wiring w)
    {
        var (window, card) = Window(canvas, "LevelFailed", new Vector2(660f, 600f), HudStyle.Red, "LEVEL FAILED", out _);
        Label(card, "Message", Centre, new Vector2(0f, 124f), new Vector2(600f, 70f), "YOU FELL OFF THE ROOFS", 38, HudStyle.Ink, Font.Black);
        var revive = ChunkyButton(card, "Revive", Centre, new Vector2(0f, 6f), WideButton, HudStyle.Green, "REVIVE",
            w.Press(static ui => ui.WatchRewardToRevive()), (p, s) => HudIcons.Video(p, s, Color.white));
        // Calls ShowInter, unlike the end window's Retry, which calls RestartCurrentScene.
        var retry = ChunkyButton(card, "Retry", Centre, new Vector2(0f, -148f), WideButton, HudStyle.Orange, "RETRY",
            w.Press(static ui => ui.ShowInter()), (p, s) => HudIcons.Restart(p, s, Color.white));
        Focus(window, revive, retry);
        w.LevelFailed = window;
    }

    private static void BuildEndWindow(Transform canvas, Wiring w)
    {
        var runners = w.Settings.Runners;
        // Between one and six rows: no runners still gives one row, and ten runners give six. The
        // arrays below have this length.
        var rows = Math.Clamp(runners.childCount, 1, 6);
        const float rowHeight = 62f;
        var standingsHeight = rows * rowHeight;
        // Header, gap, standings, 300 for the lines of text and the prize, 150 for the buttons.
        // Six rows give 124 + 30 + 372 + 300 + 150 = 976, one row gives 666.
        var size = new Vector2(860f, 124f + 30f + standingsHeight + 300f + 150f);
        var (window, card) = Window(canvas, "EndGameWindow", size, HudStyle.Gold, "", out var heading);
        // The upper edge of the standings, measured from the card's centre: 488 - 154 = 334 with
        // six rows.
        var top = size.Y / 2f - 124f - 30f;

        // The standings, one row per runner, the player's row lit.
        var placeLabels = new Text[rows];
        // These arrays run in parallel: index r is the same row in all four, and EndStandings
        // receives them that way.
        var nameLabels = new Text[rows];
        var rowObjects = new GameObject[rows];
        var marks = new GameObject[rows];
        for (var r = 0; r < rows; r++)
        {
            // The half step gives the row's centre. With six rows the first lies at 334 - 31 = 303
            // and the last at -7; drawing a row 8 shorter than its step leaves the gap.
            var y = top - rowHeight * (r + 0.5f);
            var row = Node(card, "Row" + r, Centre, new Vector2(0f, y), new Vector2(700f, rowHeight - 8f));
            Rounded(row, "Back", Centre, Vector2.Zero, new Vector2(700f, rowHeight - 8f), HudStyle.CardInset);
            // Every row gets a highlight, since the player's place isn't known yet. It is added
            // after the plain back and before the labels, so it covers the one and stays under the
            // others.
            var mark = Rounded(row, "You", Centre, Vector2.Zero, new Vector2(700f, rowHeight - 8f), HudStyle.Lighter(HudStyle.Gold, 0.45f));
            marks[r] = mark.gameObject;
            placeLabels[r] = Label(row, "Place", new Vector2(0f, 0.5f), new Vector2(90f, 1f), new Vector2(140f, rowHeight), "", 36, HudStyle.Purple, Font.Black);
            nameLabels[r] = Label(row, "Name", new Vector2(0f, 0.5f), new Vector2(420f, 1f), new Vector2(460f, rowHeight), "", 36, HudStyle.Ink, Font.Black, TextAnchor.MiddleLeft);
            rowObjects[r] = row.gameObject;
        }
        // The lower edge of the standings. The lines that follow are offset from it, so they move
        // with the number of rows.
        var below = top - standingsHeight;
        var time = Label(card, "Time", Centre, new Vector2(0f, below - 34f), new Vector2(700f, 50f), "", 34, HudStyle.Slate, Font.Black);

        // The prize, a coin and "+123", then the best line and the next level's padlock.
        var prize = Node(card, "Prize", Centre, new Vector2(0f, below - 106f), new Vector2(400f, 90f));
        HudIcons.Coin(Node(prize, "Coin", Centre, new Vector2(-90f, 0f), new Vector2(76f)), 76f);
        var prizeLabel = Label(prize, "Amount", Centre, new Vector2(70f, 2f), new Vector2(220f, 90f), "", 64, HudIcons.CoinEdge, Font.Black, TextAnchor.MiddleLeft);
        prize.gameObject.AddComponent<PrizeLabel>(p => p.label = prizeLabel);

        var best = Label(card, "EndPlayerPosition", Centre, new Vector2(0f, below - 180f), new Vector2(700f, 50f), "", 36, HudStyle.Ink, Font.Black);
        // Starts hidden and is reached through w.BestLine.
        best.gameObject.SetActive(false);
        w.BestLine = best;

        // The padlock leads the line, the two centred together.
        var info = Label(card, "InfoText", Centre, new Vector2(0f, below - 240f), new Vector2(640f, 50f), "FINISH 1ST TO UNLOCK THE NEXT LEVEL", 30, HudStyle.Slate, Font.Black);
        // Measured once, at build time: if the text changes later, the padlock stays where it is.
        var lineWidth = info.preferredWidth;
        info.rectTransform.anchoredPosition += new Vector2(32f, 0f);
        HudIcons.Padlock(Node(info.transform, "Padlock", Centre, new Vector2(-lineWidth / 2f - 36f, 4f), new Vector2(50f)), 50f);
        w.InfoText = info;

        // On a win the same room says what the win brought.
        var unlocked = Label(card, "Unlocked", Centre, new Vector2(32f, below - 214f), new Vector2(640f, 60f), "NEXT LEVEL UNLOCKED!", 40, HudStyle.Green, Font.Black);
        // Same method as the line above, with a larger padlock. The two lines overlap in height,
        // so they are not meant to be shown together; this one is handed to EndStandings as
        // winOnly.
        var unlockedWidth = unlocked.preferredWidth;
        HudIcons.Padlock(Node(unlocked.transform, "Padlock", Centre, new Vector2(-unlockedWidth / 2f - 40f, 6f), new Vector2(58f)), 58f, open: true);
        unlocked.gameObject.SetActive(false);

        // One main button (next on a win, retry otherwise) and home beside it.
        var buttonsY = -size.Y / 2f + 92f;
        // Next and Retry share one position and both start active, so one has to be hidden through
        // the references in the Wiring. Their lower edge is 32 above the card's, and Home stands
        // 46 to their left.
        var next = ChunkyButton(card, "Next", Centre, new Vector2(80f, buttonsY), new Vector2(420f, 120f), HudStyle.Green, "NEXT",
            w.Press(static ui => ui.LoadLevel()), (p, s) => HudIcons.Play(p, s, Color.white));
        var retry = ChunkyButton(card, "Retry", Centre, new Vector2(80f, buttonsY), new Vector2(420f, 120f), HudStyle.Orange, "RETRY",
            w.Press(static ui => ui.RestartCurrentScene()), (p, s) => HudIcons.Restart(p, s, Color.white));
        var home = ChunkyButton(card, "Home", Centre, new Vector2(-236f, buttonsY), new Vector2(120f, 120f), HudStyle.Blue, "",
            w.Press(static ui => ui.LoadMainMenu()), (p, s) => HudIcons.Home(p, s, Color.white));
        Focus(window, next, retry, home);
        w.NextButton = next.gameObject;
        w.RetryButton = retry.gameObject;

        var standings = window.AddComponent<EndStandings>(s =>
        {
            s.runners = runners;
            s.heading = heading;
            s.raceTime = time;
            s.placeLabels = placeLabels;
            s.nameLabels = nameLabels;
            s.rows = rowObjects;
            s.playerMarks = marks;
            s.winOnly = [unlocked.gameObject];
        });
        // Both components need the manager, so this must run before the window is used. The lookup
        // relies on the PrizeLabel added to the prize above.
        w.Bindings.Add(ui =>
        {
            standings.ui = ui;
            prize.GetComponent<PrizeLabel>()!.ui = ui;
        });
        w.EndWindow = window;
    }

    private static void BuildLoadingScreen(Transform canvas, Wiring w)
    {
        // Made without Window: it has no rig, CanvasGroup or focus layer, so it appears at full
        // strength as soon as it is activated.
        var screen = Paint(Stretch(canvas, "LoadingScreen", 4f), new Color(0.07f, 0.09f, 0.2f), null);
        // Takes presses over the whole screen, so nothing underneath can be clicked while loading.
        screen.raycastTarget = true;
        Label(screen.transform, "Title", Centre, new Vector2(0f, 60f), new Vector2(1000f, 120f), "LOADING", 96, Color.white, Font.Black, shadow: true);
        w.LoadingText = Label(screen.transform, "Percent", Centre, new Vector2(0f, -50f), new Vector2(400f, 80f), "0%", 56, HudStyle.Gold, Font.Black, shadow: true);
        w.LoadingScreen = screen.gameObject;
        screen.gameObject.SetActive(false);
    }
}
