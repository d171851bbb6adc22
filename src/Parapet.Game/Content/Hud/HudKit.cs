using Parapet.Game.Course.Hud;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Ui;

namespace Parapet.Game.Content.Hud;

/// <summary>
/// The HUD's building blocks: placed rectangles, rounded panels with soft shadows, labels with a drop shadow,
/// and chunky buttons with a darker lip, a focus ring and a press response.
/// </summary>
internal static class HudKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A rectangle anchored at one point of its parent, its pivot at its centre unless given.</summary>
    public static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        UiBlocks.Rect(parent, name, anchor, at, size, pivot);

    /// <summary>A rectangle filling its parent, grown by <paramref name="outset"/> on every side.</summary>
    public static RectTransform Stretch(Component parent, string name, float outset = 0f) => UiBlocks.Stretch(parent, name, -outset);

    public static Image Solid(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour) =>
        Paint(Node(parent, name, anchor, at, size), colour, null);

    public static Image Shape(Component parent, string name, string shape, Vector2 anchor, Vector2 at, Vector2 size, Color colour) =>
        Paint(Node(parent, name, anchor, at, size), colour, shape);

    public static Image Rounded(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour)
    {
        var image = Paint(Node(parent, name, anchor, at, size), colour, BuiltinSprites.RoundedRectangle);
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>The soft shadow of a rounded rectangle of <paramref name="size"/> at <paramref name="at"/>, dropped a little.</summary>
    public static Image Shadow(Component parent, Vector2 anchor, Vector2 at, Vector2 size, float drop = 10f, float strength = 1f)
    {
        var spread = 2f * BuiltinSprites.ShadowSpread;
        var image = Paint(Node(parent, "Shadow", anchor, at + new Vector2(0f, -drop), size + new Vector2(spread)), ShadowColour.WithAlpha(ShadowColour.a * strength), BuiltinSprites.SoftShadow);
        image.type = ImageType.Sliced;
        return image;
    }

    private static Color ShadowColour => HudStyle.ShadowColour;

    /// <summary>A rounded panel with its shadow; returns the panel, whose children sit on it.</summary>
    public static RectTransform Panel(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, Vector2? pivot = null, float drop = 10f)
    {
        var root = Node(parent, name, anchor, at, size, pivot);
        Shadow(root, Centre, Vector2.Zero, size, drop);
        Rounded(root, "Face", Centre, Vector2.Zero, size, colour);
        return root;
    }

    /// <summary>A label; with <paramref name="shadow"/> a dark copy sits under it and follows its text.</summary>
    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string text, int fontSize,
        Color colour, Font? font = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false)
    {
        Text? under = null;
        var drop = new Vector2(0f, -Math.Max(3f, fontSize * 0.07f));
        if (shadow)
        {
            under = Node(parent, name + "Shadow", anchor, at + drop, size).gameObject.AddComponent<Text>();
            Configure(under, text, fontSize, HudStyle.TextShadowColour, font, alignment);
        }
        var label = Node(parent, name, anchor, at, size).gameObject.AddComponent<Text>();
        Configure(label, text, fontSize, colour, font, alignment);
        if (under != null) label.gameObject.AddComponent<TextShadow>(s => { s.source = label; s.shadow = under; s.offset = drop; });
        return label;
    }

    private static void Configure(Text t, string text, int fontSize, Color colour, Font? font, TextAnchor alignment)
    {
        t.text = text;
        t.fontSize = fontSize;
        t.color = colour;
        t.font = font ?? Font.Black;
        t.alignment = alignment;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
    }

    /// <summary>
    /// A chunky rounded button: shadow, darker lip, face, a white focus ring for keyboard and gamepad, a label and,
    /// when <paramref name="icon"/> is given, an icon to the label's left. <paramref name="onClick"/> runs on a press.
    /// </summary>
    public static Button ChunkyButton(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour,
        string label, Action onClick, Func<Component, float, RectTransform>? icon = null, int fontSize = HudStyle.ButtonTextSize)
    {
        var root = Node(parent, name, anchor, at, size);
        var ring = Rounded(root, "Focus", Centre, new Vector2(0f, -HudStyle.ButtonLip / 2f), size + new Vector2(28f, 28f + HudStyle.ButtonLip), HudStyle.Focus);
        ring.gameObject.SetActive(false);
        Shadow(root, Centre, new Vector2(0f, -HudStyle.ButtonLip), size, drop: 8f);
        Rounded(root, "Lip", Centre, new Vector2(0f, -HudStyle.ButtonLip), size, HudStyle.Darker(colour));
        var face = Rounded(root, "Face", Centre, Vector2.Zero, size, colour);
        face.raycastTarget = true;
        // A lighter band over the top half gives the face some depth.
        Rounded(face.transform, "Shine", Top, new Vector2(0f, -6f), new Vector2(size.X - 16f, size.Y * 0.42f), new Color(1f, 1f, 1f, 0.16f)).rectTransform.pivot = Top;

        var hasText = label.Length > 0;
        var iconSize = Math.Min(size.Y * 0.5f, 64f);
        if (icon != null)
        {
            var holder = Node(face.transform, "Icon", Centre, new Vector2(hasText ? -size.X / 2f + 24f + iconSize / 2f + 14f : 0f, 0f), new Vector2(iconSize));
            icon(holder, iconSize);
        }
        if (hasText)
        {
            var textX = icon != null ? (24f + iconSize + 14f) / 2f : 0f;
            Label(face.transform, "Label", Centre, new Vector2(textX, 2f), new Vector2(size.X, size.Y), label, fontSize, Color.white, Font.Black, shadow: true);
        }

        var button = root.gameObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = face;
            b.transition = Transition.None;
        });
        button.onClick.AddListener(onClick);
        root.gameObject.AddComponent<ButtonLook>(l =>
        {
            l.button = button;
            l.focusRing = ring.gameObject;
        });
        return button;
    }

    /// <summary>A key cap: a light rounded key with a darker edge and its name on it.</summary>
    public static RectTransform KeyCap(Component parent, string name, Vector2 anchor, Vector2 at, string key, float height = 64f)
    {
        var width = BoundGlyphs.KeyCapWidth(key.Length, height);
        var root = Node(parent, name, anchor, at, new Vector2(width, height));
        Rounded(root, "Edge", Centre, new Vector2(0f, -5f), new Vector2(width, height), new Color(0.55f, 0.58f, 0.68f));
        Rounded(root, "Top", Centre, Vector2.Zero, new Vector2(width, height - 4f), new Color(0.96f, 0.96f, 0.99f));
        Label(root, "Key", Centre, new Vector2(0f, 1f), new Vector2(width, height), key, (int)(height * 0.46f), HudStyle.Ink, Font.Black);
        return root;
    }

    /// <summary>A gamepad face button: a coloured disc with its letter.</summary>
    public static RectTransform PadButton(Component parent, string name, Vector2 anchor, Vector2 at, string letter, Color colour, float size = 64f)
    {
        var root = Node(parent, name, anchor, at, new Vector2(size));
        Shape(root, "Edge", BuiltinSprites.Circle, Centre, new Vector2(0f, -4f), new Vector2(size), HudStyle.Darker(colour));
        Shape(root, "Disc", BuiltinSprites.Circle, Centre, Vector2.Zero, new Vector2(size), colour);
        Label(root, "Letter", Centre, new Vector2(0f, 1f), new Vector2(size), letter, (int)(size * 0.55f), Color.white, Font.Black, shadow: true);
        return root;
    }

    /// <summary>A gamepad's small pill button (Start, Back) with its name.</summary>
    public static RectTransform PadPill(Component parent, string name, Vector2 anchor, Vector2 at, string label, float height = 48f)
    {
        var width = BoundGlyphs.PillWidth(label.Length, height);
        var root = Node(parent, name, anchor, at, new Vector2(width, height));
        Rounded(root, "Pill", Centre, Vector2.Zero, new Vector2(width, height), new Color(0.25f, 0.27f, 0.35f));
        Label(root, "Name", Centre, new Vector2(0f, 1f), new Vector2(width, height), label, (int)(height * 0.5f), Color.white, Font.Black);
        return root;
    }

    internal static Image Paint(RectTransform rect, Color colour, string? shape)
    {
        // Decoration lets pointers through; faces, dimmers and hit areas take them.
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = colour;
            i.raycastTarget = false;
            if (shape != null) i.sprite = Sprite.Builtin(shape);
        });
    }
}
