using System.Runtime.InteropServices;

namespace Parapet.Engine.Raylib;

/// <summary>
/// The window library crashes the process when it cannot reach an X display (none named, only a Wayland one, or
/// one that does not answer), so look first, the same way it would connect.
/// </summary>
public static partial class DisplayCheck
{
    private const string Advice = "Run inside a desktop session, under a virtual X server (xvfb-run -a -s \"-screen 0 1280x720x24\" ...), or with --headless.";

    // A display that accepts the connection but never replies would block the connection for good.
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private const int ConnectAttempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    // Asked once per process: every connection the check makes is one more the server must take, and a server
    // swamped with them turns the window library's own connection away, which crashes it.
    private static readonly Lazy<string?> Verdict = new(Look);

    /// <summary>Null when a window can be opened, else a message saying why not.</summary>
    public static string? WhyNoDisplay() => Verdict.Value;

    private static string? Look()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var why = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "DISPLAY is not set (only a Wayland display is, and the window needs X11 or XWayland)";
            return $"No display: {why}, so no window can be opened. {Advice}";
        }
        return Answer(display) switch
        {
            Reply.Answered => null,
            Reply.NoLibrary => "No display: the X11 client library (libX11.so.6) is not installed, so no window can be opened. Install it, or run with --headless.",
            _ => $"No display: the X display \"{display}\" named by DISPLAY does not answer, so no window can be opened. {Advice}",
        };
    }

    private enum Reply { Answered, Silent, NoLibrary }

    private static Reply Answer(string display)
    {
        var reply = Reply.Silent;
        var probe = new Thread(() =>
        {
            try
            {
                // A busy server now and then turns one connection away; a display that is not there never answers.
                for (var attempt = 0; attempt < ConnectAttempts; attempt++)
                {
                    var connection = XOpenDisplay(display);
                    if (connection != IntPtr.Zero)
                    {
                        _ = XCloseDisplay(connection);
                        reply = Reply.Answered;
                        return;
                    }
                    Thread.Sleep(RetryPause);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                reply = Reply.NoLibrary;
            }
        }) { IsBackground = true, Name = "Display check" };
        probe.Start();
        return probe.Join(AnswerTimeout) ? reply : Reply.Silent;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
