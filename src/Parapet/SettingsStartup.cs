using Parapet.Engine;
using Parapet.Game;
using Parapet.Platform;

namespace Parapet;

/// <summary>
/// Reads the player's settings into a windowed host before anything is built, and ties the adverts setting to the
/// simulated network. A settings file with faults is reported once on the terminal and line by line in the log.
/// </summary>
internal static class SettingsStartup
{
    public static SettingsStore Load(GameHost host, AppFolders folders)
    {
        var store = host.GetSystem<SettingsStore>();
        // Headless runs replay and test the game as it ships: the player's settings and controls stay out of them.
        var problems = store.Load(host.Options.Headless ? null : Path.Combine(folders.Config, SettingsFile.FileName));
        foreach (var problem in problems) Log.Warning(problem);
        if (problems.Count > 0)
            Terminal.Notice(problems.Count == 1 ? problems[0] : $"{problems[0]} (and {problems.Count - 1} more faults in that file; see the log)");
        return store;
    }

    /// <summary>Switches the network's serving with the setting; with no advert network at all the setting cannot turn one on.</summary>
    public static void ConnectAdverts(SettingsStore store, SimulatedPlatform platform)
    {
        if (platform.Advertising is not { } ads)
        {
            store.AdvertsAvailable = false;
            return;
        }
        ads.Serving = store.Values.Adverts;
        store.AdvertsChanged += on => ads.Serving = on;
    }
}
