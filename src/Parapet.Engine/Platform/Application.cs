namespace Parapet.Engine;

/// <summary>The running application: links, quitting, the network and the platform.</summary>
public static class Application
{
    private static ApplicationServices Services => GameHost.Current.GetSystem<ApplicationServices>();

    /// <summary>Opens an absolute http or https link with the system's handler; any other text is refused and logged.</summary>
    public static void OpenURL(string url) => Services.OpenUrl(url);

    /// <summary>Ends the game after the current frame.</summary>
    public static void Quit() => GameHost.Current.Quit();

    /// <summary>Whether the game's window has the keyboard focus (always true without a window).</summary>
    public static bool isFocused => GameHost.Current.Screen.Focused;

    public static NetworkReachability internetReachability => Services.Reachability;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Always false: the game runs on desktops.</summary>
    public static bool isMobilePlatform => false;

    /// <summary>The folder of saved progress, or "" when the host keeps it in memory.</summary>
    public static string persistentDataPath => GameHost.Current.Options.DataDirectory ?? "";
}
