/*
 * Builds the open world's pop-up windows and hands them to the UIManager through the fields set
 * here. BuildWindows runs while Build assembles the screen, after the controls, clock and hint.
 * The builders share one path: Window makes a card, labels and buttons go on it, RaceHud.Focus
 * receives the buttons, and the window is stored on ui. Button actions are closures, so a press
 * calls the UIManager, hides a window directly, or does both.
 */
using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Hud;
using Parapet.Game.Course.Files;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.OpenWorld;

// The open world's windows: the timed level's invitation, the challenge pop-ups, the character pop-up, the
// environment pop-up with the chooser of the open worlds and the game-mode panel, and the end window.
public static partial class OpenWorldHud
{
    /// <summary>
    /// Size of the stacked buttons. Their rows stand 140 apart, so a height of 116 leaves a gap of
    /// 24; a taller button needs wider row steps.
    /// </summary>
    private static readonly Vector2 Wide = new(460f, 116f);

    private static void BuildWindows(Wiring w, CourseOpenWorld world)
    {
        // Only the invitation needs world, for the interval between its pop-ups.
        BuildInvitation(w, world);
        BuildChallengeWindows(w);
        BuildCharacterPopUp(w);
        BuildEnvironmentPopUps(w);
        BuildEndWindow(w);
    }

    private static void BuildInvitation(Wiring w, CourseOpenWorld world)
    {
        var ui = w.Ui;
        var (window, card) = Window(w.SafeArea, "LevelPopUp", new Vector2(780f, 540f), HudStyle.Orange, "TIMED LEVEL", out var title);
        var details = Label(card, "Details", Centre, new Vector2(0f, 70f), new Vector2(720f, 60f), "", 40, HudStyle.Ink, Font.Black);
        Label(card, "Hint", Centre, new Vector2(0f, 14f), new Vector2(720f, 50f), "THE CLOCK STARTS AT THE START LINE", 28, HudStyle.Slate, Font.Black);
        // The invitation's clock runs on an object of its own: the window is off between invitations.
        var popups = new GameObject("LevelPopupTimer").AddComponent<LevelPopupTimer>(p =>
        {
            p.levelPopup = window;
            p.popupInterval = world.PopupInterval;
        });
        // Sits on the window itself and holds both labels; details is built blank and relies on
        // this component for its text.
        window.AddComponent<LevelInvitationText>(t =>
        {
            t.title = title;
            t.details = details;
        });
        var start = ChunkyButton(card, "Start", Centre, new Vector2(-190f, -150f), new Vector2(330f, 116f), HudStyle.Green, "START",
            () => ui.SelectLevelinOpenWorld(), (p, s) => HudIcons.Play(p, s, Color.white));
        // Start leaves everything to the UIManager, but Later finishes here: it tells the timer
        // that the pop-up is closed and then hides the window. Hiding alone would leave the timer
        // uninformed.
        var later = ChunkyButton(card, "Later", Centre, new Vector2(190f, -150f), new Vector2(330f, 116f), HudStyle.Slate, "LATER",
            () =>
            {
                popups.ClosePopUp();
                window.SetActive(false);
            });
        RaceHud.Focus(window, start, later);
        ui.levelSelectionPopUp = window;
    }

    private static void BuildChallengeWindows(Wiring w)
    {
        var ui = w.Ui;
        var (offer, card) = Window(w.SafeArea, "ChallengePanel", new Vector2(840f, 560f), HudStyle.Purple, "CHALLENGE", out _);
        ui.ChallengeText = Label(card, "Message", Centre, new Vector2(0f, 50f), new Vector2(760f, 180f), "", 38, HudStyle.Ink, Font.Black);
        // The message is set later through ui.ChallengeText and its length is not known here, so
        // it wraps within the 760 width instead of running past the card.
        ui.ChallengeText.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The empty action gives the button no effect of its own. It is exposed as
        // ui.ChallengeStartButton so that what starting means can be attached for the challenge on
        // offer.
        ui.ChallengeStartButton = ChunkyButton(card, "Start", Centre, new Vector2(-190f, -160f), new Vector2(330f, 116f), HudStyle.Green, "START",
            () => { }, (p, s) => HudIcons.Play(p, s, Color.white));
        var later = ChunkyButton(card, "Later", Centre, new Vector2(190f, -160f), new Vector2(330f, 116f), HudStyle.Slate, "LATER",
            () => offer.SetActive(false));
        RaceHud.Focus(offer, ui.ChallengeStartButton, later);
        ui.ChallengePanel = offer;

        var (done, doneCard) = Window(w.SafeArea, "ChallengeCompletedPanel", new Vector2(700f, 480f), HudStyle.Green, "CHALLENGE COMPLETE!", out _);
        var prize = Node(doneCard, "Prize", Centre, new Vector2(0f, 40f), new Vector2(400f, 100f));
        HudIcons.Coin(Node(prize, "Coin", Centre, new Vector2(-80f, 0f), new Vector2(84f)), 84f);
        // A literal, unlike the end window's amount, which goes through PrizeLabel; a different
        // prize needs this text changed by hand.
        Label(prize, "Amount", Centre, new Vector2(60f, 2f), new Vector2(220f, 100f), "+100", 70, HudIcons.CoinEdge, Font.Black, TextAnchor.MiddleLeft);
        var ok = ChunkyButton(doneCard, "Ok", Centre, new Vector2(0f, -140f), Wide, HudStyle.Green, "GREAT!", () => done.SetActive(false));
        RaceHud.Focus(done, ok);
        ui.ChallengeCompletedPanel = done;
    }

