using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The plain pieces the platform's own screens are made of (the advert overlays, the promotion page): a dimmer
/// over the whole screen, a rounded panel and a centred label, each placed from the parent's centre.
/// </summary>
public static class OverlayUi
{
    /// <summary>A full-screen tint that catches pointers, so nothing under it is pressed while it is up.</summary>
    public static GameObject Dimmer(Transform parent, string name, Color tint)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.sizeDelta = Vector2.Zero;
        });
        go.AddComponent<Image>(i => i.color = tint);
        return go;
    }

    /// <summary>A rounded panel; a button's face catches pointers, a backing does not.</summary>
    public static GameObject Rounded(Transform parent, string name, Vector2 at, Vector2 size, Color colour, bool catchesPointers)
    {
        var go = new GameObject(name, parent);
        Place(go, at, size);
        go.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = colour;
            i.raycastTarget = catchesPointers;
        });
        return go;
    }

    /// <summary>A rounded button with a caption that runs <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 at, Vector2 size, Color face, string caption, int fontSize, Color ink, Action onClick)
    {
        var go = Rounded(parent, name, at, size, face, catchesPointers: true);
        Label(go.transform, "Caption", Vector2.Zero, size, fontSize, ink, caption);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A centred line of text that lets pointers through.</summary>
    public static Text Label(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, Color colour, string text)
    {
        var go = new GameObject(name, parent);
        Place(go, at, size);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = colour;
            t.raycastTarget = false;
        });
    }

    private static void Place(GameObject go, Vector2 at, Vector2 size) => go.AddComponent<RectTransform>(r =>
    {
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
        r.sizeDelta = size;
        r.anchoredPosition = at;
    });
}
