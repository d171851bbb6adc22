using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Ui;

namespace Parapet.Game.Content.Menus;

/// <summary>
/// Building blocks of the menu screens: canvases scaled from the 1920×1080 layout, rectangles, rounded
/// cards with a drop shadow, labels in Lato, and buttons that lift under the pointer and show a ring when
/// the keyboard or gamepad has them.
/// </summary>
internal static class MenuUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    // The built-in rounded rectangle has this corner radius; smaller radii are drawn scaled down.
    private const float BuiltinRadius = BuiltinSprites.CornerRadius;

    private static readonly Vector2 ShadowOffset = new(0f, -10f);

    /// <summary>A screen canvas whose whole 1920×1080 layout fits any window, wide or 4:3.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        go.AddComponent<CanvasScaler>(s =>
        {
            s.referenceResolution = MenuStyle.Reference;
            s.screenMatchMode = ScreenMatchMode.Expand;
        });
        return go.GetComponent<RectTransform>()!;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        UiBlocks.Rect(parent, name, anchor, at, size, pivot);

    /// <summary>A rectangle covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f) => UiBlocks.Stretch(parent, name, inset);

    /// <summary>A flat colour over the whole parent; with <paramref name="blocksPointers"/> it stops clicks reaching what lies below.</summary>
    public static Image Fill(Component parent, string name, Color color, bool blocksPointers)
    {
        var rect = Stretch(parent, name);
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.raycastTarget = blocksPointers;
        });
    }

    /// <summary>A built-in shape (circle, ring) that takes no pointers.</summary>
    public static Image Shape(Component parent, string name, string shape, Vector2 anchor, Vector2 at, Vector2 size, Color color)
    {
        var rect = Rect(parent, name, anchor, at, size);
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(shape);
            i.color = color;
            i.raycastTarget = false;
        });
    }

    /// <summary>
    /// A rounded rectangle with corners of <paramref name="radius"/> canvas units. Radii under the built-in one
    /// are drawn as a larger rectangle scaled down, so give it no children.
    /// </summary>
    public static Image Rounded(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color, float radius, bool takesPointers = false)
    {
        var k = Math.Clamp(radius / BuiltinRadius, 0.05f, 1f);
        var rect = Rect(parent, name, anchor, at, size / k);
        rect.localScale = new Vector3(k, k, 1f);
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = color;
            i.raycastTarget = takesPointers;
        });
    }

    /// <summary>A raised card: a soft shadow, a rounded face and a faint top edge; add its content to the returned rectangle.</summary>
    public static RectTransform Card(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color, float radius = MenuStyle.PanelRadius, bool takesPointers = true)
    {
        var card = Rect(parent, name, anchor, at, size);
        Rounded(card, "Shadow", Centre, ShadowOffset, size + new Vector2(8f, 8f), MenuStyle.Shadow, radius + 4f);
        Rounded(card, "Edge", Centre, new Vector2(0f, 2f), size + new Vector2(4f, 4f), MenuStyle.PanelEdge.WithAlpha(color.a * 0.55f), radius + 2f);
        Rounded(card, "Face", Centre, Vector2.Zero, size, color, radius, takesPointers);
        return card;
    }

    public static Text Label(Component parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size, int fontSize, Color color,
        Font? font = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rect = Rect(parent, name, anchor, at, size);
        return rect.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.font = font ?? Font.Bold;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = align;
            t.raycastTarget = false;
        });
    }

    /// <summary>
    /// A button: shadow, focus ring and face, with its label on the face. <paramref name="onClick"/> runs on a
    /// click or on Enter / the gamepad's A while it has the focus; <paramref name="clickSound"/> adds the
    /// sound manager's button sound (leave it off for operations that play it themselves).
    /// </summary>
    public static MenuButton Button(Component parent, string name, string label, Vector2 anchor, Vector2 at, Vector2 size, Color color,
        Action? onClick, int fontSize = MenuStyle.ButtonText, bool clickSound = true, Color? ink = null)
    {
        var root = Rect(parent, name, anchor, at, size);
        var radius = MathF.Min(BuiltinRadius, size.Y * 0.5f);
        Rounded(root, "Shadow", Centre, new Vector2(0f, -7f), size, MenuStyle.Shadow, radius);
        var ring = Rounded(root, "FocusRing", Centre, Vector2.Zero, size + new Vector2(16f, 16f), MenuStyle.Focus, radius + 8f);
        ring.gameObject.SetActive(false);

        var faceRect = Rect(root, "Face", Centre, Vector2.Zero, size);
        faceRect.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Builtin(BuiltinSprites.RoundedRectangle);
            i.type = ImageType.Sliced;
            i.color = color;
        });
        var button = faceRect.gameObject.AddComponent<Button>(b => b.colors = Tints);
        faceRect.gameObject.AddComponent<MenuButtonFace>(f =>
        {
            f.button = button;
            f.ring = ring.gameObject;
        });
        // A lighter band across the top half gives the face some depth.
        Rounded(faceRect, "Sheen", Top, new Vector2(0f, -size.Y * 0.25f), new Vector2(size.X - 12f, size.Y * 0.42f), Color.white.WithAlpha(0.10f), MathF.Min(radius, size.Y * 0.21f));
        var text = Label(faceRect, "Label", label, Centre, Vector2.Zero, size - new Vector2(24f, 8f), fontSize, ink ?? MenuStyle.Ink, Font.Black);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Max(10, fontSize / 2);
        text.resizeTextMaxSize = fontSize;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        if (clickSound) button.onClick.AddListener(PlayClick);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return new MenuButton(root.gameObject, button, text);
    }

    /// <summary>Button tints: brighter under the pointer and with the focus, darker while pressed, faded when it cannot be used.</summary>
    public static readonly ColorBlock Tints = new(
        Color.white,
        new Color(1.14f, 1.14f, 1.14f),
        new Color(0.80f, 0.80f, 0.80f),
        new Color(1.14f, 1.14f, 1.14f),
        new Color(0.55f, 0.56f, 0.62f, 0.85f));

    private static void PlayClick()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
    }
}

/// <summary>A built button: its root (move or hide this), the control and its label.</summary>
internal readonly record struct MenuButton(GameObject root, Button button, Text label)
{
    /// <summary>The face the label sits on (add icons here).</summary>
    public RectTransform face => button.GetComponent<RectTransform>()!;

    /// <summary>The object that takes the focus.</summary>
    public GameObject focus => button.gameObject;
}