    private static void BuildCharacterPopUp(Wiring w)
    {
        var ui = w.Ui;
        var (window, card) = Window(w.SafeArea, "CharacterSelectionPopUp", new Vector2(780f, 620f), HudStyle.Purple, "NEW RUNNER", out _);
        var name = Label(card, "Offer", Centre, new Vector2(0f, 110f), new Vector2(720f, 70f), "", 44, HudStyle.Ink, Font.Black);
        Label(card, "Note", Centre, new Vector2(0f, 52f), new Vector2(720f, 50f), "FOR THIS RUN, AFTER A SHORT VIDEO", 28, HudStyle.Slate, Font.Black);
        window.AddComponent<OfferedCharacterName>(o => o.label = name);
        // Neither button hides the window itself; closing it after either answer is left to the
        // UIManager call.
        var take = ChunkyButton(card, "Take", Centre, new Vector2(0f, -50f), Wide, HudStyle.Green, "SWITCH",
            () => ui.WatchRewardVideoToSelectCharacter(), (p, s) => HudIcons.Video(p, s, Color.white));
        var no = ChunkyButton(card, "No", Centre, new Vector2(0f, -190f), Wide, HudStyle.Slate, "NO THANKS", () => ui.NotSelectTheCharacter());
        RaceHud.Focus(window, take, no);
        ui.CharacterSelectionPopUp = window;
    }

    private static void BuildEnvironmentPopUps(Wiring w)
    {
        var ui = w.Ui;
        var (env, card) = Window(w.SafeArea, "EnvSelectionPopUp", new Vector2(780f, 760f), HudStyle.Blue, "WHERE TO NEXT?", out _);
        // For this call and for SelectTheEnv below, 0 is the rooftop race and 1 the open world.
        // SelectOpenWorldEnv counts differently: its 0 is the Bricks district, so the numbers must
        // not be swapped between them.
        var rooftop = ChunkyButton(card, "Rooftop", Centre, new Vector2(0f, 150f), Wide, HudStyle.Orange, "ROOFTOP RACE",
            () => ui.WatchRewardVideoToSelectEnv(0));
        var open = ChunkyButton(card, "OpenWorld", Centre, new Vector2(0f, 10f), Wide, HudStyle.Green, "OPEN WORLD",
            () => ui.WatchRewardVideoToSelectEnv(1));
        var modes = ChunkyButton(card, "Modes", Centre, new Vector2(0f, -130f), Wide, HudStyle.Purple, "GAME MODES",
            () => ui.EnableGameModeScreen(), (p, s) => HudIcons.Video(p, s, Color.white));
        var stay = ChunkyButton(card, "Stay", Centre, new Vector2(0f, -270f), Wide, HudStyle.Slate, "STAY HERE", () => ui.NotSelectTheEnv());
        // Stay is passed first although it is the lowest row; the argument order is separate from
        // the layout, so moving a button on the card does not change it.
        RaceHud.Focus(env, stay, rooftop, open, modes);
        ui.EnvSelectionPopUp = env;

        var (chooser, chooserCard) = Window(w.SafeArea, "ShowPopUpEnvSelection", new Vector2(780f, 620f), HudStyle.Green, "CHOOSE A DISTRICT", out _);
        var bricks = ChunkyButton(chooserCard, "Bricks", Centre, new Vector2(0f, 90f), Wide, new Color(0.78f, 0.34f, 0.26f), "BRICKS",
            () => ui.SelectOpenWorldEnv(0));
        var industrial = ChunkyButton(chooserCard, "Industrial", Centre, new Vector2(0f, -50f), Wide, new Color(0.36f, 0.46f, 0.56f), "INDUSTRIAL",
            () => ui.SelectOpenWorldEnv(SceneList.Industrial));
        // Clears the flag before NotSelectTheEnv, so whatever that call reads already sees the
        // open world as not chosen.
        var back = ChunkyButton(chooserCard, "Back", Centre, new Vector2(0f, -190f), Wide, HudStyle.Slate, "BACK", () =>
        {
            // Nothing was chosen: the next scene is a rooftop level again, as before the offer.
            ui.isOpenWorld = false;
            chooser.SetActive(false);
            ui.NotSelectTheEnv();
        });
        RaceHud.Focus(chooser, bricks, industrial, back);
        ui.ShowPopUpEnvSelection = chooser;

        var (mode, modeCard) = Window(w.SafeArea, "GameModePanel", new Vector2(780f, 620f), HudStyle.Purple, "GAME MODE", out _);
        var race = ChunkyButton(modeCard, "Rooftop", Centre, new Vector2(0f, 90f), Wide, HudStyle.Orange, "ROOFTOP RACE", () => ui.SelectTheEnv(0));
        // Hides the panel before the call, so it is not left standing over whatever the choice
        // brings up.
        var world = ChunkyButton(modeCard, "OpenWorld", Centre, new Vector2(0f, -50f), Wide, HudStyle.Green, "OPEN WORLD", () =>
        {
            mode.SetActive(false);
            ui.SelectTheEnv(1);
        });
        var close = ChunkyButton(modeCard, "Close", Centre, new Vector2(0f, -190f), Wide, HudStyle.Slate, "CLOSE", () =>
        {
            mode.SetActive(false);
            ui.NotSelectTheEnv();
        });
        RaceHud.Focus(mode, close, race, world);
        ui.GameModePanel = mode;
    }

