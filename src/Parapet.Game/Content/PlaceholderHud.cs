/*
 * Builds a fixed screen overlay and a floating name label out of canvases, images and texts. Build
 * makes one root canvas for the screen and a second, world-space canvas parented to the runner it
 * is given, then fills both through Add, which creates each graphic and places it in its parent's
 * rectangle. Add returns the new component, so Build sets text, colour and fill afterwards.
 * Nothing is returned or stored, and the progress, time and name shown are constants set once.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content;

/// <summary>The stand-in level's HUD: a title, a progress bar, a countdown ring, a button, and a name label over a runner.</summary>
public static class PlaceholderHud
{
    public static void Build(Transform labelledRunner)
    {
        var root = new GameObject("HUD");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        var title = Add<Text>(root.transform, "Title", new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(900f, 90f), new Vector2(0f, 1f));
        title.text = "Parapet";
        title.font = Font.Black;
        title.fontSize = 64;
        title.color = Color.white;

        var barBack = Add<Image>(root.transform, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 28f), new Vector2(0.5f, 1f));
        barBack.color = new Color(0f, 0f, 0f, 0.45f);
        // The fill has the same 700 by 28 size as its backing and is centred on it, so fillAmount
        // alone sets the visible part: 0.62 shows 434 of the 700 units.
        var bar = Add<Image>(barBack.transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 28f), new Vector2(0.5f, 0.5f));
        bar.color = new Color(1f, 0.78f, 0.15f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.62f;

        // Pivoted at its centre, so the offset places the middle: 120 in from the corner less half
        // of 140 leaves a margin of 50 at the top and right.
        var ring = Add<Image>(root.transform, "Timer", new Vector2(1f, 1f), new Vector2(-120f, -120f), new Vector2(140f, 140f), new Vector2(0.5f, 0.5f));
        ring.color = new Color(0.2f, 0.85f, 0.55f, 0.9f);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.fillAmount = 0.7f;
        var seconds = Add<Text>(ring.transform, "Seconds", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f), new Vector2(0.5f, 0.5f));
        seconds.text = "42";
        seconds.fontSize = 48;
        seconds.alignment = TextAnchor.MiddleCenter;
        seconds.color = Color.white;

        var button = Add<Image>(root.transform, "Jump", new Vector2(1f, 0f), new Vector2(-170f, 130f), new Vector2(240f, 110f), new Vector2(0.5f, 0.5f));
        button.color = new Color(0.95f, 0.35f, 0.3f);
        button.gameObject.AddComponent<Button>();
        var label = Add<Text>(button.transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 110f), new Vector2(0.5f, 0.5f));
        label.text = "JUMP";
        label.fontSize = 44;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;

        // A world label: a small canvas that rides above the runner.
        var tag = new GameObject("Name tag", labelledRunner);
        tag.transform.localPosition = new Vector3(0f, 1.4f, 0f);
        // Canvas units shrink to hundredths here, so the 240 by 60 label measures 2.4 by 0.6 in
        // the runner's local space.
        tag.transform.localScale = new Vector3(0.01f);
        tag.AddComponent<Canvas>(c => c.renderMode = RenderMode.WorldSpace);
        tag.GetComponent<RectTransform>()!.sizeDelta = new Vector2(240f, 60f);
        var back = Add<Image>(tag.transform, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 60f), new Vector2(0.5f, 0.5f));
        back.color = new Color(0f, 0f, 0f, 0.5f);
        var name = Add<Text>(tag.transform, "Name", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 60f), new Vector2(0.5f, 0.5f));
        name.text = "Rival";
        name.fontSize = 40;
        name.alignment = TextAnchor.MiddleCenter;
        name.color = Color.white;
    }

    /// <summary>
    /// Both anchors get the same point, so the rectangle does not stretch with its parent and
    /// sizeDelta is its actual size. The position runs from that anchor to the pivot, with y
    /// upwards, so elements hung from the top edge need a negative y.
    /// </summary>
    private static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot) where T : Graphic, new()
    {
        var go = new GameObject(name, parent);
        var g = go.AddComponent<T>();
        var rt = g.rectTransform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return g;
    }
}
