namespace Parapet.Engine.Raylib;

/// <summary>Opening a window without a display server crashes the native library, so look first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else a message saying why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "No display: DISPLAY is not set, so no window can be opened. Run inside a desktop session, "
            + "under a virtual X server (xvfb-run -a -s \"-screen 0 1280x720x24\" ...), or with --headless.";
    }
}
