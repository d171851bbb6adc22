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
            spaceDown |= Input.GetKeyDown(KeyCode.Space);
            spaceUp |= Input.GetKeyUp(KeyCode.Space);
            escapeDown |= Input.GetKeyDown(KeyCode.Escape);
            if (Input.GetMouseButtonDown(0))
            {
                leftDown = true;
                pressPosition = Input.mousePosition;
            }
            leftUp |= Input.GetMouseButtonUp(0);
            if (Input.GetMouseButtonDown(0)) leftPresses++;
            if (Input.GetMouseButtonUp(0)) leftReleases++;
            touchesSeen = Math.Max(touchesSeen, Input.touchCount);
        }
    }

    [DisplayFact(Needs = "xdotool")]
    public void QuickKeyTaps_AndAHeldClick_ReachTheGame_AndEscapeDoesNotClose()
    {
        var title = $"Parapet input {Guid.NewGuid():N}";
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        InputLog? log = null;
        host.Scenes.Register(0, "input", _ => log = new GameObject("log").AddComponent<InputLog>());
        var window = new GameWindow(host, new WindowOptions { Title = title, Width = 400, Height = 300, MaxFrames = 900 });
        Process? driver = null;
        window.FrameShown += () =>
        {
            if (window.Frame == 5)
            {
                // A press and release sent back to back land inside one frame.
                driver = Xdotool("search", "--sync", "--name", $"^{title}$", "windowfocus", "--sync",
                    "key", "--delay", "0", "space", "Escape",
                    "mousemove", "--window", "%1", "100", "80",
                    "mousedown", "1", "sleep", "0.1", "mouseup", "1");
            }
            if (driver is { HasExited: true } && window.Frame % 10 == 0 && log is { leftUp: true }) host.Quit();
        };
        window.Run(() => host.Scenes.LoadImmediately(0));
        driver?.WaitForExit(5000);

        Assert.Equal(0, driver?.ExitCode);
        Assert.True(log!.spaceDown && log.spaceUp, "a quick space tap was lost");
        Assert.True(log.escapeDown, "escape did not reach the game");
        Assert.True(window.Frame < 900, "the window did not see the click in time");
        Assert.True(log.leftDown && log.leftUp);
        // Window pixel (100, 80) from the top-left is (100, 220) in the engine's bottom-left, y-up pixels.
        Assert.Equal(new Vector2(100f, 220f), log.pressPosition);
        Assert.True(log.touchesSeen >= 1, "the left button did not act as a touch");
    }

    // xdotool's plain click sends the release a few milliseconds after the press: both land inside one frame.
    [DisplayFact(Needs = "xdotool")]
    public void QuickClicks_AreEachSeenAsAPressAndARelease()
    {
        var title = $"Parapet clicks {Guid.NewGuid():N}";
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        InputLog? log = null;
        host.Scenes.Register(0, "input", _ => log = new GameObject("log").AddComponent<InputLog>());
        var window = new GameWindow(host, new WindowOptions { Title = title, Width = 400, Height = 300, MaxFrames = 900 });
        Process? driver = null;
        window.FrameShown += () =>
        {
            if (window.Frame == 5)
                driver = Xdotool("search", "--sync", "--name", $"^{title}$", "windowfocus", "--sync",
                    "mousemove", "--window", "%1", "200", "150",
                    "click", "1", "sleep", "0.2", "click", "1", "sleep", "0.2", "click", "1", "sleep", "0.3");
            if (driver is { HasExited: true } && window.Frame % 10 == 0) host.Quit();
        };
        window.Run(() => host.Scenes.LoadImmediately(0));
        driver?.WaitForExit(5000);

        Assert.Equal(0, driver?.ExitCode);
        Assert.Equal(3, log!.leftPresses);
        Assert.Equal(3, log.leftReleases);
    }

    [DisplayFact(Needs = "xdotool")]
    public void F11_AndAltEnter_ToggleFullScreen_AndScreenFollows()
    {
        var title = $"Parapet screen {Guid.NewGuid():N}";
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, "empty", _ => { });
        var window = new GameWindow(host, new WindowOptions { Title = title, Width = 400, Height = 300, MaxFrames = 1800 });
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
                exitedAt ??= window.Frame;
                if ((!s.FullScreen && states.Count >= 3) || window.Frame - exitedAt > 600) host.Quit();
            }
        };
        window.Run(() => host.Scenes.LoadImmediately(0));

        Assert.Equal(0, driver?.ExitCode);
        var switches = states.Select(x => x.Full).Where((full, i) => i == 0 || full != states[i - 1].Full).ToArray();
        Assert.Equal([false, true, false], switches);
        Assert.Equal(400, states[0].Width);
        var widest = states.Where(x => x.Full).Max(x => x.Width);
        Assert.True(widest > 400, $"full screen kept the window's width ({widest})");
        Assert.Equal(400, states[^1].Width);
    }

    private static Process Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
