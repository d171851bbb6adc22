namespace Parapet.Engine.Raylib.Tests;

public sealed class ExecutableTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-exe-");

    public void Dispose() => temp.Delete(recursive: true);

    [DisplayFact]
    public void Screenshot_ShowsSkyAtTheTop_AndTheSceneBelow()
    {
        var png = Path.Combine(temp.FullName, "shots", "frame.png");
        var (code, _, errors) = GameExecutable.Run(["--screenshot", png, "--frames", "20", "--scene", "testcourse", "--data-dir", temp.FullName]);
        Assert.True(code == 0, errors);
        var img = PngPixels.Load(png);
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // The sky is blue-ish and smooth along the top rows.
        var skyShare = img.Share(0, 0, img.Width, 20, c => c.B > c.R + 20 && c.B > 150);
        Assert.True(skyShare > 0.95f, $"top rows are not sky ({skyShare:P0})");
        // The middle band holds geometry: many pixels far from the sky colour at the top.
        var top = img[img.Width / 2, 2];
        var middle = img.Share(0, img.Height / 3, img.Width, img.Height * 2 / 3,
            c => Math.Abs(c.R - top.R) + Math.Abs(c.G - top.G) + Math.Abs(c.B - top.B) > 90);
        Assert.True(middle > 0.2f, $"the middle of the frame looks empty ({middle:P0} differs from the sky)");
    }

    [Fact]
    public void NoDisplay_FailsWithAClearMessage()
    {
        var (code, _, errors) = GameExecutable.Run(["--frames", "1"], info =>
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, code);
        Assert.Contains("No display", errors);
    }

    [UnixFact]
    public void Terminate_EndsAnEndlessRunCleanly()
    {
        var (code, _, errors) = GameExecutable.Run(["--headless", "--data-dir", temp.FullName], onStarted: p =>
        {
            Thread.Sleep(1500);
            using var kill = System.Diagnostics.Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        });
        // Killed outright it would exit with 128 + 15.
        Assert.True(code == 0, $"exit {code}: {errors}");
    }

    [Theory]
    [InlineData(0, "--headless", "--frames", "5")]
    [InlineData(0, "--headless", "--frames", "3", "--scene", "placeholder", "--seed", "7")]
    [InlineData(0, "--help")]
    [InlineData(2, "--headless", "--frames", "1", "--scene", "no-such-scene")]
    [InlineData(2, "--frames", "zero")]
    [InlineData(0, "--headless", "--scenario", "testcourse-race")]
    [InlineData(1, "--headless", "--scenario", "testcourse-race", "--frames", "20")]
    [InlineData(2, "--headless", "--scenario", "no-such-scenario")]
    [InlineData(1, "--headless", "--autoplay", "--frames", "100")]
    public void CommandLine_ExitCodes(int expected, params string[] args)
    {
        var (code, output, errors) = GameExecutable.Run([.. args, "--data-dir", temp.FullName]);
        Assert.True(expected == code, $"exit {code}: {output} {errors}");
        if (args.Contains("--help")) Assert.Contains("--screenshot FILE", output);
        if (args.Contains("--scenario") && expected < 2) Assert.Contains(expected == 0 ? "scenario testcourse-race passed" : "stopped before its end", output);
        if (args.Contains("--autoplay")) Assert.Contains("race failed: timed out after 100 frames", output);
    }

    [Fact]
    public void Autoplay_Headless_RacesTheTestCourse_PrintsOneLine_AndExitsZero()
    {
        var (code, output, errors) = GameExecutable.Run(["--headless", "--autoplay", "--scene", "testcourse", "--data-dir", temp.FullName]);

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Matches(@"^race finished: place [1-4] of 4, \d+\.\d\d s, \+\d+ gold$", line);
    }

    // The sound and window libraries say nothing on the terminal; what went wrong is one line in the log.
    [DisplayFact]
    public void AWindowedStart_IsQuiet_AndTheLogHasOneLinePerProblem()
    {
        var state = Path.Combine(temp.FullName, "state");
        var (code, output, errors) = GameExecutable.Run(["--frames", "5", "--scene", "placeholder", "--data-dir", temp.FullName],
            info => info.Environment["XDG_STATE_HOME"] = state);

        Assert.True(code == 0, errors);
        Assert.DoesNotContain("WARNING", output);
        Assert.DoesNotContain("INFO:", output);
        Assert.DoesNotContain("ALSA", errors);
        Assert.DoesNotContain("[warning]", errors);
        foreach (var line in errors.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.StartsWith("Parapet: ", line);
        var log = File.ReadAllLines(Path.Combine(state, "parapet", "parapet.log"));
        Assert.True(log.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, string.Join("\n", log));
        Assert.DoesNotContain(log, l => l.Contains("ALSA lib", StringComparison.Ordinal));
        // Without a sound device the player is told once, and the log says why in the same single line.
        if (log.Any(l => l.Contains("No sound device", StringComparison.Ordinal)))
            Assert.Contains("no sound device", errors);
    }
}
