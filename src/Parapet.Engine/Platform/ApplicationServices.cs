using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Parapet.Engine;

/// <summary>
/// The host's device and application services behind <see cref="Application"/>: opening links and the
/// network check. Tests replace <see cref="UrlLauncher"/> and set the overrides.
/// </summary>
public sealed class ApplicationServices : EngineSystem
{
    private const float ReachabilityCacheSeconds = 2f;

    private NetworkReachability cachedReachability;
    private float cachedAt = float.NegativeInfinity;

    public IUrlLauncher UrlLauncher { get; set; } = SystemUrlLauncher.Instance;

    /// <summary>When set, the answer of <see cref="Reachability"/> instead of the real check (a setting, a test).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>When set, the memory size in megabytes <see cref="SystemInfo.systemMemorySize"/> reports (a setting, a test).</summary>
    public int? SystemMemoryOverride { get; set; }

    /// <summary>Opens an absolute http or https link with the system's handler; anything else is refused with a warning.</summary>
    public bool OpenUrl(string? url)
    {
        if (!TryCheckLink(url, out var uri))
        {
            Log.Warning($"Refused to open the link \"{Printable(url)}\": only absolute http and https links are opened");
            return false;
        }
        try
        {
            UrlLauncher.Launch(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open the link {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    // The refused text goes into the log as one line of bounded length.
    private static string Printable(string? text)
    {
        if (text is null) return "";
        var shown = text.Length > 200 ? text[..200] + "…" : text;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }

    internal static bool TryCheckLink(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Whether the internet looks reachable; re-checked at most every two seconds of real time.</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            var now = Host.Time.realtimeSinceStartup;
            if (now - cachedAt < ReachabilityCacheSeconds) return cachedReachability;
            cachedAt = now;
            return cachedReachability = CheckInterfaces();
        }
    }

    private static NetworkReachability CheckInterfaces()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                if (!HasRoutableAddress(nic)) continue;
                if (IsCarrier(nic.NetworkInterfaceType)) best = best == NetworkReachability.NotReachable ? NetworkReachability.ReachableViaCarrierDataNetwork : best;
                else best = NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return best;
        }
        catch (NetworkInformationException e)
        {
            Log.Warning("Cannot list the network interfaces: " + e.Message);
            return NetworkReachability.NotReachable;
        }
    }

    private static bool HasRoutableAddress(NetworkInterface nic)
    {
        foreach (var a in nic.GetIPProperties().UnicastAddresses)
        {
            var ip = a.Address;
            if (System.Net.IPAddress.IsLoopback(ip)) continue;
            if (ip.AddressFamily == AddressFamily.InterNetworkV6 && (ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal)) continue;
            if (ip.AddressFamily == AddressFamily.InterNetwork && ip.GetAddressBytes() is [169, 254, ..]) continue;
            return true;
        }
        return false;
    }

    private static bool IsCarrier(NetworkInterfaceType type) =>
        type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp;
}
