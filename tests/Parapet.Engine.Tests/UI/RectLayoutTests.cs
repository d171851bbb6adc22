/*
 * Checks how anchors, pivot, position and size delta become screen rectangles, and how these
 * follow the window size. It also covers the way back, where writing a transform or changing the
 * parent updates the anchored position. Expected values are in pixels with the origin at the
 * bottom left and y pointing up. AssertRect does the comparing and is also used by
 * ScreenPointConversionTests.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// In the inset case the size is 1920 - 40 = 1880 by 1080 - 60 = 1020. The pivot sits at 960 -
    /// 10 = 950, so the left edge is 950 - 940 = 10, and the bottom is 530 - 510 = 20.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rect at 1920×1080
        { "centre", V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0), V(200, 100), new Rect(860, 490, 200, 100) },
        { "bottom-left corner", V(0, 0), V(0, 0), V(0, 0), V(20, 30), V(200, 100), new Rect(20, 30, 200, 100) },
        { "top-right corner", V(1, 1), V(1, 1), V(1, 1), V(-20, -30), V(200, 100), new Rect(1700, 950, 200, 100) },
        { "top-left, centred pivot", V(0, 1), V(0, 1), V(.5f, .5f), V(150, -80), V(200, 100), new Rect(50, 950, 200, 100) },
        { "stretch both ways, inset", V(0, 0), V(1, 1), V(.5f, .5f), V(-10, -10), V(-40, -60), new Rect(10, 20, 1880, 1020) },
        { "top bar, stretched across", V(0, 1), V(1, 1), V(.5f, 1), V(0, 0), V(0, 120), new Rect(0, 960, 1920, 120) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsAndPivot_PlaceTheRectangle_AtEveryWindowSize(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        var canvas = scene.Canvas();
        var rt = UiScene.Add<RectTransform>(canvas, "r", pos, size, aMin, aMax, pivot);
        foreach (var (w, h) in new[] { (1920, 1080), (960, 540) })
        {
            scene.Resize(w, h);
            scene.Canvases.Refresh();
            // Both windows have the same aspect ratio, so one factor fits both axes: 960 / 1920 =
            // 0.5.
            var k = w / 1920f;
            AssertRect(new Rect(expected.x * k, expected.y * k, expected.width * k, expected.height * k), rt.worldRect);
        }
    }

    [Fact]
    public void OffsetsOfAStretchedRectangle_AreItsInsetsFromTheAnchors()
    {
        var canvas = scene.Canvas();
        var rt = UiScene.Add<RectTransform>(canvas, "panel", V(0, 0), V(0, 0), V(0, 0), V(1, 1));
        rt.offsetMin = V(10, 20);
        rt.offsetMax = V(-30, -40);
        // Read without a refresh, so the rectangle must already reflect the offsets just written.
        AssertRect(new Rect(10, 20, 1880, 1020), rt.worldRect);
        // The size delta is offsetMax - offsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Assert.Equal(V(-40, -60), rt.sizeDelta);
        Assert.Equal(V(10, 20), rt.offsetMin);
        Assert.Equal(V(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void NestedCornerElement_FollowsItsParent_WhenTheWindowChanges()
    {
        var canvas = scene.Canvas();
        // A panel hugging the right half, a badge in the panel's top-right corner.
        var panel = UiScene.Add<RectTransform>(canvas, "panel", V(0, 0), V(0, 0), V(.5f, 0), V(1, 1), V(0, 0));
        var badge = UiScene.Add<RectTransform>(panel, "badge", V(-10, -10), V(50, 50), V(1, 1), V(1, 1), V(1, 1));
        // The badge's right edge is 10 inside the panel's at 1920, so it starts at 1920 - 10 - 50
        // = 1860; vertically 1080 - 10 - 50 = 1020.
        AssertRect(new Rect(1860, 1020, 50, 50), badge.worldRect);

        scene.Resize(1280, 720);
        scene.Canvases.Refresh();
        var k = 1280f / 1920f;
        // The 60 is the inset of 10 plus the size of 50, in canvas units. At k = 2/3 that is 40
        // pixels, so x is 1240.
        AssertRect(new Rect(1280 - 60 * k, 720 - 60 * k, 50 * k, 50 * k), badge.worldRect);
        AssertRect(new Rect(640, 0, 640, 720), panel.worldRect);
    }

    [Fact]
    public void MatchBlend_FollowsWidthHeightOrBoth()
    {
        var scaler = scene.Canvas().GetComponent<CanvasScaler>()!;
        // A window twice as wide as the reference and as tall.
        Assert.Equal(2f, scaler.ComputeScaleFactor(3840, 1080), 4);
        scaler.matchWidthOrHeight = 1f;
        Assert.Equal(1f, scaler.ComputeScaleFactor(3840, 1080), 4);
        // Halfway, the blend is the geometric mean of the ratios 2 and 1, about 1.414, and not
        // their average of 1.5.
        scaler.matchWidthOrHeight = 0.5f;
        Assert.Equal(MathF.Sqrt(2f), scaler.ComputeScaleFactor(3840, 1080), 4);
    }

    [Fact]
    public void WritingTheTransform_MovesTheAnchoredPosition()
    {
        var canvas = scene.Canvas();
        var rt = UiScene.Add<RectTransform>(canvas, "r", V(0, 0), V(100, 100), V(0, 0), V(0, 0), V(0, 0));
        rt.transform.position = new Vector3(300, 200, 0);
        // With anchors and pivot at the bottom left and a scale of 1, world and anchored positions
        // are equal.
        Assert.Equal(V(300, 200), rt.anchoredPosition);
        scene.Canvases.Refresh();
        // The refresh must keep the written position and not put back the earlier layout.
        Assert.Equal(new Vector3(300, 200, 0), rt.transform.position);
    }

    [Fact]
    public void ReparentingKeepingWorldPosition_ReanchorsUnderTheNewParent()
    {
        var canvas = scene.Canvas();
        var a = UiScene.Add<RectTransform>(canvas, "a", V(-400, 0), V(300, 300));
        var b = UiScene.Add<RectTransform>(canvas, "b", V(400, 0), V(300, 300));
        var item = UiScene.Add<RectTransform>(a, "item", V(10, 20), V(10, 10));
        var before = item.transform.position;
        item.transform.SetParent(b.transform, worldPositionStays: true);
        scene.Canvases.Refresh();
        Assert.Equal(before, item.transform.position);
        // The parents are 400 - (-400) = 800 apart, so staying in place turns x = 10 into 10 - 800
        // = -790.
        Assert.Equal(V(-790, 20), item.anchoredPosition);

        item.transform.SetParent(a.transform, worldPositionStays: false);
        scene.Canvases.Refresh();
        // This time the anchored position is kept, so the item itself moves 800 to the left along
        // with the change of parent.
        Assert.Equal(V(-790, 20), item.anchoredPosition);
    }

    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        // The tolerance applies to each field separately and absorbs rounding from scaling. A NaN
        // in any field fails, as its comparison is false.
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