    private static void BuildEndWindow(Wiring w)
    {
        var ui = w.Ui;
        var (window, card) = Window(w.SafeArea, "EndGameWindow", new Vector2(760f, 560f), HudStyle.Gold, "", out var heading);
        var prize = Node(card, "Prize", Centre, new Vector2(0f, 60f), new Vector2(400f, 100f));
        HudIcons.Coin(Node(prize, "Coin", Centre, new Vector2(-80f, 0f), new Vector2(84f)), 84f);
        var amount = Label(prize, "Amount", Centre, new Vector2(60f, 2f), new Vector2(220f, 100f), "", 70, HudIcons.CoinEdge, Font.Black, TextAnchor.MiddleLeft);
        // Lives on the prize row and gets both ui and the blank label, so the amount is filled in
        // later and not fixed at build time.
        prize.gameObject.AddComponent<PrizeLabel>(p =>
        {
            p.ui = ui;
            p.label = amount;
        });
        // Must exist before the main button, whose action is this component's Continue. The
        // button's label can therefore be handed back only afterwards, which is why buttonLabel is
        // set outside this initialiser.
        var end = window.AddComponent<OpenWorldEndWindow>(e =>
        {
            e.ui = ui;
            e.heading = heading;
        });
        var main = ChunkyButton(card, "Continue", Centre, new Vector2(70f, -150f), new Vector2(440f, 120f), HudStyle.Green, "CONTINUE",
            end.Continue, (p, s) => HudIcons.Play(p, s, Color.white));
        // The path depends on how ChunkyButton names its children. If either name changes, the
        // lookup quietly yields null instead of failing.
        end.buttonLabel = main.transform.Find("Face/Label")?.GetComponent<Text>();
        var home = ChunkyButton(card, "Home", Centre, new Vector2(-236f, -150f), new Vector2(120f, 120f), HudStyle.Blue, "",
            () => ui.LoadMainMenu(), (p, s) => HudIcons.Home(p, s, Color.white));
        RaceHud.Focus(window, main, home);
        ui.endGameWindow = window;
        ui.nextButton = main.gameObject;
        // This window has no retry button, info text or finishing place, so these fields are
        // cleared and keep no reference from the race screen, which was built first on the same
        // ui. Code that reads them has to accept null.
        ui.retryButton = null;
        ui.infoTextWindow = null;
        ui.endPlayerPosition = null;
    }

    // The race screen's window over a lighter dimmer, so the district stays in sight behind the pop-up.
    private static (GameObject Window, RectTransform Card) Window(Transform canvas, string name, Vector2 cardSize, Color header, string title, out Text heading)
    {
        var made = RaceHud.Window(canvas, name, cardSize, header, title, out heading);
        // Recolours only this window's own image, so the race screen's windows keep their dimmer.
        // If there is no Dimmer child, or it has no Image, the pattern does not match and the
        // window is returned as built.
        if (made.Window.transform.Find("Dimmer")?.GetComponent<Image>() is { } dim) dim.color = HudStyle.Dimmer.WithAlpha(0.45f);
        return made;
    }
}
