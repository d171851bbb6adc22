using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Ui;

/// <summary>The placed rectangles every screen of the game is built from: the menus' and the HUD's kits share them.</summary>
internal static class UiBlocks
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored at one point of its parent, its pivot at its centre unless given.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent.transform);
        return go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = pivot ?? Centre;
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
    }

    /// <summary>A rectangle covering its parent, less <paramref name="inset"/> on every side (a negative inset grows it).</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent.transform);
        return go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.pivot = Centre;
            r.offsetMin = new Vector2(inset, inset);
            r.offsetMax = new Vector2(-inset, -inset);
        });
    }
}
