using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Hud.HudKit;

namespace Parapet.Game.Content.Hud;

/// <summary>
/// Icons drawn from the built-in shapes, each centred in a square of the given size: coin, pause, padlock,
/// hand, play, restart, home, video, flag and mouse. A triangle is two pie wedges of a square, which meet
/// in a point at its centre.
/// </summary>
internal static class HudIcons
{
    public static readonly Color CoinEdge = new(0.85f, 0.52f, 0.06f);
    public static readonly Color CoinFace = new(1f, 0.8f, 0.2f);
    public static readonly Color CoinRim = new(0.94f, 0.64f, 0.1f);

    public static RectTransform Coin(Component parent, float size)
    {
        var root = Holder(parent, "CoinIcon", size);
        Circle(root, "Edge", new Vector2(0f, -size * 0.05f), size, CoinEdge);
        Circle(root, "Face", Vector2.Zero, size, CoinFace);
        Ring(root, "Rim", Vector2.Zero, size * 0.72f, CoinRim, thick: true);
        Rounded(root, "Mark", Centre, Vector2.Zero, new Vector2(size * 0.16f, size * 0.38f), CoinRim);
        Circle(root, "Shine", new Vector2(-size * 0.2f, size * 0.22f), size * 0.16f, new Color(1f, 1f, 1f, 0.7f));
        return root;
    }

    public static RectTransform Pause(Component parent, float size, Color colour)
    {
        var root = Holder(parent, "PauseIcon", size);
        foreach (var side in new[] { -1f, 1f })
            Rounded(root, side < 0 ? "Left" : "Right", Centre, new Vector2(side * size * 0.18f, 0f), new Vector2(size * 0.24f, size * 0.78f), colour);
        return root;
    }

    /// <summary>A padlock; an open one has its shackle lifted out on one side.</summary>
    public static RectTransform Padlock(Component parent, float size, bool open = false)
    {
        var root = Holder(parent, "PadlockIcon", size);
        var shackle = open ? new Vector2(size * 0.16f, size * 0.3f) : new Vector2(0f, size * 0.16f);
        Ring(root, "Shackle", shackle, size * 0.62f, new Color(0.7f, 0.73f, 0.8f), thick: true);
        Rounded(root, "BodyEdge", Centre, new Vector2(0f, -size * 0.2f), new Vector2(size * 0.84f, size * 0.6f), CoinEdge);
        Rounded(root, "Body", Centre, new Vector2(0f, -size * 0.17f), new Vector2(size * 0.84f, size * 0.56f), CoinFace);
        Circle(root, "Keyhole", new Vector2(0f, -size * 0.1f), size * 0.17f, HudStyle.Ink);
        Rounded(root, "KeySlot", Centre, new Vector2(0f, -size * 0.24f), new Vector2(size * 0.08f, size * 0.2f), HudStyle.Ink);
        return root;
    }

    /// <summary>A hand pointing up with its index finger, white with a dark outline.</summary>
    public static RectTransform Hand(Component parent, float size)
    {
        var root = Holder(parent, "HandIcon", size);
        // Finger, knuckles, thumb, palm, cuff: (centre, size, turn) in shares of the icon.
        (Vector2 At, Vector2 Size, float Turn)[] parts =
        [
            (new(-0.1f, 0.2f), new(0.2f, 0.56f), 0f),
            (new(0.07f, -0.02f), new(0.17f, 0.3f), 0f),
            (new(0.21f, -0.04f), new(0.17f, 0.28f), 0f),
            (new(0.34f, -0.07f), new(0.15f, 0.24f), 0f),
            (new(-0.28f, -0.12f), new(0.17f, 0.34f), 38f),
            (new(0.07f, -0.22f), new(0.6f, 0.4f), 0f),
            (new(0.07f, -0.44f), new(0.5f, 0.14f), 0f),
        ];
        var outline = size * 0.06f;
        foreach (var (at, s, turn) in parts) Part(root, "Outline", at * size, s * size + new Vector2(outline * 2f), turn, HudStyle.Ink);
        for (var i = 0; i < parts.Length; i++)
        {
            var (at, s, turn) = parts[i];
            Part(root, "Skin", at * size, s * size, turn, i == parts.Length - 1 ? HudStyle.Blue : Color.white);
        }
        return root;

        static void Part(Component root, string name, Vector2 at, Vector2 size, float turn, Color colour)
        {
            var part = Rounded(root, name, Centre, at, size, colour);
            part.rectTransform.localEulerAngles = new Vector3(0f, 0f, turn);
        }
    }

    /// <summary>A triangle pointing right (0°), or at <paramref name="pointing"/> degrees counter-clockwise.</summary>
    public static RectTransform Play(Component parent, float size, Color colour, float pointing = 0f)
    {
        var root = Holder(parent, "PlayIcon", size);
        Triangle(root, Vector2.Zero, size * 0.84f, size * 0.74f, colour, pointing);
        return root;
    }

