namespace Parapet.Engine;

/// <summary>Where the game keeps its saved progress, its settings and its log.</summary>
public sealed record AppFolders(string Data, string Config, string State)
{
    public const string AppName = "parapet";

    /// <summary>
    /// The folders of this user on this system, each replaced by its override when one is given (a command-line
    /// option or a setting). Linux follows the XDG base directories ($XDG_DATA_HOME, $XDG_CONFIG_HOME,
    /// $XDG_STATE_HOME, falling back to ~/.local/share, ~/.config and ~/.local/state); Windows uses the roaming
    /// application data for progress and settings and the local one for logs; macOS uses Application Support and Logs.
    /// Nothing is created here.
    /// </summary>
    public static AppFolders Resolve(string? dataOverride = null, string? configOverride = null, string? stateOverride = null) =>
        Resolve(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath, dataOverride, configOverride, stateOverride);

    public enum HostSystem { Linux, Windows, MacOS }

    /// <summary>The rule itself, with the system and its environment passed in so every case can be checked anywhere.</summary>
    public static AppFolders Resolve(
        HostSystem system,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder,
        string? dataOverride = null,
        string? configOverride = null,
        string? stateOverride = null)
    {
        var defaults = system switch
        {
            HostSystem.Windows => Windows(specialFolder),
            HostSystem.MacOS => MacOS(specialFolder(Environment.SpecialFolder.UserProfile)),
            _ => Linux(environment, specialFolder(Environment.SpecialFolder.UserProfile)),
        };
        return new AppFolders(
            Choose(dataOverride, defaults.Data),
            Choose(configOverride, defaults.Config),
            Choose(stateOverride, defaults.State));
    }

    private static AppFolders Linux(Func<string, string?> environment, string home)
    {
        // The XDG rule: a relative value is invalid and ignored.
        string Base(string variable, string fallback)
        {
            var value = environment(variable);
            return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
        }
        return new AppFolders(
            Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share")), AppName),
            Path.Combine(Base("XDG_CONFIG_HOME", ".config"), AppName),
            Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state")), AppName));
    }

    private static AppFolders Windows(Func<Environment.SpecialFolder, string> specialFolder)
    {
        var roaming = Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), "Parapet");
        var local = Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), "Parapet");
        return new AppFolders(Path.Combine(roaming, "Data"), Path.Combine(roaming, "Config"), Path.Combine(local, "Logs"));
    }

    private static AppFolders MacOS(string home)
    {
        var support = Path.Combine(home, "Library", "Application Support", "Parapet");
        return new AppFolders(Path.Combine(support, "Data"), Path.Combine(support, "Config"), Path.Combine(home, "Library", "Logs", "Parapet"));
    }

    private static string Choose(string? overridePath, string fallback) =>
        string.IsNullOrWhiteSpace(overridePath) ? fallback : Path.GetFullPath(overridePath);

    private static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
