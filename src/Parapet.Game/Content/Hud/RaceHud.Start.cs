/*
 * Builds the interface shown before the race and stores its switchable parts in the Wiring.
 * BuildStartLayer makes the fading layer and its dimmer, then calls the other builders, which hang
 * their pieces on it. The hand hint and the START button share the StartControls parent, while the
 * steering hint sits directly on the layer. The hand hint starts active; the button and the
 * steering hint start inactive, to be shown through the references kept in the Wiring.
 */
using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.Hud;

// Before the start: the level's heading over a dimmed view, the tapping hand, then the steering hint and START.
public static partial class RaceHud
{
    private static void BuildStartLayer(Transform canvas, Wiring w)
    {
        // The screen's own layer: it fades in at "In", away at "Out", and pulses the progress label on "Percentage".
        var layer = Stretch(canvas, "UIManager");
        layer.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0f);
        // BuildProgress sets ProgressLabel, so the running HUD has to be built first; without the
        // label the target is null and there is nothing to pulse.
        UiRigs.Attach(layer.gameObject, UiRigs.GameCanvas, t => t.pulseTarget = w.ProgressLabel != null ? w.ProgressLabel.transform : null);
        w.StartLayer = layer.gameObject;

        var dimmer = Paint(Stretch(layer, "Bg", 4f), new Color(0.02f, 0.03f, 0.1f, 0.38f), null);
        dimmer.raycastTarget = true;
        w.Dimmer = dimmer.gameObject;

        BuildHeading(layer, w);

