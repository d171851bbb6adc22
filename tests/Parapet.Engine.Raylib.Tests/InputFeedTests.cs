/*
 * Opens a real window and lets xdotool, started from the window's FrameShown event, send it keys
 * and clicks while the frames run. What arrives is gathered frame by frame, by a behaviour in the
 * scene or from the host's screen state, and checked after the window has closed. The handler also
 * ends the run once xdotool has exited; the frame limit is there for input that never arrives.
 */
using System.Diagnostics;
using System.Numerics;

namespace Parapet.Engine.Raylib.Tests;

/// <summary>Real X input sent to a real window with xdotool, read back through the engine's input state.</summary>
public sealed class InputFeedTests
{
    private sealed class InputLog : Behaviour
    {
        public bool spaceDown, spaceUp, escapeDown, leftDown, leftUp;
        public Vector2 pressPosition;
        public int touchesSeen;
        public int leftPresses, leftReleases;

        protected internal override void Update()
        {
            // A key edge is true for one frame only, so it is latched with |= to be still visible
            // when the test looks after the run.
            spaceDown |= Input.GetKeyDown(KeyCode.Space);
            spaceUp |= Input.GetKeyUp(KeyCode.Space);
            escapeDown |= Input.GetKeyDown(KeyCode.Escape);
            if (Input.GetMouseButtonDown(0))
            {
                leftDown = true;
                pressPosition = Input.mousePosition;
            }
            leftUp |= Input.GetMouseButtonUp(0);
            // The flags above cannot tell one press from three, so presses and releases are
            // counted as well.
            if (Input.GetMouseButtonDown(0)) leftPresses++;
            if (Input.GetMouseButtonUp(0)) leftReleases++;
            touchesSeen = Math.Max(touchesSeen, Input.touchCount);
        }
    }

    // Sent back to back, a key's press and release land inside one frame; so do those of xdotool's plain
    // click, which sends the release a few milliseconds after the press.
    public static TheoryData<string, string[], bool, int, int, int> Scripts => new()
    {
        {
            "quick key taps and a held click", ["key", "--delay", "0", "space", "Escape",
                "mousemove", "--window", "%1", "100", "80", "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.2"],
            true, 1, 100, 80
        },
        {
            "three quick clicks", ["mousemove", "--window", "%1", "200", "150",
                "click", "1", "sleep", "0.2", "click", "1", "sleep", "0.2", "click", "1", "sleep", "0.3"],
            false, 3, 200, 150
        },
    };

    [DisplayTheory(Needs = "xdotool")]
    [MemberData(nameof(Scripts))]
    public void RealInput_ReachesTheGame_EveryEdgeOfIt(string what, string[] script, bool keys, int clicks, int clickX, int clickY)
    {
        // The random part makes the title unique, so the exact-match search cannot pick a window
        // left by another test.
        var title = $"Parapet input {Guid.NewGuid():N}";
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        // Stays null until the scene is loaded inside window.Run, so it may be read only after
        // that call.
        InputLog? log = null;
        host.Scenes.Register(0, "input", _ => log = new GameObject("log").AddComponent<InputLog>());
        var window = new GameWindow(host, new WindowOptions { Title = title, Width = 400, Height = 300, MaxFrames = 900 });
        Process? driver = null;
        window.FrameShown += () =>
        {
            // Starts once, at frame 5, when the window is already drawing; "%1" in the script
            // refers to the window found by this search.
            if (window.Frame == 5) driver = Xdotool(["search", "--sync", "--name", $"^{title}$", "windowfocus", "--sync", .. script]);
            // Looking only at every tenth frame usually leaves a few frames after xdotool's exit
            // for its last events to arrive.
            if (driver is { HasExited: true } && window.Frame % 10 == 0) host.Quit();
        };
        window.Run(() => host.Scenes.LoadImmediately(0));
        driver?.WaitForExit(5000);

        // If frame 5 never came, driver is null and so is the exit code, which fails here too.
        Assert.Equal(0, driver?.ExitCode);
        Assert.True(window.Frame < 900, $"{what}: the window did not see the input in time");
        if (keys)
        {
            Assert.True(log!.spaceDown && log.spaceUp, "a quick space tap was lost");
            Assert.True(log.escapeDown, "escape did not reach the game");
        }
        Assert.True(log!.leftDown && log.leftUp);
        // Three clicks must give three presses and three releases; a click swallowed because both
        // edges fell in one frame would lower the count.
        Assert.Equal(clicks, log.leftPresses);
        Assert.Equal(clicks, log.leftReleases);
        // Window pixels from the top-left are the engine's bottom-left, y-up pixels in a 300-high window.
        Assert.Equal(new Vector2(clickX, 300 - clickY), log.pressPosition);
        Assert.True(log.touchesSeen >= 1, "the left button did not act as a touch");
    }

    [DisplayFact(Needs = "xdotool")]
    public void F11_AndAltEnter_ToggleFullScreen_AndScreenFollows()
    {
        var title = $"Parapet screen {Guid.NewGuid():N}";
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, "empty", _ => { });
        var window = new GameWindow(host, new WindowOptions { Title = title, Width = 400, Height = 300, MaxFrames = 1800 });
        // Holds each change of mode or width in order, so both the switches and the sizes they
        // settled on can be checked afterwards.
        var states = new List<(bool Full, int Width)>();
        Process? driver = null;
        int? exitedAt = null;
        window.FrameShown += () =>
        {
            var s = host.Screen;
            // The size settles a frame or two after the switch (the X server answers when it answers): note every change.
            if (states.Count == 0 || states[^1] != (s.FullScreen, s.Width)) states.Add((s.FullScreen, s.Width));
            if (window.Frame == 5)
                driver = Xdotool("search", "--sync", "--name", $"^{title}$", "windowfocus", "--sync",
                    "key", "--delay", "150", "F11", "sleep", "1", "key", "alt+Return", "sleep", "1");
            // Once the keys are sent, give the last switch time to show (a loaded machine draws slowly).
            if (driver is { HasExited: true })
            {
                // Only the first frame at which xdotool was seen to have exited is kept, as the
                // 600-frame allowance below counts from there.
                exitedAt ??= window.Frame;
                // Three entries and a windowed state are the least that going to full screen and
                // back can leave. Without them the run still ends after 600 more frames, and the
                // assertions report what was missing.
                if ((!s.FullScreen && states.Count >= 3) || window.Frame - exitedAt > 600) host.Quit();
            }
        };
        window.Run(() => host.Scenes.LoadImmediately(0));

        Assert.Equal(0, driver?.ExitCode);
        // Entries that differ only in width are folded together: windowed 400, full 400, full
        // 1920, windowed 1920, windowed 400 becomes false, true, false.
        var switches = states.Select(x => x.Full).Where((full, i) => i == 0 || full != states[i - 1].Full).ToArray();
        Assert.Equal([false, true, false], switches);
        Assert.Equal(400, states[0].Width);
        // The first full-screen entry may still carry the old width, so the largest one is taken.
        var widest = states.Where(x => x.Full).Max(x => x.Width);
        Assert.True(widest > 400, $"full screen kept the window's width ({widest})");
        Assert.Equal(400, states[^1].Width);
    }

    private static Process Xdotool(params IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        // Passing the arguments as a list keeps each one whole, with no quoting needed for the
        // title pattern.
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
