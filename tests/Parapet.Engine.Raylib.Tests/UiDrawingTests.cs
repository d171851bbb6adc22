using System.Numerics;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>Draws a canvas in a real window and reads the frame back: fills, text and its measured width.</summary>
public sealed class UiDrawingTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-ui-");

    public void Dispose() => temp.Delete(recursive: true);

    [DisplayFact]
    public void Fills_AndText_LandWhereTheLayoutPutsThem()
    {
        var png = Path.Combine(temp.FullName, "ui.png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        Text? label = null;
        host.Scenes.Register(0, "ui", _ =>
        {
            var root = new GameObject("Canvas");
            root.AddComponent<Canvas>();
            // A quarter-filled bar across the whole top half, growing from the left.
            var bar = Add<Image>(root.transform, new Vector2(0f, 180f), new Vector2(640f, 180f));
            bar.color = Color.red;
            bar.type = ImageType.Filled;
            bar.fillAmount = 0.25f;
            // Half a pie from the top, clockwise: the right half of its square.
            var pie = Add<Image>(root.transform, new Vector2(400f, 0f), new Vector2(160f, 160f));
            pie.color = Color.blue;
            pie.type = ImageType.Filled;
            pie.fillMethod = FillMethod.Radial360;
            pie.fillOrigin = (int)Origin360.Top;
            pie.fillAmount = 0.5f;
            label = Add<Text>(root.transform, new Vector2(20f, 40f), new Vector2(360f, 80f));
            label.text = "MMMM";
            label.fontSize = 40;
            label.alignment = TextAnchor.MiddleLeft;
            label.color = Color.white;
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 3, ScreenshotPath = png, Width = 640, Height = 360 });
        var measured = 0f;
        // The real font's measurer is installed only while the window is open.
        window.FrameShown += () => measured = host.GetSystem<CanvasSystem>().TextMeasurer.MeasureWidth("MMMM", label!.font, 40);
        window.Run(() => host.Scenes.LoadImmediately(0));
        Assert.Equal(0, host.CaughtExceptions);

        var img = PngPixels.Load(png);
        bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 40 && c.B < 40;
        bool Blue(Raylib_cs.Color c) => c.B > 200 && c.R < 40 && c.G < 40;
        bool White(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        // Screen rows are counted from the top: the bar covers rows 0..180.
        Assert.True(img.Share(0, 10, 155, 170, Red) > 0.99f, "the filled part of the bar is missing");
        Assert.Equal(0f, img.Share(165, 10, 640, 170, Red));
        Assert.True(img.Share(484, 204, 556, 356, Blue) > 0.99f, "the right half of the pie is missing");
        Assert.Equal(0f, img.Share(404, 204, 476, 356, Blue));

        // The label's glyphs start at its left edge and end where the measurer says.
        var right = -1;
        var left = int.MaxValue;
        for (var y = 360 - 120; y < 360 - 40; y++)
        for (var x = 0; x < 400; x++)
        {
            if (!White(img[x, y])) continue;
            right = Math.Max(right, x);
            left = Math.Min(left, x);
        }
        Assert.True(right > 0, "the label drew nothing");
        Assert.InRange(left, 20, 26);
        Assert.InRange(right - 20, measured - 6f, measured + 2f);
        Assert.NotEqual(ApproximateTextMeasurer.Instance.MeasureWidth("MMMM", label!.font, 40), measured);
    }

    /// <summary>A rectangle anchored at the bottom-left corner, with its own bottom-left at <paramref name="at"/>.</summary>
    private static T Add<T>(Transform parent, Vector2 at, Vector2 size) where T : Graphic, new()
    {
        var g = new GameObject(typeof(T).Name, parent).AddComponent<T>();
        var rt = g.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return g;
    }
}
