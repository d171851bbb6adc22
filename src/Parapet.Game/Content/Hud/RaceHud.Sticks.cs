using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Hud;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.Hud;

// The floating sticks over the lower screen, and name tags over the runners.
public static partial class RaceHud
{
    // Faintly visible until the first touch; from then on the sticks follow the floating rules (shown only while touched).
    private static readonly Color KnobColour = new(1f, 1f, 1f, 0.5f);
    private static readonly Color BaseColour = new(1f, 1f, 1f, 0.35f);
    private static readonly Vector2 StickSize = new(260f, 260f);
    private static readonly Vector2 KnobSize = new(120f, 120f);
    private static readonly Vector2 StickRestPoint = new(300f, 240f);

    private static void BuildSticks(Transform canvas, Wiring w)
    {
        var auto = Stick<FloatingJoystickAuto>(canvas, "AutoJoystick", w);
        var manual = Stick<FloatingJoystickManual>(canvas, "ManualJoystick", w);
        manual.gameObject.SetActive(false);
        // On the canvas, so it keeps steering whichever stick the mode shows.
        canvas.gameObject.AddComponent<KeyboardSteering>(k =>
        {
            k.stick = auto;
            k.manualStick = manual;
            k.gamepadDeadZone = w.Settings.GamepadDeadZone;
        });
        w.AutoStick = auto;
        w.ManualStick = manual;
    }

    /// <summary>A floating stick whose touch area is the lower two thirds of the screen: a ring with a disc for a knob.</summary>
    private static T Stick<T>(Transform canvas, string name, Wiring w) where T : Behaviour, new()
    {
        var area = new GameObject(name, canvas);
        var rect = area.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1f, 0.66f);
            r.pivot = Vector2.Zero;
            r.sizeDelta = Vector2.Zero;
        });
        area.AddComponent<Image>(i => i.color = new Color(1f, 1f, 1f, 0f));

        var background = Shape(rect, "Background", BuiltinSprites.Ring, Vector2.Zero, StickRestPoint, StickSize, BaseColour).rectTransform;
        var handle = Shape(background, "Handle", BuiltinSprites.Circle, Centre, Vector2.Zero, KnobSize, KnobColour).rectTransform;
        var deadZone = w.Settings.StickDeadZone;
        return area.AddComponent<T>(s =>
        {
            switch (s)
            {
                case JoystickAuto a:
                    a.background = background;
                    a.handle = handle;
                    a.axisOptions = AxisOptionsAuto.Horizontal;
                    a.deadZone = deadZone;
                    break;
                case JoystickManual m:
                    m.background = background;
                    m.handle = handle;
                    m.deadZone = deadZone;
                    break;
            }
        });
    }

    private const float TagHeight = 2.15f;
    private const float TagScale = 0.0065f;
    // Close to the camera a tag shrinks rather than stand taller than this share of the screen.
    private const float TagMaxScreenShare = 0.14f;

    /// <summary>A name over every rival (its meter picks the name) and a "YOU" marker over the player.</summary>
    private static void BuildTags(Transform runners)
    {
        for (var c = 0; c < runners.childCount; c++)
        {
            var runner = runners.GetChild(c);
            var meter = runner.GetComponent<DistanceMeter>();
            var isPlayer = runner.GetComponent<PlayerScript>() != null;
            var tag = new GameObject(isPlayer ? "YouMarker" : "NameTag", runner);
            tag.transform.localPosition = new Vector3(0f, TagHeight, 0f);
            tag.transform.localScale = new Vector3(TagScale);
            tag.AddComponent<Canvas>(cv => cv.renderMode = RenderMode.WorldSpace);
            var size = new Vector2(isPlayer ? 170f : 260f, 70f);
            tag.GetComponent<RectTransform>()!.sizeDelta = size + new Vector2(0f, 60f);
            var colour = isPlayer ? HudStyle.Gold : new Color(0.08f, 0.1f, 0.2f, 0.7f);
            Rounded(tag.transform, "Back", Centre, new Vector2(0f, 18f), size, colour);
            HudIcons.Play(Node(tag.transform, "Pointer", Centre, new Vector2(0f, -30f), new Vector2(40f)), 40f, colour, -90f);
            var label = Label(tag.transform, "Name", Centre, new Vector2(0f, 19f), size, isPlayer ? "YOU" : "", 44,
                isPlayer ? HudStyle.Ink : Color.white, Font.Black);
            if (!isPlayer && meter != null) meter.playerName = label;
            var height = tag.GetComponent<RectTransform>()!.sizeDelta.Y;
            tag.AddComponent<TagSizeLimit>(l =>
            {
                l.baseScale = TagScale;
                l.worldHeight = height * TagScale;
                l.maxScreenShare = TagMaxScreenShare;
            });
        }
    }
}
