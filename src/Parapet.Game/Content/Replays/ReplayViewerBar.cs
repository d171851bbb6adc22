/*
 * Draws the replay controls and the end card, and turns a screen point into the command under it.
 * Build lays out the bar from left to right, adds the hidden card and returns the object; the
 * viewer then calls Refresh with the clock's state, and ShowEnd or HideEnd for the card. Button,
 * Hint and EndButton record what they create in lists, which Refresh uses to swap key hints and
 * CommandAt uses for hit tests. Commands are only reported here, not carried out. Once the root is
 * gone, the public instance methods do nothing or report no hit.
 */
using Parapet.Game.Race.Replays.Viewer;
using Parapet.Game.Content.Menus;
using Parapet.Game.Course.Hud;
using System.Globalization;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Hud;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Content.Replays;

/// <summary>
/// The replay viewer's control bar along the bottom of the screen, in the HUD's panels and type: the time
/// played, play or pause, step, the five speeds, the camera, restart and quit, each with its key shown (the
/// gamepad's when one was used last); and the card shown when the replay has ended. Its pictures take no
/// pointers, so the race's own taps go where they went when it was recorded; the viewer finds its buttons
/// with <see cref="CommandAt"/>.
/// </summary>
public sealed class ReplayViewerBar
{
    private static readonly Vector2 PanelSize = new(1840f, 190f);
    private static readonly Color Idle = HudStyle.Slate;
    private static readonly Color Lit = HudStyle.Orange;

    /// <summary>
    /// Speed is an index into ReplayClock.Speeds, not a multiplier, and has meaning only with
    /// ViewerCommand.Speed; the other buttons store 0.
    /// </summary>
    private readonly List<(Image Face, ViewerCommand Command, int Speed)> buttons = new();
    /// <summary>
    /// Holds the hints of both the bar and the end card, so one pass in Refresh switches them
    /// together, even while the card is hidden.
    /// </summary>
    private readonly List<(Text Hint, string Keyboard, string Gamepad)> hints = new();
    private readonly Image[] speedFaces = new Image[ReplayClock.Speeds.Length];
    private RectTransform root = null!;
    private RectTransform panel = null!;
    private Text playLabel = null!;
    private Image playFace = null!;
    private Image? playLip;
    private Text cameraLabel = null!;
    private Text time = null!;
    private Image progress = null!;
    private GameObject endCard = null!;
    private Text endOutcome = null!;
    private Text endNote = null!;
    private readonly List<(Image Face, ViewerCommand Command)> endButtons = new();
    /// <summary>
    /// Tenths of a second last written to the time label. Starting at -1 makes the first Refresh
    /// write it, since a time of zero or more cannot match.
    /// </summary>
    private int shownTenths = -1;
    private int totalTenths = -1;
    /// <summary>
    /// Starts false to match the keyboard text that the hints are created with; Refresh rewrites
    /// them only when this changes.
    /// </summary>
    private bool gamepadShown;

    public bool Gone => root == null;

    public bool EndShown => !Gone && endCard.activeSelf;

