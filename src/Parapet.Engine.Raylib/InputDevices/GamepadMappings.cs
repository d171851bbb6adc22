using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.InputDevices;

/// <summary>Extra gamepad mappings from a file the player can add (the SDL game controller format); none is needed for common pads.</summary>
internal static class GamepadMappings
{
    public static void Load(string? path)
    {
        if (path is null || !File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gamepad mappings file {path} cannot be read: {e.Message}");
            return;
        }
        var lines = text.Split('\n').Count(l => l.Length > 0 && l[0] != '#' && l.Contains(',', StringComparison.Ordinal));
        if (lines == 0)
        {
            Log.Warning($"Gamepad mappings file {path} holds no mappings (one line per pad: GUID,name,a:b0,…)");
            return;
        }
        // raylib hands the text to GLFW, which reports each bad line through raylib's log.
        var accepted = RL.SetGamepadMappings(text) != 0;
        Log.Info(accepted ? $"Gamepad mappings read from {path} ({lines} lines)" : $"Gamepad mappings file {path} was refused; the built-in mappings are used");
    }
}
