/*
 * Checks which data, config and state folders AppFolders.Resolve picks for each operating system.
 * The system kind, the environment lookup and the special-folder lookup are passed in as
 * arguments, so every platform's rules can be run on any machine. Env and SpecialFolder supply
 * made-up answers, and the results are compared as whole AppFolders values or folder by folder.
 */
namespace Parapet.Engine.Tests.Platform;

public sealed class AppFoldersTests
{
    private const string Home = "/home/runner";

    /// <summary>
    /// A request for any other special folder throws, so a new dependency in the resolver shows up
    /// as a failing test.
    /// </summary>
    private static string SpecialFolder(Environment.SpecialFolder f) => f switch
    {
        Environment.SpecialFolder.UserProfile => Home,
        Environment.SpecialFolder.ApplicationData => "/roaming",
        Environment.SpecialFolder.LocalApplicationData => "/local",
        _ => throw new ArgumentOutOfRangeException(nameof(f)),
    };

    /// <summary>
    /// For a name that is not listed, FirstOrDefault yields an empty tuple whose Value is null,
    /// which is how an unset variable reads. Env() with no arguments is thus an empty environment.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Linux_UsesTheXdgFolders_OrTheirDefaults()
    {
        var defaults = AppFolders.Resolve(AppFolders.HostSystem.Linux, Env(), SpecialFolder);
        Assert.Equal(new AppFolders($"{Home}/.local/share/parapet", $"{Home}/.config/parapet", $"{Home}/.local/state/parapet"), defaults);

        var set = AppFolders.Resolve(AppFolders.HostSystem.Linux,
            Env(("XDG_DATA_HOME", "/d"), ("XDG_CONFIG_HOME", "/c"), ("XDG_STATE_HOME", "/s")), SpecialFolder);
        Assert.Equal(new AppFolders("/d/parapet", "/c/parapet", "/s/parapet"), set);

        // Relative and empty values are invalid under the XDG rules and fall back to the defaults.
        var invalid = AppFolders.Resolve(AppFolders.HostSystem.Linux, Env(("XDG_DATA_HOME", "relative/dir"), ("XDG_STATE_HOME", "")), SpecialFolder);
        Assert.Equal(defaults, invalid);
    }

    [Fact]
    public void WindowsAndMacOS_UseTheirApplicationFolders()
    {
        // The XDG variable is set here to show that Windows does not look at it. Logs go to the
        // local folder, while data and config go to the roaming one.
        Assert.Equal(new AppFolders("/roaming/Parapet/Data", "/roaming/Parapet/Config", "/local/Parapet/Logs"),
            AppFolders.Resolve(AppFolders.HostSystem.Windows, Env(("XDG_DATA_HOME", "/ignored")), SpecialFolder));
        Assert.Equal(
            new AppFolders($"{Home}/Library/Application Support/Parapet/Data", $"{Home}/Library/Application Support/Parapet/Config", $"{Home}/Library/Logs/Parapet"),
            AppFolders.Resolve(AppFolders.HostSystem.MacOS, Env(), SpecialFolder));
    }

    [Fact]
    public void Overrides_ReplaceEachFolder_AndAreMadeAbsolute()
    {
        var f = AppFolders.Resolve(AppFolders.HostSystem.Linux, Env(("XDG_DATA_HOME", "/d")), SpecialFolder,
            dataOverride: "saves", stateOverride: "/srv/parapet-logs");
        // The override wins over XDG_DATA_HOME and is resolved against the current directory.
        // Config has no override and no variable, so it keeps its default.
        Assert.Equal(Path.GetFullPath("saves"), f.Data);
        Assert.Equal($"{Home}/.config/parapet", f.Config);
        Assert.Equal("/srv/parapet-logs", f.State);
    }
}