    /// <summary>
    /// Creates the whole bar under one canvas. The order of the Button calls is the order on
    /// screen, because each one takes its place from the running x.
    /// </summary>
    public static ReplayViewerBar Build(string title)
    {
        var bar = new ReplayViewerBar();
        var canvas = MenuUi.Canvas("ReplayViewer", sortingOrder: 90);
        bar.root = canvas;
        var panel = bar.panel = HudKit.Panel(canvas, "Bar", HudKit.Bottom, new Vector2(0f, 24f), PanelSize, HudStyle.PanelDark, pivot: HudKit.Bottom);

        HudKit.Label(panel, "Title", HudKit.Centre, new Vector2(-760f, 62f), new Vector2(300f, 50f), "REPLAY", 34, HudStyle.Gold, Font.Black, TextAnchor.MiddleLeft);
        HudKit.Label(panel, "Level", HudKit.Centre, new Vector2(-560f, 62f), new Vector2(400f, 50f), title, 26, Color.white, Font.Bold, TextAnchor.MiddleLeft);
        HudKit.Rounded(panel, "Track", HudKit.Centre, new Vector2(240f, 62f), new Vector2(900f, 14f), HudStyle.BarTrack);
        bar.progress = HudKit.Rounded(panel, "Progress", HudKit.Centre, new Vector2(240f, 62f), new Vector2(900f, 14f), HudStyle.BarFill);
        bar.progress.type = ImageType.Filled;
        bar.progress.fillAmount = 0f;
        bar.time = HudKit.Label(panel, "Time", HudKit.Centre, new Vector2(810f, 62f), new Vector2(260f, 50f), "", 28, Color.white, Font.Bold, TextAnchor.MiddleRight);

        // x is the left edge of the next button. Next returns the button's centre and moves x past
        // it and the gap: Play, 220 wide, is centred at -750 and leaves x at -612.
        var x = -860f;
        Vector2 Next(float width, float gap = 28f)
        {
            var at = new Vector2(x + width / 2f, 4f);
            x += width + gap;
            return at;
        }
        (bar.playFace, bar.playLabel) = bar.Button(panel, "Play", Next(220f), 220f, "PAUSE", HudStyle.Green, ViewerCommand.TogglePause, 0, "SPACE", "A");
        // Button names the lower edge by adding "Lip" to the button's name, so this lookup depends
        // on that suffix. If nothing is found, Refresh leaves the lip's colour alone.
        bar.playLip = panel.transform.Find("PlayLip")?.GetComponent<Image>();
        bar.Button(panel, "Step", Next(160f), 160f, "STEP", Idle, ViewerCommand.Step, 0, "PERIOD", "D-PAD RIGHT");
        for (var i = 0; i < ReplayClock.Speeds.Length; i++)
        {
            // Speed buttons stand 10 apart as a group; the last takes the normal gap of 28 before
            // the camera button.
            var last = i == ReplayClock.Speeds.Length - 1;
            var (face, _) = bar.Button(panel, "Speed" + i, Next(104f, last ? 28f : 10f), 104f, SpeedName(ReplayClock.Speeds[i]), Idle, ViewerCommand.Speed, i, "", "");
            bar.speedFaces[i] = face;
        }
        // One hint serves the whole speed row. Here x is 28 past the row's right edge, so taking
        // off 28 and half the row's width (560 / 2) finds its centre: 164 - 28 - 280 = -144. The 5
        // and 4 are written out, so they must change if the number of speeds does.
        bar.Hint(panel, new Vector2(x - 28f - (5 * 104f + 4 * 10f) / 2f, -62f), "1 – 5   [ ]", "LB / RB");
        (_, bar.cameraLabel) = bar.Button(panel, "Camera", Next(300f), 300f, "CAMERA: RACE", HudStyle.Blue, ViewerCommand.Camera, 0, "C · DRAG · ARROWS · WHEEL", "Y · RIGHT STICK · LT / RT");
        bar.Button(panel, "Restart", Next(200f), 200f, "RESTART", Idle, ViewerCommand.Restart, 0, "R", "X");
        bar.Button(panel, "Quit", Next(150f), 150f, "QUIT", HudStyle.Red, ViewerCommand.Quit, 0, "ESC", "B");

        bar.BuildEndCard(canvas);
        // Runs last so that it reaches every graphic built above. Inactive ones must be included
        // because BuildEndCard has already hidden the card.
        foreach (var g in canvas.GetComponentsInChildren<Graphic>(includeInactive: true)) g.raycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Makes a face with a darker lip 5 units below it, and registers the face for CommandAt.
    /// Labels over four characters on buttons narrower than 120 drop from size 28 to 24 to fit.
    /// </summary>
    private (Image Face, Text Label) Button(RectTransform panel, string name, Vector2 at, float width, string label, Color colour, ViewerCommand command, int speed, string keyboard, string gamepad)
    {
        var size = new Vector2(width, 72f);
        HudKit.Rounded(panel, name + "Lip", HudKit.Centre, at + new Vector2(0f, -5f), size, HudStyle.Darker(colour));
        var face = HudKit.Rounded(panel, name, HudKit.Centre, at, size, colour);
        var text = HudKit.Label(face.transform, "Label", HudKit.Centre, new Vector2(0f, 2f), size, label, label.Length > 4 && width < 120f ? 24 : 28, Color.white, Font.Black, shadow: true);
        buttons.Add((face, command, speed));
        // The speed buttons pass two empty strings and so get no hint of their own; Build adds a
        // shared one.
        if (keyboard.Length > 0 || gamepad.Length > 0) Hint(panel, new Vector2(at.X, -62f), keyboard, gamepad);
        return (face, text);
    }

    private void Hint(RectTransform panel, Vector2 at, string keyboard, string gamepad)
    {
        var text = HudKit.Label(panel, "Key", HudKit.Centre, at, new Vector2(420f, 36f), keyboard, 22, HudStyle.Lighter(HudStyle.Slate, 0.5f), Font.Bold);
        hints.Add((text, keyboard, gamepad));
    }

    /// <summary>
    /// Fills in the card with empty outcome and note texts, which ShowEnd sets later, and leaves it
    /// hidden until then.
    /// </summary>
    private void BuildEndCard(RectTransform canvas)
    {
        var size = new Vector2(980f, 400f);
        var card = HudKit.Panel(canvas, "ReplayEnded", HudKit.Centre, new Vector2(0f, 60f), size, HudStyle.PanelDark);
        endCard = card.gameObject;
        HudKit.Label(card, "Heading", HudKit.Centre, new Vector2(0f, 130f), new Vector2(900f, 80f), "REPLAY ENDED", 56, HudStyle.Gold, Font.Black, shadow: true);
        endOutcome = HudKit.Label(card, "Outcome", HudKit.Centre, new Vector2(0f, 45f), new Vector2(900f, 60f), "", 34, Color.white, Font.Bold);
        endNote = HudKit.Label(card, "Note", HudKit.Centre, new Vector2(0f, -15f), new Vector2(900f, 44f), "", 24, HudStyle.Lighter(HudStyle.Red, 0.3f), Font.Bold);
        EndButton(card, "Restart", new Vector2(-180f, -110f), "RESTART", HudStyle.Green, ViewerCommand.Restart, "R", "X");
        EndButton(card, "Quit", new Vector2(180f, -110f), "QUIT", HudStyle.Red, ViewerCommand.Quit, "ESC", "B");
        endCard.SetActive(false);
    }

    /// <summary>
    /// Like Button, but registers in endButtons, which CommandAt searches only while the card
    /// shows.
    /// </summary>
    private void EndButton(RectTransform card, string name, Vector2 at, string label, Color colour, ViewerCommand command, string keyboard, string gamepad)
    {
        var size = new Vector2(300f, 84f);
        HudKit.Rounded(card, name + "Lip", HudKit.Centre, at + new Vector2(0f, -6f), size, HudStyle.Darker(colour));
        var face = HudKit.Rounded(card, name, HudKit.Centre, at, size, colour);
        HudKit.Label(face.transform, "Label", HudKit.Centre, new Vector2(0f, 2f), size, label, 34, Color.white, Font.Black, shadow: true);
        endButtons.Add((face, command));
        var hint = HudKit.Label(card, name + "Key", HudKit.Centre, at + new Vector2(0f, -66f), new Vector2(300f, 32f), keyboard, 22, HudStyle.Lighter(HudStyle.Slate, 0.5f), Font.Bold);
        hints.Add((hint, keyboard, gamepad));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.5 reads "×0.5" on a system that writes
    /// decimals with a comma.
    /// </summary>
    public static string SpeedName(float speed) => "×" + speed.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the clock, the camera, the time played of the whole and which device's keys to show.</summary>
    public void Refresh(ReplayClock clock, bool orbiting, float playedSeconds, float totalSeconds, bool gamepad)
    {
        if (Gone) return;
        SetText(playLabel, clock.Paused ? "PLAY" : "PAUSE");
        // Colour and label name what a press will do, not the current state: green PLAY while
        // paused, orange PAUSE while running.
        playFace.color = clock.Paused ? HudStyle.Green : HudStyle.Orange;
        if (playLip != null) playLip.color = HudStyle.Darker(playFace.color);
        for (var i = 0; i < speedFaces.Length; i++) speedFaces[i].color = i == clock.SpeedIndex ? Lit : Idle;
        SetText(cameraLabel, orbiting ? "CAMERA: ORBIT" : "CAMERA: RACE");
        // A total of zero would divide by zero, so the bar stays empty then; the clamp covers a
        // played time beyond the total.
        progress.fillAmount = totalSeconds > 0f ? Math.Clamp(playedSeconds / totalSeconds, 0f, 1f) : 0f;
        // Times are cut, not rounded, to whole tenths: 12.39 becomes 123 and shows as 12.3.
        // Comparing these integers avoids building a new string on each call that would show the
        // same text.
        var played = (int)(playedSeconds * 10f);
        var total = (int)(totalSeconds * 10f);
        if (played != shownTenths || total != totalTenths)
        {
            shownTenths = played;
            totalTenths = total;
            time.text = string.Create(CultureInfo.InvariantCulture, $"{played / 10}.{played % 10} / {total / 10}.{total % 10} s");
        }
        // This returns early whenever the device is unchanged, so anything that must run on each
        // call belongs above it.
        if (gamepad == gamepadShown) return;
        gamepadShown = gamepad;
        foreach (var (hint, keyboard, pad) in hints) hint.text = gamepad ? pad : keyboard;
    }

    // The shadow follows its label in the label's Update, which does not run while the replay is paused.
    private static void SetText(Text label, string text)
    {
        label.text = text;
        if (label.GetComponent<TextShadow>() is { shadow: { } under }) under.text = text;
    }

    public void ShowEnd(string outcome, string note)
    {
        if (Gone) return;
        endOutcome.text = outcome;
        endNote.text = note;
        endCard.SetActive(true);
    }

    public void HideEnd()
    {
        if (!Gone) endCard.SetActive(false);
    }

    /// <summary>The button under a screen point (y up), with the speed it stands for; the end card's, while it shows.</summary>
    public (ViewerCommand Command, int Speed) CommandAt(Vector2 screenPoint)
    {
        // The end card's buttons are tried first. A point that misses them still falls through to
        // the bar, whose buttons keep working while the card shows.
        if (Gone) return (ViewerCommand.None, 0);
        if (endCard.activeSelf)
        {
            foreach (var (face, command) in endButtons)
                if (RectTransformUtility.RectangleContainsScreenPoint(face.rectTransform, screenPoint, null)) return (command, 0);
        }
        foreach (var (face, command, speed) in buttons)
            if (RectTransformUtility.RectangleContainsScreenPoint(face.rectTransform, screenPoint, null)) return (command, speed);
        // The 0 here is also a valid speed index, so callers must look at the command before using
        // the speed.
        return (ViewerCommand.None, 0);
    }

    /// <summary>Whether a screen point is on the bar or the end card (a drag that starts there does not turn the camera).</summary>
    public bool Covers(Vector2 screenPoint) =>
        !Gone && (RectTransformUtility.RectangleContainsScreenPoint(panel, screenPoint, null)
            || (endCard.activeSelf && RectTransformUtility.RectangleContainsScreenPoint(endCard.GetComponent<RectTransform>()!, screenPoint, null)));
}
