using System.Runtime.CompilerServices;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Integer preferences the race reads and writes ("ModeIs", "JoystickTut"), kept in memory per host
/// until the engine's preference store is merged in; the race code calls it by the store's names.
/// </summary>
internal static class PlayerPrefs
{
    private static readonly ConditionalWeakTable<GameHost, Dictionary<string, int>> Stores = new();

    private static Dictionary<string, int> Store => Stores.GetOrCreateValue(GameHost.Current);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => Store.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static bool HasKey(string key) => Store.ContainsKey(key);
}
