using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Menus;

/// <summary>Icons drawn from the built-in shapes: the gold coin, the padlock, arrows and a tick.</summary>
internal static class MenuIcons
{
    /// <summary>A gold coin: a dark rim, a bright face with an inner ring and a glint.</summary>
    public static RectTransform Coin(Component parent, string name, Vector2 anchor, Vector2 at, float size)
    {
        var coin = MenuUi.Rect(parent, name, anchor, at, new Vector2(size, size));
        MenuUi.Shape(coin, "Rim", BuiltinSprites.Circle, MenuUi.Centre, new Vector2(0f, -size * 0.04f), new Vector2(size, size), MenuStyle.GoldDark);
        MenuUi.Shape(coin, "Face", BuiltinSprites.Circle, MenuUi.Centre, new Vector2(0f, size * 0.02f), new Vector2(size * 0.88f, size * 0.88f), MenuStyle.Gold);
        MenuUi.Shape(coin, "Ring", BuiltinSprites.Ring, MenuUi.Centre, new Vector2(0f, size * 0.02f), new Vector2(size * 0.62f, size * 0.62f), MenuStyle.GoldDark.WithAlpha(0.8f));
        MenuUi.Shape(coin, "Glint", BuiltinSprites.Circle, MenuUi.Centre, new Vector2(-size * 0.18f, size * 0.2f), new Vector2(size * 0.18f, size * 0.18f), MenuStyle.GoldLight);
        return coin;
    }

    /// <summary>A padlock: a shackle arch over a rounded body with a keyhole.</summary>
    public static RectTransform Padlock(Component parent, string name, Vector2 anchor, Vector2 at, float size, Color color)
    {
        var lockIcon = MenuUi.Rect(parent, name, anchor, at, new Vector2(size, size));
        var dark = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.5f, color.a);
        // Two rings make the shackle thick enough to read at small sizes.
        MenuUi.Shape(lockIcon, "Shackle", BuiltinSprites.Ring, MenuUi.Centre, new Vector2(0f, size * 0.16f), new Vector2(size * 0.58f, size * 0.62f), color);
        MenuUi.Shape(lockIcon, "ShackleInner", BuiltinSprites.Ring, MenuUi.Centre, new Vector2(0f, size * 0.16f), new Vector2(size * 0.5f, size * 0.54f), color);
        MenuUi.Rounded(lockIcon, "Body", MenuUi.Centre, new Vector2(0f, -size * 0.17f), new Vector2(size * 0.8f, size * 0.58f), color, size * 0.1f);
        MenuUi.Shape(lockIcon, "Keyhole", BuiltinSprites.Circle, MenuUi.Centre, new Vector2(0f, -size * 0.12f), new Vector2(size * 0.16f, size * 0.16f), dark);
        MenuUi.Rounded(lockIcon, "KeySlot", MenuUi.Centre, new Vector2(0f, -size * 0.23f), new Vector2(size * 0.07f, size * 0.17f), dark, size * 0.03f);
        return lockIcon;
    }

    /// <summary>A chevron pointing left or right, from two rounded bars.</summary>
    public static RectTransform Chevron(Component parent, string name, Vector2 anchor, Vector2 at, float size, bool pointsLeft, Color color)
    {
        var chevron = MenuUi.Rect(parent, name, anchor, at, new Vector2(size, size));
        var side = pointsLeft ? -1f : 1f;
        Bar(chevron, "Upper", new Vector2(side * -0.02f, 0.17f) * size, 0.56f * size, 0.15f * size, side * -38f, color);
        Bar(chevron, "Lower", new Vector2(side * -0.02f, -0.17f) * size, 0.56f * size, 0.15f * size, side * 38f, color);
        return chevron;
    }

    /// <summary>A tick mark.</summary>
    public static RectTransform Tick(Component parent, string name, Vector2 anchor, Vector2 at, float size, Color color)
    {
        var tick = MenuUi.Rect(parent, name, anchor, at, new Vector2(size, size));
        Bar(tick, "Short", new Vector2(-0.2f, -0.08f) * size, 0.36f * size, 0.14f * size, -45f, color);
        Bar(tick, "Long", new Vector2(0.1f, 0.02f) * size, 0.62f * size, 0.14f * size, 50f, color);
        return tick;
    }

    /// <summary>A row of towers of the given heights (shares of <paramref name="height"/>), standing on a common base line.</summary>
    public static RectTransform Skyline(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float[] heights, Color color)
    {
        var row = MenuUi.Rect(parent, name, anchor, at, size);
        var width = size.X / heights.Length;
        for (var i = 0; i < heights.Length; i++)
        {
            var h = size.Y * heights[i];
            var x = -size.X * 0.5f + width * (i + 0.5f);
            MenuUi.Rounded(row, $"Tower{i}", MenuUi.Centre, new Vector2(x, -size.Y * 0.5f + h * 0.5f), new Vector2(width - 8f, h), color, 8f);
        }
        return row;
    }

    private static void Bar(Component parent, string name, Vector2 at, float length, float thickness, float degrees, Color color)
    {
        var bar = MenuUi.Rounded(parent, name, MenuUi.Centre, at, new Vector2(length, thickness), color, thickness * 0.5f);
        bar.rectTransform.localRotation = Rotations.Euler(0f, 0f, degrees);
    }
}
