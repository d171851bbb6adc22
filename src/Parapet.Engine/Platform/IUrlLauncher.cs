using System.Diagnostics;

namespace Parapet.Engine;

/// <summary>Hands an already checked absolute http(s) link to something that opens it.</summary>
public interface IUrlLauncher
{
    void Launch(Uri url);
}

/// <summary>
/// Opens links with the system's handler: xdg-open on Linux, open on macOS, the shell's association on
/// Windows. The link is passed as one argument, never through a command string, so nothing in it can
/// become part of a command.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public static readonly SystemUrlLauncher Instance = new();

    public void Launch(Uri url)
    {
        using var process = Process.Start(StartInfo(url, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
    }

    internal static ProcessStartInfo StartInfo(Uri url, bool windows, bool macOS)
    {
        if (windows) return new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(macOS ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }
}
