using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Effects;
using Parapet.Game.Content.Hud;
using Parapet.Game.Course.Files;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// The open world's in-game screen: the race screen's gold counter, pause menu, level-failed window and loading
/// panel, with the manual stick on the left half (the right half turns the camera), the jump and ride buttons,
/// the timed levels' clock and invitation, the challenge pop-ups, the character and environment pop-ups, the
/// slide-in hint of the tutorial zones and an end window of its own.
/// </summary>
public static partial class OpenWorldHud
{
    /// <summary>The stick takes drags on this share of the screen's width, from the left; the rest turns the camera.</summary>
    public const float StickAreaWidth = 0.5f;

    private const float Margin = 36f;

    public static UIManager Build(DistrictScene.District district, CourseFile course, CourseOpenWorld world)
    {
        var runners = district.Runner.transform.parent!;
        var ui = RaceHud.Build(new RaceHud.Settings { Runners = runners, Heading = course.Name.ToUpperInvariant(), Subheading = "ROAM THE CITY" });
        var canvas = ui.transform.parent!;
        // The clock and the windows keep below the top banner adverts, as the race screen's do.
        var safe = RaceHud.SafeArea(canvas.gameObject, "OpenWorldSafeArea");
        var w = new Wiring { Ui = ui, Canvas = canvas, SafeArea = safe, District = district };

        AdaptRaceScreen(w);
        BuildControls(w);
        BuildTimer(w);
        BuildHint(w);
        BuildWindows(w, world);
        BuildConfetti(w);

        ui.resetValues = new GameObject("ResetCharacterValue").AddComponent<ResetCharactervalue>(r => r.characterModel = district.CharacterZones.ToList());
        foreach (var tutorial in district.Tutorials)
        {
            tutorial.textAnimator = w.HintRig;
            tutorial.text = w.HintText;
        }
        foreach (var level in district.Levels) level.GetComponent<LevelTimer>()!.timerText = w.Clock;
        return ui;
    }

    /// <summary>What the parts of the screen hand each other while it is built.</summary>
    private sealed class Wiring
    {
        public required UIManager Ui;
        public required Transform Canvas;
        public required Transform SafeArea;
        public required DistrictScene.District District;
        public Text? Clock;
        public Animator? HintRig;
        public Text? HintText;
    }

    // The race screen as the open world wants it: no progress bar or place, the manual stick instead of the
    // auto-run one, prompts that say how to move.
    private static void AdaptRaceScreen(Wiring w)
    {
        Hide(w.Canvas, "RunningSafeArea/GameRunning/ProgressPanel");
        Hide(w.Canvas, "RunningSafeArea/GameRunning/PlacePanel");
        Hide(w.Canvas, "AutoJoystick");
        // The race's "YOU" tag rides on the runner object, which turns here: the guidance arrow takes its place.
        Hide(w.District.Runner.transform, "YouMarker");
        var manual = w.Ui.ManualJoystick!;
        manual.gameObject.SetActive(true);
        var area = manual.GetComponent<RectTransform>()!;
        area.anchorMax = new Vector2(StickAreaWidth, area.anchorMax.Y);

        var instruction = w.Ui.MoveInstruction != null ? w.Ui.MoveInstruction.GetComponent<ControlPrompt>() : null;
        if (instruction != null)
        {
            instruction.mouseText = "DRAG LEFT TO RUN";
            instruction.keyboardText = "TO RUN";
            instruction.gamepadText = "TO RUN";
        }
        var message = w.Ui.LevelFailed != null ? w.Ui.LevelFailed.transform.Find("Card/Message") : null;
        if (message != null) message.gameObject.AddComponent<FailedMessage>(m => m.label = message.GetComponent<Text>());
    }

    /// <summary>
    /// The action's key and gamepad control beside its button: the one of the device in use shows, neither for the
    /// mouse, which presses the button itself. Both follow the action's bindings, so a rebind shows at once.
    /// </summary>
    private static void Glyphs(Component button, string name, Vector2 at, InputAction action, float size)
    {
        var key = KeyCap(button, name + "Key", Centre, at, ControlGlyphs.FirstLabel(Input.actions, action, BindingDevice.Keyboard), size);
        // A disc for a face button, a pill for any other control; the bindings pick which one shows.
        var padLabel = ControlGlyphs.FirstLabel(Input.actions, action, BindingDevice.Gamepad);
        var disc = PadButton(button, name + "Pad", Centre, at, padLabel, Color.white, size);
        var pill = PadPill(button, name + "PadPill", Centre, at, padLabel, size);
        disc.gameObject.SetActive(false);
        pill.gameObject.SetActive(false);
        var prompt = button.gameObject.AddComponent<ControlPrompt>(p =>
        {
            p.keyboardGlyph = key.gameObject;
            p.gamepadGlyph = disc.gameObject;
        });
        var glyphs = button.gameObject.AddComponent<BoundGlyphs>(g =>
        {
            g.action = action;
            g.prompt = prompt;
            g.keyCap = key;
            g.keyFaces = [Child(key, "Edge"), Child(key, "Top")];
            g.keyLabel = Child(key, "Key").GetComponent<Text>();
            g.padDisc = disc.gameObject;
            g.padDiscFace = Child(disc, "Disc").GetComponent<Image>();
            g.padDiscEdge = Child(disc, "Edge").GetComponent<Image>();
            g.padDiscLetter = Child(disc, "Letter").GetComponent<Text>();
            g.padPill = pill;
            g.pillFaces = [Child(pill, "Pill")];
            g.padPillLabel = Child(pill, "Name").GetComponent<Text>();
        });
        glyphs.Refresh();
    }

