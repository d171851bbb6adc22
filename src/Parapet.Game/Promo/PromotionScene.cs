using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Builds the promotion page and the promotion icon a menu scene carries; the promotion store itself comes with
/// the start-up scene (<see cref="AdsScene.BuildLongLived"/>).
/// </summary>
public static class PromotionScene
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    private static readonly Color PictureTint = new(0.2f, 0.45f, 0.85f);
    private static readonly Color ButtonFace = new(0.95f, 0.95f, 0.97f);
    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f);

    /// <summary>
    /// The full-screen page under <paramref name="canvas"/>: the picture, Open and Close. It hides itself when built;
    /// the store's <c>showBiGPromot</c> and <c>showadPromo</c> show it. The title and line are drawn over the picture.
    /// </summary>
    public static MenuAdPage BuildPage(Transform canvas, string title = "", string line = "")
    {
        var go = OverlayUi.Dimmer(canvas, "PromotionPage", Dim);
        var pictureObject = new GameObject("Picture", go.transform);
        pictureObject.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(1100f, 620f));
        var picture = pictureObject.AddComponent<Image>(i =>
        {
            i.type = ImageType.Sliced;
            i.color = PictureTint;
            i.raycastTarget = false;
        });
        var heading = OverlayUi.Label(pictureObject.transform, "Title", new Vector2(0f, 60f), new Vector2(1000f, 120f), 80, Color.white, title);
        heading.font = Font.Black;
        OverlayUi.Label(pictureObject.transform, "Line", new Vector2(0f, -40f), new Vector2(1000f, 60f), 36, Color.white, line);
        var page = go.AddComponent<MenuAdPage>(p => p.MenuAdImg = picture);
        OverlayUi.Button(go.transform, "Open", new Vector2(-160f, -380f), new Vector2(280f, 90f), ButtonFace, "Open", 40, Ink, page.Openad);
        OverlayUi.Button(go.transform, "Close", new Vector2(160f, -380f), new Vector2(280f, 90f), ButtonFace, "Close", 40, Ink, page.Close);
        return page;
    }

    /// <summary>A small icon that shows a random promoted game when enabled and opens its store link when pressed.</summary>
    public static ShowInGameIcon BuildIcon(Transform parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = new GameObject("PromotionIcon", parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
        go.AddComponent<Image>();
        var icon = go.AddComponent<ShowInGameIcon>();
        go.AddComponent<Button>().onClick.AddListener(icon.OnButtonClick);
        return icon;
    }
}
