using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The minimal HUD: the two floating sticks over the lower screen, the progress label and the status line.
public static partial class TestCourse
{
    private static readonly Color KnobColour = new(1f, 1f, 1f, 0.9f);
    private static readonly Color BaseColour = new(1f, 1f, 1f, 0.5f);

    private static UIManager BuildHud(Transform runners)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1920f, 1080f));

        var auto = Stick<FloatingJoystickAuto>(root.transform, "AutoJoystick");
        var manual = Stick<FloatingJoystickManual>(root.transform, "ManualJoystick");
        manual.gameObject.SetActive(false);
        auto.gameObject.AddComponent<KeyboardSteering>(k => k.stick = auto);

        var progress = Label(root.transform, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -40f), 44, TextAnchor.MiddleCenter);
        var status = Label(root.transform, "Status", new Vector2(0.5f, 1f), new Vector2(0f, -100f), 32, TextAnchor.MiddleCenter);
        root.AddComponent<TestCourseStatus>(s =>
        {
            s.label = status;
            s.runner = runners.GetChild(0).GetComponent<DistanceMeter>();
            s.runners = runners.childCount;
        });
        root.AddComponent<TestCourseKeys>();

        return new GameObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.AutoJoyStick = auto;
            u.ManualJoystick = manual;
            u.progressValueText = progress;
        });
    }

    /// <summary>A floating stick whose touch area is the lower two thirds of the screen.</summary>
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

        var background = Part(rect, "Background", new Vector2(260f, 260f), Vector2.Zero, new Vector2(360f, 260f), BaseColour);
        var handle = Part(background, "Handle", new Vector2(110f, 110f), new Vector2(0.5f, 0.5f), Vector2.Zero, KnobColour);
        return area.AddComponent<T>(s =>
        {
            switch (s)
            {
                case JoystickAuto a:
                    a.background = background;
                    a.handle = handle;
                    a.axisOptions = AxisOptionsAuto.Horizontal;
                    a.deadZone = 0.1f;
                    break;
                case JoystickManual m:
                    m.background = background;
                    m.handle = handle;
                    m.deadZone = 0.1f;
                    break;
            }
        });
    }

    private static RectTransform Part(RectTransform parent, string name, Vector2 size, Vector2 anchor, Vector2 at, Color colour)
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
            i.color = colour;
            i.raycastTarget = false;
        });
        return rect;
    }

    private static Text Label(Transform canvas, string name, Vector2 anchor, Vector2 at, int size, TextAnchor alignment)
    {
        var go = new GameObject(name, canvas);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = r.pivot = anchor;
            r.sizeDelta = new Vector2(1400f, 60f);
            r.anchoredPosition = at;
        });
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = size;
            t.alignment = alignment;
            t.color = Color.white;
        });
    }
}
