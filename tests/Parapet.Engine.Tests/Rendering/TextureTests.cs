/*
 * Checks that a texture builds its chain of halved copies by averaging, stored one after another
 * in a single array, and that it rejects bad sizes.
 */
namespace Parapet.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void SmallerCopies_AverageTheLevelAbove_DownToOnePixel()
    {
        // 4×2: left half black, right half white, alpha half everywhere.
        var px = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 4; x++)
        {
            var i = (y * 4 + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = (byte)(x < 2 ? 0 : 255);
            px[i + 3] = 128;
        }

        var t = new Texture("t", 4, 2, px);

        Assert.Equal(3, t.levelCount); // 4×2, 2×1, 1×1
        Assert.Equal((4 * 2 + 2 * 1 + 1) * 4, t.levels.Length);
        var level1 = 4 * 2 * 4;
        Assert.Equal(0, t.levels[level1]);
        Assert.Equal(255, t.levels[level1 + 4]);
        var last = t.levels.Length - 4;
        // The last pixel averages black and white, 127.5, so rounding either way is accepted.
        Assert.InRange(t.levels[last], 127, 128);
        Assert.Equal(128, t.levels[last + 3]);
    }

    /// <summary>
    /// 3×4 comes with its full 48 bytes, so the size itself is refused; 4×4 needs 64 bytes and gets
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 48)]
    [InlineData(4, 4, 10)]
    public void BadSizes_AreRefused(int w, int h, int bytes) =>
        Assert.Throws<ArgumentException>(() => new Texture("bad", w, h, new byte[bytes]));
}
