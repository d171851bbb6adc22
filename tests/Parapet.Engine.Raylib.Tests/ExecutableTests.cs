/*
 * Runs the built game as a separate process through GameExecutable.Run and judges it from outside,
 * by exit code, terminal text, screenshots and the files it leaves. Exit code 0 stands for a run
 * that ended well, 1 for one that could not start or finish properly, and 2 for a refused argument
 * or replay. Each test has a temporary folder, which is handed to the game as its data folder or
 * holds it, so saved progress does not pass between tests.
 */
namespace Parapet.Engine.Raylib.Tests;

public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory also
    /// starts with an empty folder, deleted again by Dispose.
    /// </summary>
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-exe-");

    public void Dispose() => temp.Delete(recursive: true);

    [DisplayFact]
    public void Screenshot_ShowsSkyAtTheTop_AndTheSceneBelow()
    {
        // The "shots" folder is not created here, so the picture can only be loaded if the run
        // made the missing folder itself.
        var png = Path.Combine(temp.FullName, "shots", "frame.png");
        var (code, _, errors) = GameExecutable.Run(["--screenshot", png, "--frames", "20", "--scene", "testcourse", "--data-dir", temp.FullName]);
        Assert.True(code == 0, errors);
        var img = PngPixels.Load(png);
        // No window size is passed, so this is the size a run takes by itself. The areas below are
        // fractions of it: the sky check covers columns 320 to 960 of the top 20 rows, the middle
        // band rows 240 to 480.
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // The sky is blue along the middle of the top rows (towers of the city may rise at the sides; the zenith is a deeper blue).
        var skyShare = img.Share(img.Width / 4, 0, img.Width * 3 / 4, 20, c => c.B > c.R + 20 && c.B > 120);
        Assert.True(skyShare > 0.95f, $"top rows are not sky ({skyShare:P0})");
        // The middle band holds geometry: many pixels far from the sky colour at the top.
        var top = img[img.Width / 2, 2];
        // The three channel differences are added up and must exceed 90 in total: a pixel 30 off
        // in each channel still counts as sky, one 31 off in each does not.
        var middle = img.Share(0, img.Height / 3, img.Width, img.Height * 2 / 3,
            c => Math.Abs(c.R - top.R) + Math.Abs(c.G - top.G) + Math.Abs(c.B - top.B) > 90);
        Assert.True(middle > 0.2f, $"the middle of the frame looks empty ({middle:P0} differs from the sky)");
    }

    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "only a Wayland display")]
    [InlineData(":97", null, "does not answer")]
    [InlineData("silent", null, "does not answer")]
    public void NoUsableDisplay_FailsWithAClearMessage_NotACrash(string? display, string? wayland, string reason)
    {
        // A display server that takes the connection and never replies.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        if (display == "silent")
        {
            silent.Start();
            display = $"127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port - 6000}";
        }
        var (code, _, errors) = GameExecutable.Run(["--frames", "1", "--data-dir", temp.FullName], info =>
        {
            // Both variables are removed first so that the display of the machine running the
            // tests cannot decide the result. Only what the row names is then put back.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null) info.Environment["DISPLAY"] = display;
            if (wayland is not null) info.Environment["WAYLAND_DISPLAY"] = wayland;
        });
        Assert.True(code == 1, $"exit {code}: {errors}");
        Assert.Contains("No display: ", errors);
        Assert.Contains(reason, errors);
        // The message must also tell the player the way out, which is to run without a window.
        Assert.Contains("--headless", errors);
    }

    [Theory]
    [InlineData("a folder in the file's place", "is a folder, not a file, so it cannot be used; progress will not be saved this session")]
    [InlineData("another game holding the folder", "; this one plays on without saving progress")]
    public void AnUnusableDataFolder_IsReportedOnTheTerminal_AndTheGamePlaysOn(string how, string message)
    {
        var data = Path.Combine(temp.FullName, "data");
        Directory.CreateDirectory(data);
        // The lock is taken in this test process and held until the method ends, so it is still
        // held while the game runs. In the folder case the variable is null, which a using
        // declaration accepts.
        using var otherGame = how.StartsWith("another", StringComparison.Ordinal)
            ? Engine.SystemPreferenceFileSystem.Instance.TryLock(Path.Combine(data, Engine.PreferenceFile.LockFileName))
            : null;
        // A folder with the preference file's own name makes that file impossible to open, while
        // the data folder around it stays usable.
        if (otherGame is null) Directory.CreateDirectory(Path.Combine(data, Engine.PreferenceFile.FileName));

        var (code, _, errors) = GameExecutable.Run(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.True(code == 0, $"exit {code}: {errors}");
        // Both rows expect exit code 0 as well: lost saving is reported, yet it does not fail a
        // run that had nothing go wrong otherwise.
        Assert.Contains(message, errors);
    }

    [DisplayFact(Needs = "xdotool")]
    public void ProgressThatCouldNotBeSaved_EndsTheGameWithAFailure()
    {
        // Every save fails: its temporary file cannot be written where a folder stands.
        var data = Path.Combine(temp.FullName, "data");
        Directory.CreateDirectory(Path.Combine(data, Engine.PreferenceFile.FileName + ".tmp"));

        var (code, _, errors) = GameExecutable.Run(["--frames", "600", "--data-dir", data], onStarted: _ =>
        {
            // The first touch of the stick is saved progress. Touches go on for a while: one made while the
            // scene is still being built comes and goes inside one frame and is not seen.
            string[] touch = ["mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.3"];
            // The search waits until a window with exactly this title exists, and "%1" then refers
            // to the window it found. The touch sequence takes 0.5 s and is repeated 12 times, so
            // the presses are spread over about 6 s.
            using var touching = System.Diagnostics.Process.Start("xdotool", [
                "search", "--sync", "--name", "^Parapet$", "windowfocus", "--sync", "mousemove", "--window", "%1", "640", "600",
                .. Enumerable.Repeat(touch, 12).SelectMany(t => t)]);
            touching.WaitForExit();
        });

        // Progress that is lost turns an otherwise complete run into exit code 1, so whoever
        // started the game can notice it without reading the text.
        Assert.True(code == 1, $"exit {code}: {errors}");
        Assert.Contains("Cannot save preferences", errors);
        Assert.Contains("the latest changes are lost", errors);
    }

    [UnixFact]
    public void Terminate_EndsAnEndlessRunCleanly()
    {
        var (code, _, errors) = GameExecutable.Run(["--headless", "--data-dir", temp.FullName], onStarted: p =>
        {
            // The pause lets the process get past its start-up, so that the signal meets a running
            // game. There is no frame limit in the arguments, so the signal is what ends the run.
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
        // The data folder is added to every row here, which keeps the rows short and stops the
        // cases from touching real progress.
        var (code, output, errors) = GameExecutable.Run([.. args, "--data-dir", temp.FullName]);
        Assert.True(expected == code, $"exit {code}: {output} {errors}");
        if (args.Contains("--help")) Assert.Contains("--screenshot <FILE>", output);
        if (args.Contains("zero")) Assert.Contains("--frames needs a whole number", errors);
        // Rows that expect 2 are left out because an unknown scenario never starts and so has no
        // result to print. Of the others, 0 must report a pass and 1 a stop before the end: the
        // 20-frame row is cut short.
        if (args.Contains("--scenario") && expected < 2) Assert.Contains(expected == 0 ? "scenario testcourse-race passed" : "stopped before its end", output);
        if (args.Contains("--autoplay")) Assert.Contains("race failed: timed out after 100 frames", output);
    }

    [Theory]
    [InlineData("12")]
    [InlineData("13")]
    public void AnOpenWorld_RunsHeadlessFromTheCommandLine_WithoutAnError(string scene)
    {
        // Exit code 0 alone would not be enough, since an error can be logged while the run
        // carries on, so the error stream is searched too.
        var (code, output, errors) = GameExecutable.Run(["--headless", "--scene", scene, "--frames", "600", "--data-dir", temp.FullName]);
        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        Assert.DoesNotContain("[error]", errors);
    }

    [Fact]
    public void Autoplay_Headless_RacesTheTestCourse_PrintsOneLine_AndExitsZero()
    {
        var (code, output, errors) = GameExecutable.Run(["--headless", "--autoplay", "--scene", "testcourse", "--data-dir", temp.FullName]);

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        // Blank entries are dropped, so the final line break does not count as a second line. Any
        // other output, such as a stray log line, fails the test.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The pattern fixes the form and leaves the result open: "race finished: place 2 of 4,
        // 61.25 s, +150 gold" would match, a fifth place or a time with one decimal would not.
        Assert.Matches(@"^race finished: place [1-4] of 4, \d+\.\d\d s, \+\d+ gold$", line);
    }

    // The sound and window libraries say nothing on the terminal; what went wrong is one line in the log.
    [DisplayFact]
    public void AWindowedStart_IsQuiet_AndTheLogHasOneLinePerProblem()
    {
        // A state folder of its own means the log read below holds this run only, and not lines
        // from other tests that share the default scratch folder.
        var state = Path.Combine(temp.FullName, "state");
        var (code, output, errors) = GameExecutable.Run(["--frames", "5", "--scene", "placeholder", "--data-dir", temp.FullName],
            info => info.Environment["XDG_STATE_HOME"] = state);

        Assert.True(code == 0, errors);
        Assert.DoesNotContain("WARNING", output);
        Assert.DoesNotContain("INFO:", output);
        Assert.DoesNotContain("ALSA", errors);
        Assert.DoesNotContain("[warning]", errors);
        // Text written by a native library would lack this prefix, so the loop also catches
        // messages that the searches above do not name.
        foreach (var line in errors.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.StartsWith("Parapet: ", line);
        var log = File.ReadAllLines(Path.Combine(state, "parapet", "parapet.log"));
        // Zero lines are expected where a device opened and one where none did. The whole log
        // becomes the failure message, since the count alone would not show which lines were
        // repeated.
        Assert.True(log.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, string.Join("\n", log));
        Assert.DoesNotContain(log, l => l.Contains("ALSA lib", StringComparison.Ordinal));
        // Without a sound device the player is told once, and the log says why in the same single line.
        if (log.Any(l => l.Contains("No sound device", StringComparison.Ordinal)))
            Assert.Contains("no sound device", errors);
    }

    [DisplayFact]
    public void Windowed_OpensAWindowOfThatSize_ForThisRunOnly()
    {
        // The shared scratch folder could hold a settings file from an earlier run, so the check
        // that none was written needs a folder nothing else has used.
        var config = Path.Combine(temp.FullName, "config");
        var png = Path.Combine(temp.FullName, "small.png");
        var (code, _, errors) = GameExecutable.Run(["--windowed", "640x360", "--mute", "--screenshot", png, "--frames", "3", "--scene", "placeholder", "--data-dir", temp.FullName],
            info => info.Environment["XDG_CONFIG_HOME"] = config);

        Assert.True(code == 0, errors);
        var img = PngPixels.Load(png);
        Assert.Equal((640, 360), (img.Width, img.Height));
        // Nothing was changed in the settings, so nothing was written.
        Assert.False(File.Exists(Path.Combine(config, "parapet", "settings.json")));
    }

    [Fact]
    public void RecordThenReplay_Headless_PrintTheSameRaceLine_AndADamagedReplayIsRefused()
    {
        var file = Path.Combine(temp.FullName, "race.replay");
        // The seed is given only for the recording. The replay below gets neither seed nor
        // --autoplay, so an equal race line has to come from what the file holds.
        var (code, output, errors) = GameExecutable.Run(["--headless", "--autoplay", "--seed", "3", "--record", file, "--data-dir", temp.FullName]);
        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var raced = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("race recorded to race.replay", raced);
        var line = Assert.Single(raced, l => l.StartsWith("race finished: ", StringComparison.Ordinal));

        (code, output, errors) = GameExecutable.Run(["--headless", "--replay", file, "--data-dir", temp.FullName]);
        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        // The whole trimmed output is compared, so the replay must print the race line and nothing
        // else, not even the line about recording.
        Assert.Equal(line, output.Trim());

        var bytes = File.ReadAllBytes(file);
        // Flipping one bit in the middle keeps the file's length and its beginning intact, so the
        // damage can be noticed only by checking the content.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(file, bytes);
        (code, output, errors) = GameExecutable.Run(["--headless", "--replay", file, "--data-dir", temp.FullName]);
        Assert.Equal(2, code);
        Assert.Contains("replay race.replay: damaged", errors);
    }

    [DisplayFact]
    public void AReplayInTheWindow_OpensAtItsRecordedSize_WithTheViewersBarAlongTheBottom()
    {
        var file = Path.Combine(temp.FullName, "race.replay");
        var (code, output, errors) = GameExecutable.Run(["--headless", "--autoplay", "--record", file, "--data-dir", temp.FullName]);
        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        // The player's own window size is another shape; a replay keeps to the one it was recorded on.
        var config = Path.Combine(temp.FullName, "config");
        Directory.CreateDirectory(Path.Combine(config, "parapet"));
        // The file must exist before the second run starts, and that run is pointed at this folder
        // through XDG_CONFIG_HOME.
        File.WriteAllText(Path.Combine(config, "parapet", "settings.json"), "{ \"windowSize\": \"1024x768\" }");
        var png = Path.Combine(temp.FullName, "viewer.png");

        (code, _, errors) = GameExecutable.Run(["--replay", file, "--mute", "--screenshot", png, "--frames", "20", "--data-dir", temp.FullName],
            info => info.Environment["XDG_CONFIG_HOME"] = config);

        Assert.True(code == 0, errors);
        var img = PngPixels.Load(png);
        // 1024x768 here would mean that the player's settings had won over the size kept with the
        // recording.
        Assert.Equal((1280, 720), (img.Width, img.Height));
        // The bar's dark panel spans the bottom, between its title and its progress track.
        Assert.True(img.Share(240, 590, 320, 606, c => c.R < 70 && c.G < 70 && c.B < 90) > 0.9f, "no control bar along the bottom");
    }
}
