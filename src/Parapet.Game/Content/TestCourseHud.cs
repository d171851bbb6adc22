using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The HUD: the two floating sticks over the lower screen, progress and place at the top, the start prompt
// before the race, and a large centre panel for a fall or the finish.
public static partial class TestCourse
{
    // Faintly visible until the first touch; from then on the sticks follow the floating rules (shown only while touched).
    private static readonly Color KnobColour = new(1f, 1f, 1f, 0.5f);
    private static readonly Color BaseColour = new(1f, 1f, 1f, 0.35f);
    private static readonly Vector2 StickSize = new(260f, 260f);
    private static readonly Vector2 KnobSize = new(120f, 120f);
    private static readonly Vector2 StickRestPoint = new(360f, 260f);
    private const float StickDeadZone = 0.1f;
    private const float GamepadDeadZone = 0.25f;

    private static readonly Color PanelColour = new(0.05f, 0.07f, 0.12f, 0.55f);
    private static readonly Color PromptColour = new(1f, 0.93f, 0.6f);
    private static readonly Color ResultColour = new(1f, 0.85f, 0.3f);

    internal const string StartPrompt = "Space / Enter / A to start  ·  ←/→ steer  ·  R restart";
    internal const string FellTitle = "You fell";
    internal const string FellHint = "press R / Back to try again";
    internal const string RaceAgainHint = "R / Back to race again";
    internal const string PausedLine = "Paused — Esc to resume";

    /// <summary>A runner this far below the lowest roof has missed a roof.</summary>
    internal const float FallHeight = -3f;

    private static UIManager BuildHud(Transform runners)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1920f, 1080f));

        var auto = Stick<FloatingJoystickAuto>(root.transform, "AutoJoystick");
        var manual = Stick<FloatingJoystickManual>(root.transform, "ManualJoystick");
        manual.gameObject.SetActive(false);
        auto.gameObject.AddComponent<KeyboardSteering>(k =>
        {
            k.stick = auto;
            k.gamepadDeadZone = GamepadDeadZone;
        });

        var top = new Vector2(0.5f, 1f);
        Panel(root.transform, "ProgressPanel", top, new Vector2(0f, -104f), new Vector2(380f, 136f));
        var progress = Label(root.transform, "Progress", top, new Vector2(0f, -78f), 48, Color.white);
        var status = Label(root.transform, "Status", top, new Vector2(0f, -136f), 32, Color.white);

        var prompt = Panel(root.transform, "StartPrompt", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1180f, 96f));
        Label(prompt.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, 40, PromptColour).text = StartPrompt;

        var result = Panel(root.transform, "ResultPanel", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(1000f, 280f));
        var title = Label(result.transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), 120, ResultColour, height: 150f);
        var hint = Label(result.transform, "Hint", new Vector2(0.5f, 0.5f), new Vector2(0f, -82f), 44, Color.white);
        result.SetActive(false);

        var paused = Panel(root.transform, "PausedPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 96f));
        Label(paused.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, 44, PromptColour).text = PausedLine;
        paused.SetActive(false);

        root.AddComponent<TestCourseStatus>(s =>
        {
            s.label = status;
            s.startPrompt = prompt;
            s.resultPanel = result;
            s.pausedPanel = paused;
            s.resultTitle = title;
            s.resultHint = hint;
            s.runner = runners.GetChild(0).GetComponent<DistanceMeter>();
            s.runners = runners.childCount;
            s.fallHeight = FallHeight;
            s.fellTitle = FellTitle;
            s.fellHint = FellHint;
            s.raceAgainHint = RaceAgainHint;
        });
        root.AddComponent<TestCourseKeys>();

        return new GameObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.AutoJoyStick = auto;
            u.ManualJoystick = manual;
            u.progressValueText = progress;
        });
    }

    /// <summary>A floating stick whose touch area is the lower two thirds of the screen: a ring with a disc for a knob.</summary>
    private static T Stick<T>(Transform canvas, string name) where T : Behaviour, new()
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

        var background = Part(rect, "Background", StickSize, Vector2.Zero, StickRestPoint, BaseColour, BuiltinSprites.Ring);
        var handle = Part(background, "Handle", KnobSize, new Vector2(0.5f, 0.5f), Vector2.Zero, KnobColour, BuiltinSprites.Circle);
        return area.AddComponent<T>(s =>
        {
            switch (s)
            {
                case JoystickAuto a:
                    a.background = background;
                    a.handle = handle;
                    a.axisOptions = AxisOptionsAuto.Horizontal;
                    a.deadZone = StickDeadZone;
                    break;
                case JoystickManual m:
                    m.background = background;
                    m.handle = handle;
                    m.deadZone = StickDeadZone;
                    break;
            }
        });
    }

    private static RectTransform Part(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 at, Color colour, string shape)
    {
        var go = new GameObject(name, parent.transform);
        var rect = go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = new Vector2(0.5f, 0.5f);
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
        go.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(shape);
            i.color = colour;
            i.raycastTarget = false;
        });
        return rect;
    }

    /// <summary>A dark rounded panel behind HUD text, so it reads over the sky and the roofs alike.</summary>
    private static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = new Vector2(0.5f, 0.5f);
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
        go.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = PanelColour;
            i.raycastTarget = false;
        });
        return go;
    }

    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 at, int size, Color colour, float height = 60f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = new Vector2(0.5f, 0.5f);
            r.sizeDelta = new Vector2(1400f, height);
            r.anchoredPosition = at;
        });
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = size;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = colour;
            t.raycastTarget = false;
        });
    }
}
