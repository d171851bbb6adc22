/*
 * Checks the shape of partly filled images: the local rectangle of a linear fill, and the start
 * angle and sweep of a radial one.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, -100f, -50f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, -100f, 25f, 200f, 25f)]
    public void LinearFill_CoversThePartFromItsOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        // With its pivot centred, the image runs from (-100, -50) to (100, 50). A quarter is 50
        // wide or 25 tall, so filling from the right starts at 100 - 50 = 50 and from the top at
        // 50 - 25 = 25.
        var image = UiScene.Image(scene.Canvas(), "bar", Vector2.Zero, new Vector2(200, 100));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;
        Assert.Equal(new Rect(x, y, w, h), image.GetFilledLocalRect());
    }

    [Fact]
    public void RadialFill_StartsAtItsOrigin_AndSweepsByTheAmount()
    {
        var image = UiScene.Image(scene.Canvas(), "ring", Vector2.Zero, new Vector2(100, 100));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = (int)Origin360.Top;
        image.fillAmount = 0.25f;
        // The pair is start angle and signed sweep in degrees: 0.25 * 360 = 90, negative when
        // clockwise.
        Assert.Equal((90f, -90f), image.GetRadialArc());
        image.fillClockwise = false;
        image.fillOrigin = (int)Origin360.Left;
        Assert.Equal((180f, 90f), image.GetRadialArc());
        image.fillAmount = 3f;
        // Amounts above 1 are clamped, and writing NaN afterwards must leave a usable 1.
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = float.NaN;
        Assert.Equal(1f, image.fillAmount);
    }
}
