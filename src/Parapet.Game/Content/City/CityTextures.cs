using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// The city's textures, painted in code once per process on worker threads the first time any is asked for:
/// one facade per building style (8 bays by 8 floors, the lit windows marked in alpha), roof felt, asphalt and
/// paving slabs.
/// </summary>
public static class CityTextures
{
    private const int Cell = 128;

    private static readonly Lazy<Dictionary<string, Texture>> facades = new(PaintFacades, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Texture> roof = new(() => Ground("Roof felt", new Color(0.78f, 0.77f, 0.74f), slab: 64, grain: 0.16f, seam: 0.1f));
    private static readonly Lazy<Texture> asphalt = new(() => Ground("Asphalt", new Color(0.3f, 0.31f, 0.33f), slab: 0, grain: 0.14f, seam: 0f));
    private static readonly Lazy<Texture> paving = new(() => Ground("Paving", new Color(0.6f, 0.58f, 0.55f), slab: 64, grain: 0.1f, seam: 0.22f));

    /// <summary>The facade of a style (8 bays by 8 floors per repeat).</summary>
    public static Texture Facade(BuildingStyle style) => facades.Value[style.name];

    /// <summary>Roof felt with seams; one repeat is 4 m.</summary>
    public static Texture Roof => roof.Value;

    /// <summary>Road surface; one repeat is 8 m.</summary>
    public static Texture Asphalt => asphalt.Value;

    /// <summary>Pavement slabs; one repeat is 4 m.</summary>
    public static Texture Paving => paving.Value;

    private static Dictionary<string, Texture> PaintFacades()
    {
        var styles = BuildingStyles.Styles;
        var painted = new Texture[styles.Count];
        Parallel.For(0, styles.Count, i => painted[i] = PaintFacade(styles[i], 101 + i));
        var byName = new Dictionary<string, Texture>(StringComparer.Ordinal);
        for (var i = 0; i < styles.Count; i++) byName[styles[i].name] = painted[i];
        return byName;
    }

    private static Texture PaintFacade(BuildingStyle s, int seed)
    {
        var size = Cell * BuildingStyle.TileBays;
        var c = new PixelCanvas(size, Cell * BuildingStyle.TileFloors);
        c.Fill((x, y) => Wall(s, x, y, seed));
        var ww = (int)(s.windowWidth * Cell);
        var wh = (int)(s.windowHeight * Cell);
        for (var fy = 0; fy < BuildingStyle.TileFloors; fy++)
        for (var bx = 0; bx < BuildingStyle.TileBays; bx++)
        {
            var x0 = bx * Cell + (Cell - ww) / 2;
            var bottom = fy * Cell + (int)(Cell * (s.wall == WallPattern.Glass ? 0.9f : 0.74f));
            var y0 = bottom - wh;
            var lit = PixelCanvas.Hash(bx, fy, seed) < s.litShare;
            var warm = PixelCanvas.Hash(bx, fy, seed + 7) < 0.75f;
            var blind = !lit && PixelCanvas.Hash(bx, fy, seed + 13) < 0.25f;
            Window(c, s, x0, y0, ww, wh, lit, warm, blind);
        }
        return c.ToTexture($"Facade {s.name}");
    }

    private static Color Wall(BuildingStyle s, int x, int y, int seed)
    {
        var w = s.wallColor;
        var grain = PixelCanvas.Hash(x, y, seed) - 0.5f;
        var fy = y % Cell;
        switch (s.wall)
        {
            case WallPattern.Brick:
            {
                var row = y / 6;
                var shift = row % 2 == 0 ? 0 : 8;
                var col = (x + shift) / 16;
                if (y % 6 == 0 || (x + shift) % 16 == 0) return Shade(new Color(0.78f, 0.74f, 0.68f), 1f + grain * 0.1f);
                var tone = 0.86f + PixelCanvas.Hash(col, row, seed + 3) * 0.26f;
                return Shade(w, tone + grain * 0.08f);
            }
            case WallPattern.Concrete:
            {
                var seamX = x % 64 <= 1;
                var seamY = fy >= Cell - 3;
                var panel = 0.94f + PixelCanvas.Hash(x / 64, y / 64, seed + 5) * 0.1f;
                // Rain streaks under the windows darken the panels a little.
                var streak = (x % Cell) is > 30 and < 98 && fy < 30 ? 0.94f : 1f;
                return Shade(w, (seamX || seamY ? 0.78f : panel * streak) + grain * 0.07f);
            }
            case WallPattern.Glass:
            {
                // Spandrel band between the floors, mullions every half bay.
                if (fy >= Cell - 22) return Shade(s.trimColor, 0.6f + grain * 0.05f);
                if (x % 64 <= 2) return Shade(s.trimColor, 0.9f);
                var sky = 1.15f - fy / (float)Cell * 0.4f;
                return Shade(s.glassColor, sky + grain * 0.03f);
            }
            case WallPattern.Metal:
            {
                var rib = (y % 8) < 2 ? 0.82f : (y % 8) < 4 ? 1.06f : 0.96f;
                var sheet = 0.95f + PixelCanvas.Hash(x / 96, y / 48, seed + 9) * 0.08f;
                return Shade(w, rib * sheet + grain * 0.05f);
            }
            default:
            {
                // Painted render: smooth, with a little mottling and a darker band at each floor line.
                var mottle = PixelCanvas.Hash(x / 8, y / 8, seed + 11) * 0.05f;
                var band = fy >= Cell - 6 ? 0.88f : 1f;
                return Shade(w, (0.97f + mottle) * band + grain * 0.04f);
            }
        }
    }

    private static void Window(PixelCanvas c, BuildingStyle s, int x0, int y0, int w, int h, bool lit, bool warm, bool blind)
    {
        var frame = s.wall == WallPattern.Glass ? 2 : 5;
        // A dark reveal above and to the left gives the window depth; the sill below catches the light.
        c.Rect(x0 - frame - 2, y0 - frame - 3, w + 2 * frame + 4, 3, Shade(s.wallColor, 0.55f));
        c.Rect(x0 - frame, y0 - frame, w + 2 * frame, h + 2 * frame, s.trimColor);
        if (s.wall != WallPattern.Glass) c.Rect(x0 - frame - 3, y0 + h + frame, w + 2 * frame + 6, 4, Shade(s.trimColor, 1.08f));
        var interior = warm ? new Color(1f, 0.82f, 0.52f) : new Color(0.82f, 0.88f, 1f);
        c.Rect(x0, y0, w, h, (u, v, px, py) =>
        {
            var sky = 1.25f - v * 0.5f;
            var streak = MathF.Abs(u - v * 0.8f - 0.1f) < 0.08f ? 1.25f : 1f;
            var glass = Shade(s.glassColor, sky * streak);
            if (blind) glass = Color.Lerp(glass, new Color(0.86f, 0.84f, 0.78f), v < 0.45f ? 0.7f : 0f);
            // Mullion across wide windows.
            if (w > 60 && MathF.Abs(u - 0.5f) < 2f / w) return Shade(s.trimColor, 0.9f);
            if (!lit) return glass;
            // Lit rooms read warmer by day too, and glow at night (alpha is the glow mask).
            var room = Color.Lerp(glass, interior, 0.45f + 0.2f * v);
            return room.WithAlpha(0.12f);
        });
    }

    private static Texture Ground(string name, Color colour, int slab, float grain, float seam)
    {
        var c = new PixelCanvas(256, 256);
        c.Fill((x, y) =>
        {
            var g = (PixelCanvas.Hash(x, y, 17) - 0.5f) * grain + (PixelCanvas.Hash(x / 4, y / 4, 23) - 0.5f) * grain * 0.8f;
            var tone = 1f + g;
            if (slab > 0)
            {
                if (x % slab <= 1 || y % slab <= 1) tone -= seam;
                tone += (PixelCanvas.Hash(x / slab, y / slab, 29) - 0.5f) * 0.06f;
            }
            return Shade(colour, tone);
        });
        return c.ToTexture(name);
    }

    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
