namespace Parapet.Engine.Raylib.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        var o = LaunchOptions.Parse(["--scene", "3", "--screenshot", "a.png", "--frames", "12", "--seed", "-4", "--data-dir", "d"]);
        Assert.Null(o.Error);
        Assert.Equal(("3", "a.png", 12, -4, "d"), (o.Scene, o.ScreenshotPath, o.Frames, o.Seed, o.DataDirectory));
        Assert.Equal("race", LaunchOptions.Parse(["--scenario", "race", "--headless"]).Scenario);
        Assert.False(o.Headless);
        Assert.False(o.Autoplay);
        Assert.True(LaunchOptions.Parse(["--headless", "--autoplay"]).Autoplay);
        Assert.Equal(12, o.FramesToRun);
    }

    [Fact]
    public void Screenshot_WithoutFrames_UsesTheDefaultFrame_AndPlainRunsNeverStop()
    {
        Assert.Equal(LaunchOptions.DefaultScreenshotFrame, LaunchOptions.Parse(["--screenshot", "x.png"]).FramesToRun);
        Assert.Null(LaunchOptions.Parse([]).FramesToRun);
    }

    [Theory]
    [InlineData("Unknown option", "--fast")]
    [InlineData("needs a build index", "--scene")]
    [InlineData("needs a file", "--screenshot", "--frames", "2")]
    [InlineData("1 or more", "--frames", "0")]
    [InlineData("1 or more", "--frames", "-3")]
    [InlineData("whole number", "--seed", "x")]
    [InlineData("cannot be combined", "--headless", "--screenshot", "a.png")]
    [InlineData("needs a scenario name", "--scenario")]
    [InlineData("in its own scene", "--scenario", "race", "--scene", "3")]
    [InlineData("plays its own script", "--scenario", "race", "--autoplay")]
    public void Parse_RejectsBadInput_WithAReason(string reason, params string[] args)
    {
        Assert.Contains(reason, LaunchOptions.Parse(args).Error);
    }
}
