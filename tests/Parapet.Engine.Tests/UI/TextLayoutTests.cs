using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    private readonly UiScene scene = new();

    /// <summary>Every character half the font size wide; lines one font size apart.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, Font font, float fontSize) => text.Length * fontSize * 0.5f;

        public float LineHeight(Font font, float fontSize) => fontSize;
    }

    public TextLayoutTests() => scene.Canvases.TextMeasurer = new MonoMeasurer();

    public void Dispose() => scene.Dispose();

    private Text Label(string s, float width, float height, int size = 20)
    {
        var text = UiScene.Add<Text>(scene.Canvas(), "label", Vector2.Zero, new Vector2(width, height));
        text.text = s;
        text.fontSize = size;
        return text;
    }

    /// <summary>
    /// Cuts the lines out of the source text by start and length, so a space dropped at a wrap
    /// shows up as missing.
    /// </summary>
    private static string[] Lines(Text t) => t.GetLines().Select(l => t.text.Substring(l.start, l.length)).ToArray();

    /// <summary>
    /// A width of 100 holds ten characters. "aaa bbb ccc" needs eleven, so it breaks after "bbb";
    /// "exactly10!" fills the width exactly and stays whole.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc ddd", new[] { "aaa bbb", "ccc ddd" })]
    [InlineData("abcdefghijklmno", new[] { "abcdefghij", "klmno" })]
    [InlineData("ab\n\ncd  ef", new[] { "ab", "", "cd  ef" })]
    [InlineData("exactly10!", new[] { "exactly10!" })]
    public void Wrapping_BreaksAtSpacesOrInsideOverlongWords(string s, string[] expected)
    {
        var t = Label(s, 100, 500);
        t.alignment = TextAnchor.UpperLeft;
        Assert.Equal(expected, Lines(t));
    }

    /// <summary>
    /// The box is 4 × 10 = 40 wide and 20 high, in a rectangle running from -50 to 50 on both axes.
    /// y is the bottom edge, so the upper-left case gives 50 - 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, -20f, -10f)]
    [InlineData(TextAnchor.UpperLeft, -50f, 30f)]
    [InlineData(TextAnchor.LowerRight, 10f, -50f)]
    public void Alignment_PlacesTheLineBoxInTheRectangle(TextAnchor alignment, float x, float y)
    {
        var t = Label("abcd", 100, 100);
        t.alignment = alignment;
        Assert.Equal(new Rect(x, y, 40, 20), t.GetLines()[0].localRect);
    }

    [Fact]
    public void Truncation_DropsLinesBelowTheRectangle_ButOverflowKeepsThem()
    {
        // Two lines take 40 of the 45 units; a third would need 60.
        var t = Label("one\ntwo\nthree", 100, 45);
        Assert.Equal(["one", "two"], Lines(t));
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(["one", "two", "three"], Lines(t));
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.text = "a long line that runs past the edge";
        Assert.Single(Lines(t));
    }

    /// <summary>
    /// Row two: at 40, ten characters fit and "one two" / "three four" take 80 of 100; at 41 only
    /// nine fit, giving three lines and 123. Row three stops at the maximum of 60, row four at the
    /// minimum of 10.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, "Gold 12345", 40)]
    [InlineData(200f, 100f, "one two three four", 40)]
    [InlineData(300f, 200f, "one two three four", 60)]
    [InlineData(50f, 20f, "abcdefghijkl", 10)]
    public void BestFit_PicksTheLargestSizeThatFits_WithinItsLimits(float width, float height, string s, int expected)
    {
        var t = Label(s, width, height, size: 14);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 60;
        Assert.Equal(expected, t.resolvedFontSize);
        t.resizeTextForBestFit = false;
        Assert.Equal(14, t.resolvedFontSize);
    }

    [Fact]
    public void Layout_FollowsChanges_ToTheTextAndTheRectangle()
    {
        var t = Label("aaa bbb", 200, 100);
        Assert.Single(t.GetLines());
        // Seven characters need 70 units, so narrowing from 200 to 60 forces a wrap without the
        // text being touched.
        t.rectTransform.sizeDelta = new Vector2(60, 100);
        Assert.Equal(["aaa", "bbb"], Lines(t));
        t.text = "c";
        Assert.Equal(["c"], Lines(t));
    }
}
