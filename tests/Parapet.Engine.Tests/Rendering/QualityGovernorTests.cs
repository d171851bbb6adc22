/*
 * Feeds made-up frame times to QualityGovernor and checks which step of the RenderQuality ladder
 * it ends on. Step 0 is the highest quality, and larger numbers draw less. The governor first lets
 * some frames settle, then measures a start window per step, and later watches longer play for
 * steady overruns. Feed supplies the frames and StartFrames says how many the start phase needs,
 * so tests of normal play run that phase first.
 */
namespace Parapet.Engine.Tests.Rendering;

public sealed class QualityGovernorTests
{
    /// <summary>
    /// Milliseconds per frame at 60 frames a second, about 16.7.
    /// </summary>
    private const float Budget = 1000f / 60f;

    /// <summary>
    /// The cost function receives the governor's current step on every frame, so lowering the
    /// quality changes the times it sees next, as it would in a real scene.
    /// </summary>
    private static void Feed(QualityGovernor g, int frames, Func<int, float> ms)
    {
        for (var i = 0; i < frames; i++) g.Observe(ms(g.Step));
    }

    /// <summary>
    /// Allows the settling frames, one window plus ten spare frames for each step down, and a last
    /// window on the step that is kept. With 0 steps it is just settling and one window.
    /// </summary>
    private static int StartFrames(int steps) =>
        QualityGovernor.SettleFrames + steps * (QualityGovernor.StartWindow + 10) + QualityGovernor.StartWindow;

    [Theory]
    // Work per frame at each step (high, medium, medium-scaled, medium-low, low) → where the start measurement settles.
    [InlineData(new[] { 8f, 7f, 6f, 5f, 4f }, 0)]
    [InlineData(new[] { 15f, 12f, 11f, 10f, 9f }, 1)]
    [InlineData(new[] { 20f, 16f, 12f, 11f, 10f }, 2)]
    [InlineData(new[] { 24f, 18f, 15f, 12f, 10f }, 3)]
    [InlineData(new[] { 30f, 25f, 22f, 18f, 15f }, 4)]
    public void AtStart_WalksDownUntilTheTypicalFrameFits(float[] costs, int expected)
    {
        var g = new QualityGovernor(Budget);

        // Fitting at the start takes some headroom: 15 and 16 ms are under the budget yet are
        // still stepped down from, while 12 ms is kept. In the last row 15 ms stays only because
        // the ladder ends there.
        Feed(g, StartFrames(RenderQuality.Ladder.Length), step => costs[step]);

        Assert.Equal(expected, g.Step);
        Assert.False(g.Measuring);
    }

    [Fact]
    public void WhilePlaying_ASteadyOverrunLowersOneStep_AndHiccupsDoNot()
    {
        var g = new QualityGovernor(Budget);
        Feed(g, StartFrames(0), _ => 9f);
        Assert.Equal(0, g.Step);

        // One long frame in twenty is a hiccup.
        var n = 0;
        // The average is (40 + 19 * 9) / 20, about 10.6 ms, and the typical frame stays at 9, so
        // three full windows must not cost a step.
        Feed(g, 3 * QualityGovernor.RunWindow, _ => n++ % 20 == 0 ? 40f : 9f);
        Assert.Equal(0, g.Step);

        // 19 ms is only a little over budget but lasts a whole window, which lowers exactly one
        // step.
        Feed(g, QualityGovernor.RunWindow, _ => 19f);
        Assert.Equal(1, g.Step);
    }

    [Fact]
    public void AFixedLevel_NeverMoves_AndLowIsTheFloor()
    {
        var fixedMedium = new QualityGovernor(Budget, RenderQuality.StepOf(QualityLevel.Medium));
        // Three times the budget for 2000 frames would drive an automatic governor down, as the
        // second half shows; a starting step given to the constructor pins it.
        Feed(fixedMedium, 2000, _ => 50f);
        Assert.Equal(1, fixedMedium.Step);

        var auto = new QualityGovernor(Budget);
        Feed(auto, 4000, _ => 50f);
        Assert.Equal(RenderQuality.Ladder.Length - 1, auto.Step);
        Assert.False(auto.Current.dynamicShadows);
    }

    [Fact]
    public void TheLadder_GivesUpResolutionBeforeShadows_AndHighIsFullSize()
    {
        var ladder = RenderQuality.Ladder;
        Assert.Equal(1f, ladder[0].renderScale);
        Assert.Equal((1280, 720), ladder[0].SceneSize(1280, 720));
        Assert.Equal((1280, 720), ladder[RenderQuality.StepOf(QualityLevel.Medium)].SceneSize(1280, 720));
        // One step below medium draws at three quarters of each side: 1280 becomes 960 and 720
        // becomes 540.
        Assert.Equal((960, 540), ladder[RenderQuality.StepOf(QualityLevel.Medium) + 1].SceneSize(1280, 720));
        for (var i = 1; i < ladder.Length; i++)
        {
            Assert.True(ladder[i].renderScale <= ladder[i - 1].renderScale, $"step {i} draws more pixels than the one above");
            // A step that keeps the scale gives up something else; the first loss below medium is resolution.
            if (ladder[i].renderScale == ladder[i - 1].renderScale)
                Assert.True(ladder[i].shadowMapSize < ladder[i - 1].shadowMapSize
                            || (ladder[i - 1].postPass && !ladder[i].postPass)
                            || (ladder[i - 1].staticShadowCasters && !ladder[i].staticShadowCasters), $"step {i} gives up nothing");
        }
        var medium = RenderQuality.StepOf(QualityLevel.Medium);
        Assert.True(ladder[medium + 1].renderScale < ladder[medium].renderScale);
        Assert.Equal(ladder[medium].shadowMapSize, ladder[medium + 1].shadowMapSize);
        // Even the lowest scale must leave at least one pixel per side, or a tiny window would get
        // an empty scene.
        Assert.Equal((1, 1), ladder[^1].SceneSize(1, 1));
    }

    [Fact]
    public void FramesRightAfterALoad_AreNotJudged()
    {
        var g = new QualityGovernor(Budget);
        Feed(g, StartFrames(0), _ => 9f);
        g.SceneLoaded();

        // Uploads and the bake landing make the first frames long; they settle before judging starts.
        Feed(g, QualityGovernor.SettleFrames, _ => 200f);
        Feed(g, QualityGovernor.StartWindow, _ => 9f);

        Assert.Equal(0, g.Step);
    }

    [Theory]
    [InlineData("high", QualityLevel.High, 0)]
    [InlineData("Medium", QualityLevel.Medium, 1)]
    [InlineData("LOW", QualityLevel.Low, 4)]
    public void Levels_ParseByName_AndMapOntoTheLadder(string text, QualityLevel level, int step)
    {
        Assert.True(RenderQuality.TryParse(text, out var parsed));
        Assert.Equal(level, parsed);
        // Low maps to 4, not 2, because the two steps between it and medium have no level name of
        // their own.
        Assert.Equal(step, RenderQuality.StepOf(parsed));
        Assert.False(RenderQuality.TryParse("ultra", out _));
    }
}
