/*
 * Checks the built-in UI shapes from two sides: the sprites handed out by Sprite.Builtin, whose
 * paths must lead back to the shape name, and the coverage that BuiltinSprites computes for single
 * texels. Coverage is asked for directly by shape and position, so these tests need no host or
 * drawing. Texel positions run from 0 to N - 1 on both axes, and coverage from 0 (clear) to 1
 * (filled).
 */
namespace Parapet.Engine.Tests.UI;

public sealed class BuiltinSpriteTests
{
    /// <summary>
    /// Constant, so that the attribute arguments below can be computed from it.
    /// </summary>
    private const int N = BuiltinSprites.TextureSize;

    [Theory]
    [InlineData(BuiltinSprites.Circle)]
    [InlineData(BuiltinSprites.Ring)]
    [InlineData(BuiltinSprites.RoundedRectangle)]
    [InlineData(BuiltinSprites.SoftShadow)]
    public void EachShape_IsOneSharedSprite_WhosePathNamesIt(string shape)
    {
        var sprite = Sprite.Builtin(shape);
        Assert.NotNull(sprite);
        // Asking again must return the same object, not an equal copy.
        Assert.Same(sprite, Sprite.Builtin(shape));
        Assert.True(BuiltinSprites.TryGetShape(sprite.texturePath, out var named));
        Assert.Equal(shape, named);
    }

    [Theory]
    [InlineData("square")]
    [InlineData("")]
    public void AnUnknownShape_HasNoSprite(string shape)
    {
        Assert.Null(Sprite.Builtin(shape));
        // The prefix alone is not enough: the rest must be a known shape, and an empty name leaves
        // only the prefix. An ordinary image path that happens to contain a shape's name is
        // refused as well.
        Assert.False(BuiltinSprites.TryGetShape(BuiltinSprites.PathPrefix + shape, out _));
        Assert.False(BuiltinSprites.TryGetShape("ui/" + BuiltinSprites.Circle + ".png", out _));
    }

    // (x, y) texels and the coverage expected there: inside, outside, and the corner a square would fill.
    [Theory]
    [InlineData(BuiltinSprites.Circle, N / 2, N / 2, 1f)]
    [InlineData(BuiltinSprites.Circle, 2, N / 2, 1f)]
    [InlineData(BuiltinSprites.Circle, 0, 0, 0f)]
    [InlineData(BuiltinSprites.Circle, N - 1, N - 1, 0f)]
    [InlineData(BuiltinSprites.Circle, 12, 12, 0f)]
    [InlineData(BuiltinSprites.Ring, N / 2, N / 2, 0f)]
    [InlineData(BuiltinSprites.Ring, 4, N / 2, 1f)]
    [InlineData(BuiltinSprites.Ring, 0, 0, 0f)]
    [InlineData(BuiltinSprites.RoundedRectangle, N / 2, N / 2, 1f)]
    [InlineData(BuiltinSprites.RoundedRectangle, 2, N / 2, 1f)]
    [InlineData(BuiltinSprites.RoundedRectangle, N / 2, N - 2, 1f)]
    [InlineData(BuiltinSprites.RoundedRectangle, 1, 1, 0f)]
    [InlineData(BuiltinSprites.SoftShadow, N / 2, N / 2, 1f)]
    [InlineData(BuiltinSprites.SoftShadow, 0, N / 2, 0f)]
    [InlineData(BuiltinSprites.SoftShadow, 0, 0, 0f)]
    public void Coverage_FillsTheShape_AndLeavesItsOutsideClear(string shape, int x, int y, float expected) =>
        Assert.Equal(expected, BuiltinSprites.Coverage(shape, x, y), 3);

    [Theory]
    [InlineData(BuiltinSprites.Circle)]
    [InlineData(BuiltinSprites.Ring)]
    [InlineData(BuiltinSprites.RoundedRectangle)]
    [InlineData(BuiltinSprites.SoftShadow)]
    public void Edges_AreSoft_AndTheShapesAreSymmetric(string shape)
    {
        // Counts texels that are neither clear nor filled; a shape with hard edges would leave it
        // at 0.
        var partial = 0;
        for (var y = 0; y < N; y++)
        {
            for (var x = 0; x < N; x++)
            {
                var a = BuiltinSprites.Coverage(shape, x, y);
                Assert.InRange(a, 0f, 1f);
                if (a > 0f && a < 1f) partial++;
                Assert.Equal(a, BuiltinSprites.Coverage(shape, N - 1 - x, y), 4);
                // Swapping x and y, together with the left-right mirror above, also implies the
                // top-bottom mirror, so that one needs no check of its own.
                Assert.Equal(a, BuiltinSprites.Coverage(shape, y, x), 4);
            }
        }
        Assert.True(partial > N, $"only {partial} texels are blended at the edge");
    }

    // A shadow drawn a spread larger than its panel is at half strength on the panel's edge.
    [Fact]
    public void SoftShadow_IsHalfStrength_ASpreadInFromItsEdge()
    {
        const int edge = BuiltinSprites.ShadowSpread;
        // The half-strength line falls between these two neighbouring texels, so one lies just
        // under 0.5 and the other just over.
        Assert.InRange(BuiltinSprites.Coverage(BuiltinSprites.SoftShadow, edge - 1, N / 2), 0.45f, 0.5f);
        Assert.InRange(BuiltinSprites.Coverage(BuiltinSprites.SoftShadow, edge, N / 2), 0.5f, 0.55f);
        // A straight ramp would be near 0.25 here; staying under 0.2 shows that the shadow fades
        // along a curve.
        Assert.True(BuiltinSprites.Coverage(BuiltinSprites.SoftShadow, edge / 2, N / 2) < 0.2f);
    }
}
