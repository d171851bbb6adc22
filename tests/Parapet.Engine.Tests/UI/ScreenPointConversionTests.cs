/*
 * Checks the conversion from world to screen pixels and from there to a rectangle's own units, on
 * overlay canvases and on canvases shown through a camera. MakeCanvas sets up either kind. The
 * tests refresh the layout first, then pass the canvas's camera to RectTransformUtility, with null
 * standing for an overlay. The last test covers camera mode without a camera, using a turned and
 * scaled rectangle.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class ScreenPointConversionTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private Canvas MakeCanvas(bool throughCamera)
    {
        if (!throughCamera) return scene.Canvas();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The camera is moved and turned so that world axes don't line up with the screen, and a
        // conversion that ignored it would miss.
        cam.transform.position = new Vector3(3f, 2f, -5f);
        cam.transform.rotation = Rotations.Euler(new Vector3(10f, 30f, 0f));
        return scene.Canvas(mode: RenderMode.ScreenSpaceCamera, camera: cam);
    }

    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 960, 540)]
    [InlineData(true, 1920, 1080)]
    [InlineData(true, 960, 540)]
    public void ScreenPoints_MapToCanvasUnits_AtEveryScale(bool throughCamera, int width, int height)
    {
        scene.Resize(width, height);
        var canvas = MakeCanvas(throughCamera);
        var rt = UiScene.Add<RectTransform>(canvas, "stick", new Vector2(-600, -250), new Vector2(300, 300));
        scene.Canvases.Refresh();
        var scale = canvas.scaleFactor;
        Assert.Equal(width / 1920f, scale, 4);
        var cam = canvas.eventCamera;
        Assert.Equal(throughCamera, cam != null);

        // The pivot lands where the layout says, in pixels, through either path.
        var centre = RectTransformUtility.WorldToScreenPoint(cam, rt.position);
        // At 960 by 540 the scale is 0.5, which puts the pivot at 480 - 300 = 180 and 270 - 125 =
        // 145.
        AssertNear(new Vector2(width / 2f - 600 * scale, height / 2f - 250 * scale), centre, 0.05f);

        // A point 30 px right and 45 px up of it is (30, 45) / scale canvas units from the pivot.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, centre + new Vector2(30, 45), cam, out var local));
        // At scale 0.5 the offset of (30, 45) pixels becomes (60, 90) units.
        AssertNear(new Vector2(30, 45) / scale, local, 0.05f);

        // The half size is 150 units, so 149 is inside and 152 outside, leaving a margin for
        // rounding at the edge. The offsets are multiplied by the scale because the method takes
        // pixels.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, centre + new Vector2(149, -149) * scale, cam));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, centre + new Vector2(152, 0) * scale, cam));
    }

    [Fact]
    public void CameraCanvas_FillsTheCameraView()
    {
        var canvas = MakeCanvas(throughCamera: true);
        var full = UiScene.Add<RectTransform>(canvas, "full", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        scene.Canvases.Refresh();
        Span<Vector2> corners = stackalloc Vector2[4];
        // The corners are read through an Image, so one is added to the stretched rectangle and
        // the canvases are refreshed again.
        var image = full.gameObject.AddComponent<Image>();
        scene.Canvases.Refresh();
        Assert.True(image.GetScreenCorners(corners));
        AssertNear(Vector2.Zero, corners[0], 0.1f);
        // Corners 0 and 2 are opposite, bottom left and top right, so together they fix the full
        // extent of the view.
        AssertNear(new Vector2(1920, 1080), corners[2], 0.1f);
    }

    [Fact]
    public void PointBehindTheCamera_DoesNotConvert()
    {
        var canvas = MakeCanvas(throughCamera: true);
        var rt = UiScene.Add<RectTransform>(canvas, "r", Vector2.Zero, new Vector2(100, 100));
        scene.Canvases.Refresh();
        // Turn the camera away: the canvas plane now lies behind it.
        canvas.worldCamera!.transform.rotation = Rotations.Euler(new Vector3(10f, 210f, 0f));
        // Yaw went from 30 to 210, a half turn. No refresh follows it, as that could lay the
        // canvas out in front of the camera again.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(960, 540), canvas.worldCamera, out _));
    }

    [Fact]
    public void RotatedAndScaledRectangle_ConvertsThroughItsOwnTransform_OnACameraCanvasWithoutCamera()
    {
        // Camera mode with no camera falls back to an overlay.
        var canvas = scene.Canvas(mode: RenderMode.ScreenSpaceCamera);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.effectiveRenderMode);
        Assert.Null(canvas.eventCamera);
        var rt = UiScene.Add<RectTransform>(canvas, "dial", new Vector2(100, 0), new Vector2(100, 40));
        rt.localEulerAngles = new Vector3(0, 0, 90);
        rt.localScale = new Vector3(2f);
        scene.Canvases.Refresh();

        // Turned a quarter: its local +x points up the screen, twice as long.
        var pivot = new Vector2(1060, 540);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, pivot + new Vector2(0, 60), null, out var local));
        // The pivot is at 960 + 100 = 1060, and 60 pixels up at double scale is 30 along local x.
        AssertNear(new Vector2(30, 0), local, 0.01f);
        // Half the width is 50 * 2 = 100 pixels, now pointing up, so 95 is inside. Sideways the
        // reach is only 20 * 2 = 40, so 95 is outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, pivot + new Vector2(0, 95), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, pivot + new Vector2(95, 0), null));
        // The bounds are 1060 ± 40 by 540 ± 100, with width and height swapped by the turn.
        RectLayoutTests.AssertRect(new Rect(1020, 440, 80, 200), rt.worldRect);
    }

    /// <summary>
    /// The tolerance limits the straight distance between the points, not each axis on its own.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
