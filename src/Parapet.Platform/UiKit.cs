using System.Numerics;
using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>Builds the simulated services' own screens (adverts, banners, the consent form) from engine UI pieces.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A root canvas that survives scene changes, drawn above the game's own canvases.</summary>
    public static GameObject Layer(string name, int sortingOrder, Vector2 reference, float matchHeight)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        go.AddComponent<CanvasScaler>(s =>
        {
            s.referenceResolution = reference;
            s.matchWidthOrHeight = matchHeight;
        });
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
    {
        return go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = pivot;
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
    }

    /// <summary>A plain colour over the whole parent; it catches pointers, so nothing under it can be pressed.</summary>
    public static Image Backdrop(Transform parent, string name, Color colour)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.sizeDelta = Vector2.Zero;
        });
        return go.AddComponent<Image>(i => i.color = colour);
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, bool catchesPointers = false)
    {
        var go = new GameObject(name, parent);
        Place(go, anchor, Centre, at, size);
        return go.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = colour;
            i.raycastTarget = catchesPointers;
        });
    }

    public static Text Label(Transform parent, string name, Vector2 at, Vector2 size, int fontSize, Color colour, string text,
        TextAnchor alignment = TextAnchor.MiddleCenter, Font? font = null)
    {
        var go = new GameObject(name, parent);
        Place(go, Centre, Centre, at, size);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = colour;
            t.raycastTarget = false;
            if (font is not null) t.font = font;
        });
    }

    /// <summary>A button whose face darkens clearly while the keyboard or gamepad has it selected.</summary>
    public static Button Button(Transform parent, string name, Vector2 at, Vector2 size, Color face, string caption, int fontSize, Color captionColour, Action onClick)
    {
        var image = Panel(parent, name, Centre, at, size, face, catchesPointers: true);
        Label(image.transform, "Caption", Vector2.Zero, size, fontSize, captionColour, caption);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = button.colors with { selectedColor = SelectedTint };
        button.onClick.AddListener(onClick);
        return button;
    }

    private static readonly Color SelectedTint = new(0.7f, 0.7f, 0.74f);

    /// <summary>
    /// Has <paramref name="layer"/> (made by <see cref="Layer"/>) hold the keyboard and gamepad focus on
    /// <paramref name="button"/> while that is up: Enter or the pad's A then presses it.
    /// </summary>
    public static FocusHold HoldFocus(GameObject layer, Button button) => layer.AddComponent<FocusHold>(h =>
    {
        h.target = button;
        h.sortingOrder = layer.GetComponent<Canvas>()!.sortingOrder;
    });

    public static Color Darker(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
