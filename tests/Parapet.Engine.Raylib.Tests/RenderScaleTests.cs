/*
 * Draws simple unlit boxes in a real window to check two savings in rendering. The first test
 * saves a frame and looks for blended edge pixels, the sign that the view was drawn small and
 * enlarged. The second relies on the renderer's counters from the last frame, since a box hidden
 * by fog looks the same whether it was skipped or drawn. Both build their scene in a registered
 * callback that runs when the window loads scene 0.
 */
using System.Numerics;
using Parapet.Engine.Raylib.Rendering;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>The 3D view drawn smaller than the window and stretched over it, and the world skipped where the fog hides it.</summary>
public sealed class RenderScaleTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-scale-");

    public void Dispose() => temp.Delete(recursive: true);

    [DisplayTheory]
    // Drawn at full size with no post pass, an unlit box's edge is hard (no pixel between red and black);
    // stretched from a smaller image the bilinear copy leaves blended pixels along it.
    [InlineData(QualityLevel.Medium, null, false)]
    [InlineData(QualityLevel.Medium, 0.75f, true)]
    [InlineData(QualityLevel.Low, null, true)]
    public void BelowFullScale_TheViewIsStretchedFromASmallerImage_AndTheCaptureIsWindowSized(QualityLevel quality, float? scale, bool blended)
    {
        var png = Path.Combine(temp.FullName, $"{quality}.png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, "edge", _ =>
        {
            // A null scale leaves the quality level's own setting in force, which is what the Low
            // case tests.
            if (scale is { } s)
            {
                var renderer = host.FindSystem<WorldRenderer>()!;
                // The with expression makes a changed copy, so it has to be assigned back to take
                // effect.
                renderer.Quality = renderer.Quality with { renderScale = s };
            }
            RenderSettings.fog = false;
            RenderSettings.environment.bakeStaticLight = false;
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.useSkyGradient = false;
            cam.backgroundColor = Color.black;
            // Turned a little, so its edges cross pixels at every fraction.
            var box = Place("box", new Vector3(0.3f, 0.2f, 10f), Color.red);
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 3, ScreenshotPath = png, Width = 640, Height = 360, Quality = quality });
        window.Run(() => host.Scenes.LoadImmediately(0));

        Assert.True(window.ScreenshotSaved);
        Assert.Equal(0, host.CaughtExceptions);
        var img = PngPixels.Load(png);
        // At a scale of 0.75 the view would be 480 x 270, so a full-sized picture shows that the
        // capture is taken after stretching.
        Assert.Equal((640, 360), (img.Width, img.Height));
        // Red and Black are narrow on purpose: a half-blended edge pixel such as (128, 0, 0)
        // matches neither and is counted as in between.
        bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 5 && c.B < 5;
        bool Black(Raylib_cs.Color c) => c.R < 5 && c.G < 5 && c.B < 5;
        Assert.True(img.Share(0, 0, 640, 360, Red) > 0.01f, "the box is not drawn");
        Assert.True(Red(img[320, 180]), $"the box is not in the middle ({img[320, 180]})");
        Assert.True(Black(img[5, 5]), $"the background is not the camera's ({img[5, 5]})");
        // The frame has 230,400 pixels, so the 0.0005 limit asks for at least 116 blended ones.
        // The unscaled case allows none at all.
        var between = img.Share(0, 0, 640, 360, c => !Red(c) && !Black(c));
        if (blended) Assert.True(between > 0.0005f, $"no blended pixels along the edges ({between})");
        else Assert.Equal(0f, between);
    }

    [DisplayFact]
    public void MergedPiecesWhollyInsideTheFog_AreNotDrawn()
    {
        var png = Path.Combine(temp.FullName, "fog.png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, "fog", _ =>
        {
            RenderSettings.fog = true;
            // Fully fogged from about 118 m on.
            RenderSettings.fogDensity = 0.02f;
            RenderSettings.environment.bakeStaticLight = false;
            new GameObject("cam").AddComponent<Camera>();
            Place("near", new Vector3(0f, 0f, 20f), Color.red).isStatic = true;
            // Inside the camera's view and its far plane, but past the fog.
            Place("far", new Vector3(0f, 0f, 200f), Color.blue).isStatic = true;
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 3, ScreenshotPath = png, Width = 320, Height = 180, Quality = QualityLevel.High });
        window.Run(() => host.Scenes.LoadImmediately(0));

        Assert.Equal(0, host.CaughtExceptions);
        // The far box ends at z = 201. A far plane beyond 220 rules that plane out as the reason
        // for the box being skipped, which leaves the fog.
        Assert.True(Camera.main!.farClipPlane > 220f);
        Assert.InRange(RenderSettings.environment.FogOutDistance, 110f, 125f);
        var stats = host.GetSystem<RenderWorld>().LastFrame;
        Assert.Equal(1, stats.culled);
        // One box is 6 faces of 2 triangles; 24 would mean that the fogged box was drawn as well.
        Assert.Equal(12, stats.triangles);
    }

    /// <summary>
    /// The unlit material keeps box colours free of shading, which the strict colour tests need.
    /// The renderer is returned so that callers can still turn the box or mark it static.
    /// </summary>
    private static MeshRenderer Place(string name, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Primitives.Box(2f);
            r.color = color;
            r.material = Material.Unlit;
        });
    }
}
