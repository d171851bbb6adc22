using System.Numerics;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>The built-in round sprites drawn in a real window: their insides are filled, their corners are not.</summary>
public sealed class BuiltinSpriteDrawingTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-shapes-");

    public void Dispose() => temp.Delete(recursive: true);

    [DisplayFact]
    public void DiscRingAndRoundedPanel_AreRound()
    {
        var png = Path.Combine(temp.FullName, "shapes.png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        var logs = new MemoryLogSink();
        host.Logs.Add(logs);
        host.Scenes.Register(0, "shapes", _ =>
        {
            var root = new GameObject("Canvas");
            root.AddComponent<Canvas>();
            Add(root.transform, BuiltinSprites.Circle, new Vector2(40f, 100f), new Vector2(160f, 160f), Color.red);
            Add(root.transform, BuiltinSprites.Ring, new Vector2(360f, 100f), new Vector2(160f, 160f), Color.blue);
            Add(root.transform, BuiltinSprites.RoundedRectangle, new Vector2(0f, 0f), new Vector2(640f, 80f), Color.green).type = ImageType.Sliced;
            // Three quarters of a ring, from the top round to the right: an arc, its hole and its gap clear.
            var arc = Add(root.transform, BuiltinSprites.Ring, new Vector2(460f, 190f), new Vector2(160f, 160f), Color.red);
            arc.type = ImageType.Filled;
            arc.fillMethod = FillMethod.Radial360;
            arc.fillOrigin = (int)Origin360.Top;
            arc.fillClockwise = false;
            arc.fillAmount = 0.75f;
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 3, ScreenshotPath = png, Width = 640, Height = 360 });
        window.Run(() => host.Scenes.LoadImmediately(0));
        Assert.Equal(0, host.CaughtExceptions);
        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);

        var img = PngPixels.Load(png);
        bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 40 && c.B < 40;
        bool Blue(Raylib_cs.Color c) => c.B > 200 && c.R < 40 && c.G < 40;
        bool Green(Raylib_cs.Color c) => c.G > 200 && c.R < 40 && c.B < 40;
        // Rows from the top: the disc and the ring span rows 100..260.
        Assert.True(img.Share(100, 160, 140, 200, Red) > 0.99f, "the disc's middle is not filled");
        Assert.Equal(0f, img.Share(40, 100, 56, 116, Red));
        Assert.Equal(0f, img.Share(184, 244, 200, 260, Red));
        Assert.Equal(0f, img.Share(420, 160, 460, 200, Blue));
        Assert.True(img.Share(362, 176, 368, 184, Blue) > 0.9f, "the ring's rim is missing");
        Assert.Equal(0f, img.Share(360, 100, 376, 116, Blue));
        // The panel across the bottom: filled along its length, its corners cut, its ends not stretched round.
        Assert.True(img.Share(60, 290, 580, 350, Green) > 0.99f, "the panel's middle is not filled");
        Assert.Equal(0f, img.Share(0, 354, 4, 360, Green));
        Assert.Equal(0f, img.Share(636, 280, 640, 284, Green));
        Assert.True(img.Share(2, 310, 6, 330, Green) > 0.9f, "the panel's short side is rounded away");
        // The arc spans rows 10..170 and columns 460..620: its left rim is drawn, its middle and its top-right quarter are not.
        Assert.True(img.Share(462, 86, 468, 94, Red) > 0.9f, "the arc's rim is missing");
        Assert.Equal(0f, img.Share(520, 70, 560, 110, Red));
        Assert.Equal(0f, img.Share(590, 20, 615, 60, Red));
    }

    private static Image Add(Transform parent, string shape, Vector2 at, Vector2 size, Color colour)
    {
        var image = new GameObject(shape, parent).AddComponent<Image>();
        image.sprite = Sprite.Builtin(shape);
        image.color = colour;
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return image;
    }
}