    public static RectTransform Restart(Component parent, float size, Color colour)
    {
        var root = Holder(parent, "RestartIcon", size);
        // An arc three quarters round from the top, counter-clockwise, with its arrow head at the open end.
        const float share = 0.78f;
        foreach (var (d, n) in new[] { (0.86f, "Outer"), (0.72f, "Inner") })
        {
            var arc = Shape(root, n, BuiltinSprites.Ring, Centre, Vector2.Zero, new Vector2(size * d), colour);
            arc.type = ImageType.Filled;
            arc.fillMethod = FillMethod.Radial360;
            arc.fillOrigin = (int)Origin360.Top;
            arc.fillClockwise = false;
            arc.fillAmount = share;
        }
        var end = (90f + 360f * share) * Rotations.Deg2Rad;
        var r = size * 0.395f;
        var head = new Vector2(MathF.Cos(end), MathF.Sin(end)) * r;
        Triangle(root, head, size * 0.44f, size * 0.3f, colour, 90f + 360f * share + 90f);
        return root;
    }

    public static RectTransform Home(Component parent, float size, Color colour)
    {
        var root = Holder(parent, "HomeIcon", size);
        Triangle(root, new Vector2(0f, size * 0.2f), size * 0.98f, size * 0.42f, colour, 90f);
        Solid(root, "Walls", Centre, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.66f, size * 0.46f), colour);
        Solid(root, "Door", Centre, new Vector2(0f, -size * 0.24f), new Vector2(size * 0.2f, size * 0.3f), HudStyle.Darker(colour, 0.45f).WithAlpha(0.6f));
        return root;
    }

    /// <summary>A rewarded video: a screen with a play mark on it.</summary>
    public static RectTransform Video(Component parent, float size, Color colour)
    {
        var root = Holder(parent, "VideoIcon", size);
        Rounded(root, "Screen", Centre, Vector2.Zero, new Vector2(size, size * 0.74f), colour);
        Triangle(root, new Vector2(size * 0.03f, 0f), size * 0.42f, size * 0.36f, HudStyle.Green, 0f);
        return root;
    }

    /// <summary>A chequered finish flag on its pole.</summary>
    public static RectTransform Flag(Component parent, float size)
    {
        var root = Holder(parent, "FlagIcon", size);
        Rounded(root, "Pole", Centre, new Vector2(-size * 0.36f, -size * 0.04f), new Vector2(size * 0.1f, size * 1.05f), new Color(0.85f, 0.86f, 0.9f));
        var cell = size * 0.17f;
        var left = -size * 0.3f;
        var top = size * 0.44f;
        Solid(root, "Cloth", Centre, new Vector2(left + cell * 2f, top - cell * 1.5f), new Vector2(cell * 4f, cell * 3f), Color.white);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 4; col++)
            if ((row + col) % 2 == 0)
                Solid(root, "Cell", Centre, new Vector2(left + cell * (col + 0.5f), top - cell * (row + 0.5f)), new Vector2(cell), HudStyle.Ink);
        return root;
    }

    /// <summary>A mouse with its left button lit.</summary>
    public static RectTransform Mouse(Component parent, float size)
    {
        var root = Holder(parent, "MouseIcon", size);
        Rounded(root, "Body", Centre, Vector2.Zero, new Vector2(size * 0.62f, size), new Color(0.96f, 0.96f, 0.99f));
        Rounded(root, "Left", Centre, new Vector2(-size * 0.13f, size * 0.25f), new Vector2(size * 0.24f, size * 0.36f), HudStyle.Orange);
        Solid(root, "Split", Centre, new Vector2(0f, size * 0.22f), new Vector2(size * 0.04f, size * 0.42f), HudStyle.Slate);
        return root;
    }

    private static RectTransform Holder(Component parent, string name, float size) => Node(parent, name, Centre, Vector2.Zero, new Vector2(size));

    private static void Circle(Component parent, string name, Vector2 at, float size, Color colour) =>
        Shape(parent, name, BuiltinSprites.Circle, Centre, at, new Vector2(size), colour);

    // The built-in ring is thin at icon sizes; a second ring just inside it doubles the stroke.
    private static void Ring(Component parent, string name, Vector2 at, float size, Color colour, bool thick)
    {
        Shape(parent, name, BuiltinSprites.Ring, Centre, at, new Vector2(size), colour);
        if (thick) Shape(parent, name + "Inner", BuiltinSprites.Ring, Centre, at, new Vector2(size * 0.86f), colour);
    }

    // Two eighths of a rectangle's pie, either side of its top edge's middle, make a triangle with its point at
    // the rectangle's centre and its base on the top edge. Turned so the point leads, and moved so the
    // triangle, not the rectangle, is centred on <paramref name="at"/>.
    private static void Triangle(Component parent, Vector2 at, float baseLength, float depth, Color colour, float pointing)
    {
        var rad = pointing * Rotations.Deg2Rad;
        var shift = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (depth * 0.5f);
        var box = Node(parent, "Triangle", Centre, at + shift, new Vector2(baseLength, depth * 2f));
        box.localEulerAngles = new Vector3(0f, 0f, pointing + 90f);
        foreach (var clockwise in new[] { true, false })
        {
            var half = Paint(Node(box, clockwise ? "Right" : "Left", Centre, Vector2.Zero, new Vector2(baseLength, depth * 2f)), colour, null);
            half.type = ImageType.Filled;
            half.fillMethod = FillMethod.Radial360;
            half.fillOrigin = (int)Origin360.Top;
            half.fillClockwise = clockwise;
            half.fillAmount = 0.125f;
        }
    }
}