        // One parent for both controls, so hiding it hides them together. The steering hint is
        // built on the layer instead, and so can be shown while this parent is inactive.
        var controls = Stretch(layer, "StartControls");
        w.StartControls = controls.gameObject;
        BuildHandHint(controls, w);
        BuildStartButton(controls, w);
        BuildMoveInstruction(layer, w);
    }

    private static void BuildHeading(RectTransform layer, Wiring w)
    {
        var heading = Node(layer, "LevelText", Top, new Vector2(0f, -250f), new Vector2(1400f, 220f));
        var title = Label(heading, "Title", Centre, new Vector2(0f, 30f), new Vector2(1400f, 130f), w.Settings.Heading, 110, Color.white, Font.Black, shadow: true);
        Label(heading, "Subtitle", Centre, new Vector2(0f, -62f), new Vector2(1400f, 60f), w.Settings.Subheading, 42, HudStyle.Gold, Font.Black, shadow: true);
        heading.gameObject.AddComponent<LevelText>(t =>
        {
            t.levelInfo = title;
            t.openWorldHeading = w.Settings.Heading;
        });
    }

    private static void BuildHandHint(RectTransform controls, Wiring w)
    {
        var hint = Node(controls, "HandUI", Centre, new Vector2(0f, -150f), new Vector2(800f, 330f));
        w.HandHint = hint.gameObject;

        var pill = Panel(hint, "Pill", Bottom, new Vector2(0f, 60f), new Vector2(720f, 112f), HudStyle.PanelDark, drop: 8f);
        var label = Label(pill, "Label", Centre, new Vector2(0f, 2f), new Vector2(560f, 100f), "CLICK TO PLAY", HudStyle.HintSize, Color.white, Font.Black, shadow: true);
        // The three glyphs are all placed at the pill's centre. Prompt receives the texts and
        // glyphs in the order mouse, keyboard, gamepad, and the texts differ because the ENTER and
        // A glyphs already name what to press.
        var mouse = HudIcons.Mouse(Node(pill, "MouseGlyph", Centre, Vector2.Zero, new Vector2(64f)), 64f);
        var enter = KeyCap(pill, "EnterKey", Centre, Vector2.Zero, "ENTER", 62f);
        var pad = PadButton(pill, "PadA", Centre, Vector2.Zero, "A", HudStyle.Green, 70f);
        Prompt(hint.gameObject, w, label, "CLICK TO PLAY", "TO PLAY", "TO PLAY", mouse.gameObject, enter.gameObject, pad.gameObject).gap = 22f;

        // The hand taps just above the pill, with a ring spreading under its finger.
        var ripple = Shape(hint, "Ripple", BuiltinSprites.Ring, Centre, new Vector2(-4f, 96f), new Vector2(150f), Color.white);
        var hand = Node(hint, "HandHolder", Centre, new Vector2(26f, 30f), new Vector2(150f));
        HudIcons.Hand(hand, 150f);
        hint.gameObject.AddComponent<TapHint>(t =>
        {
            t.hand = hand;
            t.ripple = ripple.rectTransform;
            t.rippleImage = ripple;
        });

        // The whole hint is the button: the pill, the hand and the space between.
        var hit = Paint(Stretch(hint, "HitArea"), new Color(1f, 1f, 1f, 0f), null);
        // Fully transparent, yet still a raycast target, so it takes presses without being seen.
        // It is added after the pill and the hand to lie over both.
        hit.raycastTarget = true;
        var button = hint.gameObject.AddComponent<Button>(b => b.transition = Transition.None);
        // Press turns a handler that needs the UIManager into a plain callback, so the button can
        // be wired here without a manager at hand.
        button.onClick.AddListener(w.Press(static ui => ui.StartGamePressed()));
        hint.gameObject.AddComponent<FocusLayer>(f => f.first = [button]);
    }

    private static void BuildStartButton(RectTransform controls, Wiring w)
    {
        var button = ChunkyButton(controls, "StartBtn", Centre, new Vector2(0f, -90f), new Vector2(460f, 150f), HudStyle.Green, "START",
            w.Press(static ui => ui.StartGame()), fontSize: 66);
        // Relies on ChunkyButton naming its face child "Face". The "!" only quiets the compiler:
        // after a rename there, this would be null.
        var face = button.transform.Find("Face")!;
        var enter = KeyCap(face, "EnterKey", new Vector2(0f, 0.5f), new Vector2(78f, 0f), "ENTER", 52f);
        // The pad glyph is green on a green face, so it is darkened to 60% to stand out.
        var pad = PadButton(face, "PadA", new Vector2(0f, 0.5f), new Vector2(64f, 0f), "A", HudStyle.Darker(HudStyle.Green, 0.6f), 60f);
        // No label and no mouse glyph: the word START stays as it is, and just the key or pad
        // glyph depends on the device.
        Prompt(button.gameObject, w, null, "", "", "", null, enter.gameObject, pad.gameObject);
        button.gameObject.AddComponent<FocusLayer>(f => f.first = [button]);
        w.StartButton = button.gameObject;
        // Hidden at first, since it shares the middle of the screen with the hand hint.
        button.gameObject.SetActive(false);
    }

    private static void BuildMoveInstruction(RectTransform layer, Wiring w)
    {
        var panel = Panel(layer, "MoveInstruction", Bottom, new Vector2(0f, 170f), new Vector2(860f, 120f), HudStyle.PanelDark, drop: 8f);
        var label = Label(panel, "Label", Centre, new Vector2(0f, 2f), new Vector2(600f, 100f), "DRAG TO STEER", HudStyle.HintSize, Color.white, Font.Black, shadow: true);

        // Drag: a mouse between two arrows. Keys: the arrow keys. Pad: the left stick.
        var mouse = Node(panel, "MouseGlyph", Centre, Vector2.Zero, new Vector2(220f, 90f));
        // The last argument turns the play triangle: 180 points it left, 0 right. The arrows'
        // inner edges are 48 from the centre and the mouse reaches 36, which leaves a gap of 12 on
        // both sides.
        HudIcons.Play(Node(mouse, "LeftArrow", Centre, new Vector2(-70f, 0f), new Vector2(44f)), 44f, Color.white, 180f);
        HudIcons.Mouse(Node(mouse, "Mouse", Centre, Vector2.Zero, new Vector2(72f)), 72f);
        HudIcons.Play(Node(mouse, "RightArrow", Centre, new Vector2(70f, 0f), new Vector2(44f)), 44f, Color.white, 0f);

        var keys = Node(panel, "KeysGlyph", Centre, Vector2.Zero, new Vector2(150f, 90f));
        KeyCap(keys, "Left", Centre, new Vector2(-40f, 0f), "←", 68f);
        KeyCap(keys, "Right", Centre, new Vector2(40f, 0f), "→", 68f);

        var stick = Node(panel, "StickGlyph", Centre, Vector2.Zero, new Vector2(220f, 90f));
        // The cap sits 6 higher than the base, so more of the base shows below it (20) than above
        // it (8), which makes the stick look raised.
        Shape(stick, "Base", BuiltinSprites.Circle, Centre, new Vector2(0f, -4f), new Vector2(84f), new Color(0.25f, 0.27f, 0.35f));
        Shape(stick, "Cap", BuiltinSprites.Circle, Centre, new Vector2(0f, 2f), new Vector2(56f), new Color(0.85f, 0.87f, 0.93f));
        Label(stick, "L", Centre, new Vector2(0f, 2f), new Vector2(56f), "L", 30, HudStyle.Ink, Font.Black);
        HudIcons.Play(Node(stick, "LeftArrow", Centre, new Vector2(-70f, 0f), new Vector2(36f)), 36f, Color.white, 180f);
        HudIcons.Play(Node(stick, "RightArrow", Centre, new Vector2(70f, 0f), new Vector2(36f)), 36f, Color.white, 0f);

        // As in the hand hint, the glyph groups overlap at the centre and go in as mouse,
        // keyboard, gamepad. Their order here must match the order of the texts.
        Prompt(panel.gameObject, w, label, "DRAG TO STEER", "TO STEER", "TO STEER", mouse.gameObject, keys.gameObject, stick.gameObject).gap = 26f;
        w.MoveInstruction = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
