/*
 * Checks how a time difference in seconds becomes text: the sign follows the rounded value, so
 * -0.004 reads ±0.00 s and 19.999 reads +20.00 s, once Prepare has run.
 */
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

public sealed class DeltaTextsTests
{
    [Theory]
    [InlineData(0f, "±0.00 s")]
    [InlineData(0.004f, "±0.00 s")]
    [InlineData(-0.004f, "±0.00 s")]
    [InlineData(0.42f, "+0.42 s")]
    [InlineData(-1.07f, "-1.07 s")]
    [InlineData(19.999f, "+20.00 s")]
    [InlineData(-25.5f, "-25.50 s")]
    [InlineData(125.25f, "+125.25 s")]
    public void TheTimeAgainstTheBest_ReadsAsSignedSecondsToTheHundredth(float seconds, string expected)
    {
        DeltaTexts.Prepare();
        Assert.Equal(expected, DeltaTexts.For(seconds));
    }
}
