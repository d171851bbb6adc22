/*
 * Pins down the command line in two layers. LaunchOptions.Parse turns arguments into an options
 * object and reports a bad input through its Error text, so those tests need neither a window nor
 * a process. CommandLine.Run sits above it: it takes a play callback and two writers, and either
 * prints help or faults, runs an author command, or hands the parsed options to the callback. The
 * Run tests pass fake callbacks and string writers, so they can see whether the game would have
 * started and which stream was written.
 */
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
        // A screenshot is also requested here, so this shows that an explicit --frames wins over
        // the default screenshot frame.
        Assert.Equal(12, o.FramesToRun);
        var replays = LaunchOptions.Parse(["--record", "r.replay", "--autoplay"]);
        Assert.Equal(("r.replay", null), (replays.RecordPath, replays.ReplayPath));
        Assert.Equal("r.replay", LaunchOptions.Parse(["--headless", "--replay", "r.replay"]).ReplayPath);
    }

    [Fact]
    public void Parse_ReadsTheLookOptions_AndLeavesThemUnsetByDefault()
    {
        var o = LaunchOptions.Parse(["--quality", "Medium", "--time-of-day", "dusk"]);
        Assert.Null(o.Error);
        Assert.Equal((QualityLevel.Medium, "dusk"), (o.Quality, o.TimeOfDay));
        var plain = LaunchOptions.Parse([]);
        // Null means "not given", which keeps an absent option distinct from a chosen value.
        Assert.Equal((null, null), (plain.Quality, plain.TimeOfDay));
    }

    [Fact]
    public void Screenshot_WithoutFrames_UsesTheDefaultFrame_AndPlainRunsNeverStop()
    {
        Assert.Equal(LaunchOptions.DefaultScreenshotFrame, LaunchOptions.Parse(["--screenshot", "x.png"]).FramesToRun);
        Assert.Null(LaunchOptions.Parse([]).FramesToRun);
    }

    /// <summary>
    /// Each row gives a fragment of the expected message, then the arguments. Several rows put
    /// another option where a value belongs, as in --screenshot --frames 2: the second option must
    /// not be swallowed as the file name. The combination rows hold options that are valid alone
    /// but contradict each other.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--fast'", "--fast")]
    [InlineData("needs a build index", "--scene")]
    [InlineData("needs a file", "--screenshot", "--frames", "2")]
    [InlineData("1 or more", "--frames", "0")]
    [InlineData("1 or more", "--frames", "-3")]
    [InlineData("whole number", "--seed", "x")]
    [InlineData("cannot be combined", "--headless", "--screenshot", "a.png")]
    [InlineData("needs a scenario name", "--scenario")]
    [InlineData("in its own scene", "--scenario", "race", "--scene", "3")]
    [InlineData("plays its own script", "--scenario", "race", "--autoplay")]
    [InlineData("needs a file name", "--record")]
    [InlineData("needs a file name", "--replay", "--headless")]
    [InlineData("plays its own level", "--replay", "r", "--scene", "3")]
    [InlineData("plays a recorded race", "--replay", "r", "--autoplay")]
    [InlineData("plays a recorded race", "--replay", "r", "--record", "s")]
    [InlineData("records a race", "--record", "r", "--scenario", "race")]
    [InlineData("high, medium or low", "--quality", "ultra")]
    [InlineData("high, medium or low", "--quality")]
    [InlineData("unknown time of day \"teatime\" (known: morning, noon, dusk, night)", "--time-of-day", "teatime")]
    [InlineData("needs a time of day", "--time-of-day")]
    public void Parse_RejectsBadInput_WithAReason(string reason, params string[] args)
    {
        // A null Error fails this too, so input that is wrongly accepted cannot pass.
        Assert.Contains(reason, LaunchOptions.Parse(args).Error);
    }

    [Fact]
    public void TheWindowOptions_AndMute_AreRead()
    {
        var o = LaunchOptions.Parse(["--windowed", "1600x900", "--mute"]);
        Assert.Null(o.Error);
        // --windowed must yield a size while FullScreen stays false; the two are separate
        // properties.
        Assert.Equal((new Engine.WindowSize(1600, 900), false, true), (o.Windowed, o.FullScreen, o.Mute));
        Assert.True(LaunchOptions.Parse(["--fullscreen"]).FullScreen);
        // No response files: a value that starts with @ is just a value.
        Assert.Equal("@home", LaunchOptions.Parse(["--scene", "@home"]).Scene);
        // The first equals sign ends the option name and everything after it is the value, so
        // --scene==x gives "=x".
        Assert.Equal("=x", LaunchOptions.Parse(["--scene==x"]).Scene);
    }

    /// <summary>
    /// 100x100 has the right form yet gets the same message as "big", so the size itself is checked
    /// and not just its shape. Repeating --seed is a fault; the last value does not quietly win.
    /// </summary>
    [Theory]
    [InlineData("--windowed needs WIDTHxHEIGHT", "--windowed", "big")]
    [InlineData("--windowed needs WIDTHxHEIGHT", "--windowed", "100x100")]
    [InlineData("--windowed needs WIDTHxHEIGHT", "--windowed")]
    [InlineData("ask for opposite windows", "--windowed", "1600x900", "--fullscreen")]
    [InlineData("need a window", "--fullscreen", "--headless")]
    [InlineData("expects a single argument", "--seed", "1", "--seed", "2")]
    public void TheWindowOptions_RejectBadInput_WithAReason(string reason, params string[] args)
    {
        Assert.Contains(reason, LaunchOptions.Parse(args).Error);
    }

    /// <summary>
    /// The last row mixes --help with an unknown option and a --frames that lacks its value: help
    /// takes priority and the status stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "-h")]
    [InlineData(0, "--version")]
    [InlineData(2, "--frames", "x")]
    [InlineData(2, "--bogus")]
    [InlineData(0, "--help", "--bogus", "--frames")]
    public void Run_PrintsHelpOrVersion_OrTheFaultsWithStatusTwo_WithoutPlaying(int expected, params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var played = false;
        // The callback returns 0, the same status as help, so the exit code alone could not reveal
        // that the game had started. The flag does.
        var code = CommandLine.Run(args, _ => { played = true; return 0; }, output, errors);

        Assert.Equal(expected, code);
        Assert.False(played);
        if (args.Contains("--version")) Assert.StartsWith("Parapet 0.", output.ToString());
        else if (expected == 0) Assert.Contains("--windowed <WxH>", output.ToString());
        else
        {
            // Faults must leave standard output empty, so a caller that captures it gets no error
            // text mixed in.
            Assert.Empty(output.ToString());
            Assert.Contains("--help", errors.ToString());
        }
    }

    [Fact]
    public void Run_HandsGoodOptionsToThePlay()
    {
        LaunchOptions? seen = null;
        // Seven is neither the help status 0 nor the usage status 2, so getting it back proves
        // that the callback's own result becomes the exit code.
        Assert.Equal(7, CommandLine.Run(["--seed", "42", "--headless"], o => { seen = o; return 7; }, TextWriter.Null, TextWriter.Null));
        Assert.Equal((42, true), (seen!.Seed, seen.Headless));
    }

    [Theory]
    [InlineData(0, "levels check [<FILE>...]", "levels", "check", "--help")]
    [InlineData(0, "--races <K>", "simulate", "-h")]
    [InlineData(2, "Run Parapet levels --help", "levels")]
    [InlineData(2, "Unrecognized command or argument '--all'", "levels", "check", "--all")]
    [InlineData(2, "--level needs a level from 1 to 10", "simulate", "--level", "11")]
    [InlineData(2, "--races needs a number of races", "simulate", "--races", "0")]
    [InlineData(2, "Unrecognized command or argument '--scene'", "simulate", "--scene", "3")]
    public void AuthorCommands_HaveTheirOwnHelp_AndUsageFaultsGiveTwo(int expected, string shown, params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // The callback throws instead of returning a status, since a returned number might happen
        // to equal the expected one and hide that the game was started.
        var code = CommandLine.Run(args, _ => throw new InvalidOperationException("the game was started"), output, errors);

        Assert.Equal(expected, code);
        // The stream is part of the check: help belongs on output and faults on errors, so the
        // right text in the wrong place fails.
        Assert.Contains(shown, (expected == 0 ? output : errors).ToString());
        if (expected == 0) Assert.DoesNotContain("Files:", output.ToString());
    }

    [Fact]
    public void LevelsCheck_RunsInPlaceOfTheGame_AndNamesAMissingFile()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // The new GUID keeps the name from matching a file left in the shared temp folder.
        var missing = Path.Combine(Path.GetTempPath(), $"no-such-course-{Guid.NewGuid():N}.json");

        // The status is 1, apart from the 2 of a usage fault: the command was well formed but its
        // check failed. The callback would return 0, so falling through to the game also fails
        // here.
        Assert.Equal(1, CommandLine.Run(["levels", "check", missing], _ => 0, output, errors));
        Assert.Contains($"{Path.GetFileName(missing)}: no such file", errors.ToString());
    }
}
