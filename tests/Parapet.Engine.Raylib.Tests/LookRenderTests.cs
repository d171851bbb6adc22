/*
 * Renders small scenes through a real GameWindow and compares brightness at chosen world points. A
 * test supplies a callback that builds its scene; Shoot adds the camera, runs the window, loads
 * the saved picture and projects the points to pixels. The checks compare points or runs with each
 * other, or use wide thresholds, so they do not depend on exact colours. Scene light is set
 * through the static RenderSettings, and Camera.main is read back after the run, so the scene has
 * to be loaded before points can be projected.
 */
using System.Numerics;
using Parapet.Engine.Raylib.Rendering;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>Light as the player sees it, on a fixed camera: baked and moving shadows, and windows that glow at night.</summary>
public sealed class LookRenderTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-look-");

    public void Dispose() => temp.Delete(recursive: true);

    /// <summary>
    /// Builds a flat grid of one-unit cells centred on z = 20, where the camera looks. With half =
    /// 30, n is 60, giving 61 x 61 vertices over x from -30 to 30 and z from -10 to 50.
    /// </summary>
    private static Mesh Floor(float half)
    {
        var b = new MeshBuilder();
        var n = (int)(2f * half);
        for (var j = 0; j <= n; j++)
        for (var i = 0; i <= n; i++)
            b.AddVertex(new Vector3(-half + i, 0f, -half + j + 20f), Vector3.UnitY, new Color(0.7f, 0.7f, 0.7f));
        for (var j = 0; j < n; j++)
        for (var i = 0; i < n; i++)
        {
            // A row holds n + 1 vertices, so a + n + 1 is the vertex one step further along z.
            // Both triangles are wound so that the cross product of their edges points up, in line
            // with the normals.
            var a = j * (n + 1) + i;
            b.AddTriangle(a, a + n + 1, a + n + 2);
            b.AddTriangle(a, a + n + 2, a + 1);
        }
        return b.ToMesh("floor");
    }

    private static MeshRenderer Place(string name, Mesh mesh, Vector3 at, bool isStatic, Material? material = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.isStatic = isStatic;
            r.material = material ?? Material.Default;
        });
    }

    /// <summary>The frame and its brightness at each world point.</summary>
    private (PngPixels Image, int[] At) Shoot(string name, QualityLevel quality, Action build, params Vector3[] points)
    {
        var png = Path.Combine(temp.FullName, name + ".png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, name, _ =>
        {
            // Fog would tint points by distance, and the brightness comparisons are meant to see
            // light alone.
            RenderSettings.fog = false;
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 22f, 2f);
            cam.transform.LookAt(new Vector3(0f, 0f, 20f));
            build();
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 40, ScreenshotPath = png, Width = 640, Height = 360, Quality = quality });
        window.Run(() => host.Scenes.LoadImmediately(0));
        Assert.True(window.ScreenshotSaved);
        // Exceptions the host catches do not reach the test, so a scene that failed while building
        // would otherwise show up just as a puzzling picture.
        Assert.Equal(0, host.CaughtExceptions);
        var bake = host.FindSystem<WorldRenderer>()!.LightBake;
        // The pattern rejects a missing bake as well as one that is still running or has failed;
        // without a finished bake the shadow readings mean nothing.
        Assert.True(bake is { IsCompletedSuccessfully: true }, "the light bake did not finish");
        var img = PngPixels.Load(png);
        var main = Camera.main!;
        return (img, points.Select(p =>
        {
            var s = main.WorldToScreenPoint(p);
            // Coordinates are cut to whole pixels. Points must project inside the 640 x 360 frame,
            // because the pixel indexer does not check x by itself.
            return Brightness(img[(int)s.X, (int)s.Y]);
        }).ToArray());
    }

    /// <summary>
    /// Sums the channels to a range of 0 to 765 and ignores alpha.
    /// </summary>
    private static int Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    [Fact]
    public void AStaticBlock_CastsABakedShadow_AndAMovingOneAMappedShadowThatLowQualityDrops()
    {
        void Scene()
        {
            // Light travels towards +X and down at 45 degrees, so a block's shadow is as long as
            // the block is tall. The tower's side is at x = -8 and it is 6 high, so its shadow
            // reaches x = -2; the mover's runs from 6.5 to 9.5.
            RenderSettings.defaultSunDirection = new Vector3(1f, -1f, 0f);
            Place("floor", Floor(30f), Vector3.Zero, isStatic: true);
            // Far from the map's square, so only the bake can shadow the floor beside it.
            Place("tower", Primitives.Box(new Vector3(2f, 6f, 2f)), new Vector3(-9f, 3f, 20f), isStatic: true);
            var mover = Place("mover", Primitives.Box(new Vector3(1f, 3f, 1f)), new Vector3(6f, 1.5f, 20f), isStatic: false);
            // The shadow map follows the mover with a range of 6, while the tower stands 15 units
            // away.
            RenderSettings.shadowFocus = mover.transform;
            RenderSettings.environment.shadowRange = 6f;
        }

        // Two pairs, each with a shadowed point and a lit one at the same x: z = 20 lies in the
        // shadow strip, while z = 27 and z = 24 lie clear of it.
        Vector3[] points = [new(-6f, 0f, 27f), new(-6f, 0f, 20f), new(8f, 0f, 20f), new(8f, 0f, 24f)];
        var (mapped, at) = Shoot("medium", QualityLevel.Medium, Scene, points);
        var (lit, baked, moving, litNearMover) = (at[0], at[1], at[2], at[3]);
        Assert.True(baked < lit * 0.8f, $"baked shadow {baked} vs lit floor {lit}");
        Assert.True(moving < litNearMover * 0.8f, $"mapped shadow {moving} vs lit floor {litNearMover}");
        // The sky dome fills what the floor does not cover, above the horizon.
        var sky = mapped[mapped.Width / 2, 2];
        Assert.True(sky.B > sky.R, $"top of the frame is {sky}, not sky");

        // The same scene at low quality must keep the tower's shadow and lose the mover's, which
        // shows that the two come from separate paths.
        var (_, low) = Shoot("low", QualityLevel.Low, Scene, points);
        Assert.True(low[1] < low[0] * 0.8f, $"the bake is kept at low quality ({low[1]} vs {low[0]})");
        Assert.True(low[2] > low[3] * 0.9f, $"at low quality the moving shadow is gone ({low[2]} vs {low[3]})");
    }

    [Fact]
    public void GlowMarkedSurfaces_LightUpOnlyWhenTheCityLightsAreOn()
    {
        // A dark pane whose texture marks it as glowing (alpha below 1).
        var px = new byte[4 * 4 * 4];
        for (var i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)60, (byte)60, (byte)70, (byte)40);
        var window = new Material { name = "Window", texture = new Texture("pane", 4, 4, px) };
        var pane = new MeshBuilder();
        pane.AddVertex(new Vector3(-3f, 0.05f, 17f), Vector3.UnitY, Color.white, Vector2.Zero);
        pane.AddVertex(new Vector3(3f, 0.05f, 17f), Vector3.UnitY, Color.white, Vector2.UnitX);
        pane.AddVertex(new Vector3(3f, 0.05f, 23f), Vector3.UnitY, Color.white, Vector2.One);
        pane.AddVertex(new Vector3(-3f, 0.05f, 23f), Vector3.UnitY, Color.white, Vector2.UnitY);
        pane.AddTriangle(0, 3, 2);
        pane.AddTriangle(0, 2, 1);
        var mesh = pane.ToMesh("pane");

        // The two shots differ in nightLights alone. Ambient light and sun are kept dim so that
        // the pane's glow is not lost in ordinary lighting.
        int Shot(string name, float lights)
        {
            var (_, at) = Shoot(name, QualityLevel.Low, () =>
            {
                RenderSettings.environment.nightLights = lights;
                RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.15f);
                RenderSettings.environment.defaultSunColor = new Color(0.2f, 0.2f, 0.3f);
                Place("pane", mesh, Vector3.Zero, isStatic: true, window);
            }, new Vector3(0f, 0.05f, 20f));
            return at[0];
        }

        var day = Shot("lights-off", 0f);
        var night = Shot("lights-on", 1f);
        // The margin is on the 0 to 765 scale: an unlit reading of 100 needs more than 250 when
        // lit.
        Assert.True(night > day + 150, $"lit pane {night} vs unlit {day}");
    }

    [Fact]
    public void ASmallTexturedPiece_KeepsItsTexture()
    {
        // A checker on one static quad: small enough to be merged with other small meshes, which carry no texture coordinates.
        const int size = 64;
        var px = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            // Cells are 8 texels wide, so the texture has 8 x 8 of them. Texel (8, 0) gives 1 + 0,
            // odd and dark; texel (8, 8) gives 1 + 1, even and light.
            var on = ((i % size) / 8 + (i / size) / 8) % 2 == 0;
            px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = (byte)(on ? 250 : 10);
            px[i * 4 + 3] = 255;
        }
        // Unlit, so the texel values should reach the frame almost unchanged: light cells sum to
        // 750 and dark ones to 30, well clear of the 600 and 150 limits below.
        var checker = new Material { name = "Checker", unlit = true, texture = new Texture("checker", size, size, px) };
        var b = new MeshBuilder();
        b.AddVertex(new Vector3(-4f, 0.05f, 16f), Vector3.UnitY, Color.white, Vector2.Zero);
        b.AddVertex(new Vector3(4f, 0.05f, 16f), Vector3.UnitY, Color.white, Vector2.UnitX);
        b.AddVertex(new Vector3(4f, 0.05f, 24f), Vector3.UnitY, Color.white, Vector2.One);
        b.AddVertex(new Vector3(-4f, 0.05f, 24f), Vector3.UnitY, Color.white, Vector2.UnitY);
        b.AddTriangle(0, 3, 2);
        b.AddTriangle(0, 2, 1);
        var mesh = b.ToMesh("checker");
        var points = new List<Vector3>();
        // The quad is 8 units wide, so one cell covers one unit. The half-unit steps give 15
        // samples: those at .5 hit the cell centres, four light and four dark, while whole numbers
        // fall on borders and may blend. z = 20.25 stays off the border at 20.
        for (var x = -3.5f; x <= 3.5f; x += 0.5f) points.Add(new Vector3(x, 0.05f, 20.25f));

        var (_, at) = Shoot("checker", QualityLevel.Low, () => Place("checker", mesh, Vector3.Zero, isStatic: true, checker), [.. points]);

        Assert.True(at.Count(v => v > 600) >= 3 && at.Count(v => v < 150) >= 3, $"the checker reads flat: {string.Join(" ", at)}");
    }
}
