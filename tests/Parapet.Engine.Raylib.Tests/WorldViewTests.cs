using System.Numerics;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>Draws a fixed scene in a real window, in this process, and reads the frame back.</summary>
public sealed class WorldViewTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-view-");

    public void Dispose() => temp.Delete(recursive: true);

    [DisplayFact]
    public void PlusX_IsOnTheRight_InsideFacesAreCulled_AndSmallMeshesShareADraw()
    {
        var png = Path.Combine(temp.FullName, "axes.png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, "axes", _ =>
        {
            RenderSettings.fog = false;
            // Unbaked, the merged static boxes stay small plain meshes that share the moving boxes' draw.
            RenderSettings.environment.bakeStaticLight = false;
            new GameObject("cam").AddComponent<Camera>();
            var box = Primitives.Box(2f);
            Place("right", box, new Vector3(3f, 0f, 10f), Color.red, isStatic: false);
            Place("left", box, new Vector3(-3f, 0f, 10f), Color.blue, isStatic: true);
            Place("up", box, new Vector3(-1f, 3f, 10f), Color.green, isStatic: true);
            // Mirrored on X: its faces must still show their outside.
            var mirrored = Place("mirrored", box, new Vector3(0f, -3f, 10f), Color.yellow, isStatic: false);
            mirrored.transform.localScale = new Vector3(-1f, 1f, 1f);
            Place("behind", box, new Vector3(0f, 0f, -10f), Color.white, isStatic: false);
            // Boxes around the camera show only their insides, which must be culled: the view stays clear.
            Place("around", Primitives.Box(4f), Vector3.Zero, Color.white, isStatic: false);
            Place("around mirrored", Primitives.Box(5f), Vector3.Zero, Color.white, isStatic: false)
                .transform.localScale = new Vector3(-1f, 1f, 1f);
            // Two half-clear panes, the near one listed first: blended far to near, red must end on top.
            var glass = new Material { name = "Glass", unlit = true, transparent = true };
            Place("near pane", Primitives.Box(new Vector3(2f, 2f, 0.1f)), new Vector3(-5f, 2.5f, 9f), Color.red.WithAlpha(0.5f), isStatic: false).material = glass;
            Place("far pane", Primitives.Box(new Vector3(5f, 5f, 0.1f)), new Vector3(-7f, 3.5f, 14f), Color.blue.WithAlpha(0.5f), isStatic: false).material = glass;
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 3, ScreenshotPath = png, Width = 640, Height = 360 });
        window.Run(() => host.Scenes.LoadImmediately(0));

        Assert.True(window.ScreenshotSaved);
        Assert.Equal(0, host.CaughtExceptions);
        var stats = host.GetSystem<RenderWorld>().LastFrame;
        // The two static boxes were merged at load; that small mesh and the four moving boxes in view share one
        // material, so they go out in a single streamed draw. The box behind the camera is skipped.
        Assert.Equal(1, stats.culled);
        Assert.Equal(5, stats.batched);
        Assert.Equal(3, stats.drawCalls); // the batch and the two panes

        var img = PngPixels.Load(png);
        int w = img.Width, h = img.Height;
        var pane = Camera.main!.WorldToScreenPoint(new Vector3(-5f, 2.5f, 9f));
        var mix = img[(int)pane.X, (int)pane.Y];
        Assert.True(mix.R > mix.B + 20, $"blended panes drawn near to far ({mix})");
        bool Red(Raylib_cs.Color c) => c.R > 120 && c.G < 60 && c.B < 60;
        bool Blue(Raylib_cs.Color c) => c.B > 120 && c.R < 60 && c.G < 60;
        bool Green(Raylib_cs.Color c) => c.G > 120 && c.R < 60 && c.B < 60;
        bool Yellow(Raylib_cs.Color c) => c.R > 120 && c.G > 120 && c.B < 60;
        Assert.True(img.Share(w / 2, 0, w, h, Red) > 0.02f, "the +X box is not on the right");
        Assert.Equal(0f, img.Share(0, 0, w / 2, h, Red));
        Assert.True(img.Share(0, 0, w / 2, h, Blue) > 0.02f, "the -X box is not on the left");
        Assert.Equal(0f, img.Share(w / 2, 0, w, h, Blue));
        Assert.True(img.Share(0, 0, w, h / 2, Green) > 0.01f, "the +Y box is not at the top");
        Assert.True(img.Share(0, h / 2, w, h, Yellow) > 0.01f, "the mirrored box lost its outer faces");
        bool White(Raylib_cs.Color c) => c.R > 240 && c.G > 240 && c.B > 240;
        Assert.True(img.Share(0, 0, w, h, White) < 0.01f, "inside faces of the boxes around the camera were drawn");
    }

    private static MeshRenderer Place(string name, Mesh mesh, Vector3 at, Color color, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.color = color;
            r.isStatic = isStatic;
            r.material = Material.Unlit;
        });
    }
}
