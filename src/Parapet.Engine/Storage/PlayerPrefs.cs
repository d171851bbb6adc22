namespace Parapet.Engine;

/// <summary>The current host's <see cref="PreferenceStore"/>: saved integers, floats and strings by key.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => GameHost.Current.GetSystem<PreferenceStore>();

    /// <summary>The stored integer, or 0 when the key is absent or holds another type.</summary>
    public static int GetInt(string key) => Store.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    /// <summary>The stored string, or "" when the key is absent or holds another type.</summary>
    public static string GetString(string key) => Store.GetString(key);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>True once any value has been stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Stores the value, replacing any earlier value of any type.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Saves pending changes now instead of a moment later; never waits for the disk.</summary>
    public static void Save() => Store.Save();
}
