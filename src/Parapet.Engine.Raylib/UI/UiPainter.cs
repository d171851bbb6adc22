using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.UI;

/// <summary>
/// Draws the canvas system's draw list over the 3D view, back to front: images (plain, sprite, sliced, filled
/// horizontally, vertically or radially) and text. World-space and camera canvases are drawn through their
/// camera's projection, after the world and without depth, so labels over runners stay readable.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly TextureLibrary textures = new();
    private byte[] utf8 = new byte[256];

    public UiPainter(FontLibrary fonts) => this.fonts = fonts;

    public int DrawnGraphics { get; private set; }

    public void Draw(CanvasSystem canvases, int screenHeight)
    {
        DrawnGraphics = 0;
        var list = canvases.DrawList;
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Span<Vector2> c = stackalloc Vector2[4];
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g.IsDestroyed || !g.isActiveAndEnabled) continue;
            var colour = g.drawColor;
            if (colour.a <= 0.002f) continue;
            if (!g.GetScreenCorners(c)) continue;
            var quad = new ScreenQuad(Flip(c[0], screenHeight), Flip(c[1], screenHeight), Flip(c[2], screenHeight), Flip(c[3], screenHeight));
            var tint = RaylibConvert.ToRaylib(colour);
            if (g is Image image) DrawImage(image, quad, tint);
            else if (g is Text text) DrawText(text, quad, tint);
            DrawnGraphics++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 Flip(Vector2 p, int h) => new(p.X, h - p.Y);

    // ----- Images -----

    private void DrawImage(Image image, in ScreenQuad q, Raylib_cs.Color tint)
    {
        uint texture = Rlgl.GetTextureIdDefault();
        // Texture coordinates of the sprite's region: (u0, v0) top-left, (u1, v1) bottom-right.
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        var sprite = image.sprite;
        Texture2D t = default;
        var hasTexture = sprite is not null && textures.TryGet(sprite.texturePath, out t);
        if (hasTexture)
        {
            texture = t.Id;
            var r = sprite!.region;
            if (r.width > 0f && r.height > 0f)
            {
                u0 = r.x / t.Width;
                v0 = r.y / t.Height;
                u1 = (r.x + r.width) / t.Width;
                v1 = (r.y + r.height) / t.Height;
            }
        }
        var rect = image.rectTransform.rect;
        // The drawn part of the rectangle in (u, v) across it.
        float a0 = 0f, b0 = 0f, a1 = 1f, b1 = 1f;
        if (hasTexture && image.preserveAspect && rect.width > 0f && rect.height > 0f)
        {
            var spriteAspect = (u1 - u0) * t.Width / MathF.Max(1e-6f, (v1 - v0) * t.Height);
            var rectAspect = rect.width / rect.height;
            if (spriteAspect > rectAspect)
            {
                var h = rectAspect / spriteAspect;
                b0 = (1f - h) * 0.5f;
                b1 = b0 + h;
            }
            else
            {
                var w = spriteAspect / rectAspect;
                a0 = (1f - w) * 0.5f;
                a1 = a0 + w;
            }
        }

        if (image.type == ImageType.Filled)
        {
            if (image.fillAmount <= 0f) return;
            if (image.fillMethod == FillMethod.Radial360)
            {
                DrawRadial(image, q, tint, texture, a0, b0, a1, b1, u0, v0, u1, v1);
                return;
            }
            var f = image.fillAmount;
            if (image.fillMethod == FillMethod.Horizontal)
            {
                if (image.fillOrigin == (int)OriginHorizontal.Right) a0 = a1 - (a1 - a0) * f;
                else a1 = a0 + (a1 - a0) * f;
            }
            else
            {
                if (image.fillOrigin == (int)OriginVertical.Top) b0 = b1 - (b1 - b0) * f;
                else b1 = b0 + (b1 - b0) * f;
            }
        }
        else if (image.type == ImageType.Sliced && hasTexture && sprite!.border != Vector4.Zero && rect.width > 0f && rect.height > 0f)
        {
            DrawSliced(sprite, t, q, tint, rect, u0, v0, u1, v1);
            return;
        }
        Quad(q, tint, texture, a0, b0, a1, b1, Lerp(u0, u1, a0), Lerp(v1, v0, b1), Lerp(u0, u1, a1), Lerp(v1, v0, b0));
    }

    /// <summary>Part (a0..a1, b0..b1) of the rectangle with texture coordinates (s0, t0) top-left to (s1, t1) bottom-right.</summary>
    private static void Quad(in ScreenQuad q, Raylib_cs.Color tint, uint texture, float a0, float b0, float a1, float b1, float s0, float t0, float s1, float t1)
    {
        var tl = q.At(a0, b1);
        var bl = q.At(a0, b0);
        var br = q.At(a1, b0);
        var tr = q.At(a1, b1);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(s0, t0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(s0, t1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(s1, t1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(s1, t0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawSliced(Sprite sprite, Texture2D t, in ScreenQuad q, Raylib_cs.Color tint, Rect rect, float u0, float v0, float u1, float v1)
    {
        // Borders (left, bottom, right, top) keep their texel size in rectangle units, shrunk if the rectangle is too small.
        var b = sprite.border;
        var sx = MathF.Min(1f, rect.width / MathF.Max(1e-6f, b.X + b.Z));
        var sy = MathF.Min(1f, rect.height / MathF.Max(1e-6f, b.Y + b.W));
        Span<float> xs = [0f, b.X * sx / rect.width, 1f - b.Z * sx / rect.width, 1f];
        Span<float> ys = [0f, b.Y * sy / rect.height, 1f - b.W * sy / rect.height, 1f];
        Span<float> ss = [u0, u0 + b.X / t.Width, u1 - b.Z / t.Width, u1];
        Span<float> ts = [v1, v1 - b.Y / t.Height, v0 + b.W / t.Height, v0];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
            Quad(q, tint, t.Id, xs[i], ys[j], xs[i + 1], ys[j + 1], ss[i], ts[j + 1], ss[i + 1], ts[j]);
        }
    }

    /// <summary>A pie wedge of the rectangle (its edges, not an inscribed circle) from the fill origin.</summary>
    private static void DrawRadial(Image image, ScreenQuad q, Raylib_cs.Color tint, uint texture,
        float a0, float b0, float a1, float b1, float u0, float v0, float u1, float v1)
    {
        var (start, sweep) = image.GetRadialArc();
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 6f));
        // Quads, each a wedge with its last corner doubled: rlgl gives a new triangle batch the default
        // texture, which would draw a sprite's wedge (a ring's arc) as a plain pie.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        var centre = Point(0.5f, 0.5f);
        var prev = Edge(start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(start + sweep * i / steps);
            Vertex(centre);
            Vertex(prev);
            Vertex(next);
            Vertex(next);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        (float a, float b) Edge(float degrees)
        {
            var r = degrees * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
            // Out to the square's edge so a full fill covers the corners too.
            d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) * 2f;
            return Point(0.5f + d.X, 0.5f + d.Y);
        }

        (float a, float b) Point(float x, float y) => (Lerp(a0, a1, x), Lerp(b0, b1, y));

        void Vertex((float a, float b) p)
        {
            var s = q.At(p.a, p.b);
            Rlgl.TexCoord2f(Lerp(u0, u1, p.a), Lerp(v1, v0, p.b));
            Rlgl.Vertex2f(s.X, s.Y);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // ----- Text -----

    private unsafe void DrawText(Text text, in ScreenQuad q, Raylib_cs.Color tint)
    {
        var s = text.text;
        if (string.IsNullOrEmpty(s)) return;
        var rect = text.rectTransform.rect;
        var perUnit = q.PixelsPerUnitY(rect.height);
        if (perUnit <= 0f || rect.width <= 0f) return;
        var size = text.resolvedFontSize;
        var pixelSize = size * perUnit;
        if (pixelSize < 3f) return;
        // Screen canvases ask for exact sizes; world labels change size with distance, so they use steps.
        var exact = text.drawCanvas is { } layer && layer.effectiveRenderMode != RenderMode.WorldSpace;
        if (!fonts.TryGet(text.font, pixelSize, exact, out var atlas, out var atlasSize)) return;
        var drawSize = exact ? atlasSize : pixelSize;
        var rotation = q.RotationDegrees;
        var snap = q.IsAxisAligned;
        var lineHeight = FontLibrary.LineHeightFactor * size;
        var lines = text.GetLines();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.length == 0) continue;
            var r = line.localRect;
            // Glyphs span the font size from their top; centre them in the line box.
            var top = r.yMax - (lineHeight - size) * 0.5f;
            var at = q.At((r.xMin - rect.xMin) / rect.width, (top - rect.yMin) / rect.height);
            if (snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            var span = s.AsSpan(line.start, line.length);
            var needed = Encoding.UTF8.GetMaxByteCount(span.Length) + 1;
            if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
            var n = Encoding.UTF8.GetBytes(span, utf8);
            utf8[n] = 0;
            fixed (byte* p = utf8)
                RL.DrawTextPro(atlas, (sbyte*)p, at, Vector2.Zero, rotation, drawSize, 0f, tint);
        }
    }

    public void Dispose() => textures.Dispose();
}
