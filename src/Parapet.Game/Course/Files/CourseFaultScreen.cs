using Parapet.Game.Content.Menus;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content;

namespace Parapet.Game.Course.Files;

/// <summary>
/// What a scene shows in place of a race when its course file has a fault: which file, what is wrong with it
/// and where, that F5 or R loads it again once mended, and a way back to the main menu. Every fault also goes
/// to the log.
/// </summary>
public static class CourseFaultScreen
{
    public const string Title = "This course cannot be loaded";
    public const string Hint = "Mend the file, then press F5 or R to load it again";

    /// <summary>Faults listed on screen; the log has all of them.</summary>
    public const int MaxShown = 10;

    private static readonly Color PanelColour = new(0.05f, 0.07f, 0.12f, 0.85f);
    private static readonly Color TitleColour = new(1f, 0.55f, 0.45f);
    private static readonly Color HintColour = new(1f, 0.93f, 0.6f);

    public static void Build(CourseLoad load)
    {
        foreach (var fault in load.Faults) Log.Error(fault.ToString());

        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s => s.referenceResolution = new Vector2(1920f, 1080f));

        var panel = new GameObject("FaultPanel", root.transform);
        panel.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = r.pivot = new Vector2(0.5f, 0.5f);
            r.sizeDelta = new Vector2(1720f, 900f);
        });
        panel.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = PanelColour;
            i.raycastTarget = false;
        });

        Label(panel.transform, "Title", new Vector2(0f, 370f), 100f, 64, TitleColour, TextAnchor.MiddleCenter).text = Title;
        Label(panel.transform, "Faults", new Vector2(0f, 20f), 600f, 34, Color.white, TextAnchor.UpperLeft).text = Listing(load);
        Label(panel.transform, "Hint", new Vector2(0f, -300f), 60f, 40, HintColour, TextAnchor.MiddleCenter).text = Hint;
        var again = MenuUi.Button(panel.transform, "LoadAgain", "LOAD AGAIN", MenuUi.Centre, new Vector2(-210f, -385f), ButtonSize, MenuStyle.Play, CourseScene.LoadAgain, clickSound: false);
        MenuUi.Button(panel.transform, "MainMenu", "MAIN MENU", MenuUi.Centre, new Vector2(210f, -385f), ButtonSize, MenuStyle.Neutral, CourseFaultKeys.ToMainMenu, clickSound: false);
        root.AddComponent<TestCourseKeys>();
        root.AddComponent<CourseFaultKeys>(k => k.firstSelected = again.focus);
    }

    private static readonly Vector2 ButtonSize = new(360f, 96f);

    /// <summary>The faults as lines for the screen: the first <see cref="MaxShown"/>, and how many more the log has.</summary>
    public static string Listing(CourseLoad load)
    {
        var lines = load.Faults.Take(MaxShown).Select(static f => f.ToString()).ToList();
        var more = load.Faults.Count - MaxShown;
        if (more > 0) lines.Add($"… and {more} more (see the log)");
        return string.Join("\n", lines);
    }

    private static Text Label(Transform parent, string name, Vector2 at, float height, int size, Color colour, TextAnchor alignment)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = r.pivot = new Vector2(0.5f, 0.5f);
            r.sizeDelta = new Vector2(1600f, height);
            r.anchoredPosition = at;
        });
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = size;
            t.alignment = alignment;
            t.color = colour;
            t.raycastTarget = false;
        });
    }
}