    private static RectTransform Child(RectTransform parent, string name) =>
        parent.transform.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{parent.gameObject.Name} has no {name}");

    private static void Hide(Transform canvas, string path)
    {
        var t = canvas.Find(path);
        if (t != null) t.gameObject.SetActive(false);
    }

    // Jump at the bottom right, the ride button above it while a boarding zone offers one.
    private static void BuildControls(Wiring w)
    {
        var layer = Stretch(w.Canvas, "OpenWorldControls");
        var ui = w.Ui;
        // The screen itself jumps on the jump action; the button is for the mouse and fingers.
        var jump = ChunkyButton(layer, "JumpButton", new Vector2(1f, 0f), new Vector2(-Margin - 110f, Margin + 110f), new Vector2(220f, 180f), HudStyle.Orange, "JUMP",
            () => ui.playerJump(), fontSize: 54);
        Glyphs(jump, "Jump", new Vector2(0f, -124f), InputAction.Jump, 46f);

        var ride = ChunkyButton(layer, "RideButton", new Vector2(1f, 0f), new Vector2(-Margin - 110f, Margin + 360f), new Vector2(220f, 150f), HudStyle.Blue, "RIDE",
            () => { }, fontSize: 50);
        Glyphs(ride, "Ride", new Vector2(-128f, 0f), InputAction.Zipline, 56f);
        ride.gameObject.AddComponent<ButtonKey>(k =>
        {
            k.button = ride;
            k.action = InputAction.Zipline;
        });
        ride.gameObject.SetActive(false);
        ui.ziplineBtn = ride.gameObject;
    }

    // The timed level's clock and its gates, at the top while a level runs.
    private static void BuildTimer(Wiring w)
    {
        var panel = Panel(w.SafeArea, "TimerPanel", Top, new Vector2(0f, -Margin), new Vector2(520f, 150f), HudStyle.PanelDark, pivot: Top);
        w.Clock = Label(panel, "Clock", Centre, new Vector2(0f, 22f), new Vector2(500f, 90f), "00:00:00", 76, HudStyle.Gold, Font.Black, shadow: true);
        var progress = Label(panel, "Progress", Centre, new Vector2(0f, -44f), new Vector2(500f, 50f), "", 34, Color.white, Font.Black, shadow: true);
        panel.gameObject.AddComponent<LevelProgressLine>(l => l.label = progress);
        panel.gameObject.SetActive(false);
        w.Ui.ShowTimer = panel.gameObject;
        w.Ui.checkPointReamaing = progress;
    }

    // The tutorial zones' hint: slides in from the left edge while the runner is in a zone.
    private static void BuildHint(Wiring w)
    {
        var hidden = new Vector2(-760f, 0f);
        var panel = Panel(w.Canvas, "TutorialHint", new Vector2(0f, 0.62f), new Vector2(Margin, 0f), new Vector2(620f, 110f), HudStyle.PanelDark, pivot: new Vector2(0f, 0.5f));
        HudIcons.Play(Node(panel, "Pointer", new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(48f)), 48f, HudStyle.Gold);
        w.HintText = Label(panel, "Text", new Vector2(0f, 0.5f), new Vector2(340f, 2f), new Vector2(520f, 100f), "", 44, Color.white, Font.Black, TextAnchor.MiddleLeft, shadow: true);
        panel.gameObject.AddComponent<HintSlide>(s =>
        {
            s.shownPosition = new Vector2(Margin, 0f);
            s.hiddenPosition = new Vector2(Margin, 0f) + hidden;
        });
        w.HintRig = panel.gameObject.AddComponent<Animator>(a =>
        {
            a.runtimeAnimatorController = HintSlide.Rig;
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        });
        panel.anchoredPosition += hidden;
    }

    // Celebration over the runner: a burst of paper when a timed level is won or a character taken.
    private static void BuildConfetti(Wiring w)
    {
        var confetti = new GameObject("Show_Confettiparticle", w.District.Runner.transform);
        confetti.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        EngineObject.Instantiate(EffectPrefabs.Confetti, confetti.transform);
        confetti.AddComponent<DisableAfterSomeTime>(d => d.confetiPanel = true);
        confetti.SetActive(false);
        w.Ui.Show_Confettiparticle = confetti;
    }
}
