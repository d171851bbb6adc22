using Parapet.Engine;

namespace Parapet.Game.Race.Progress;

/// <summary>
/// Saved values that name a scene or a character, read the way a hand-edited or foreign save cannot turn into a
/// scene that will not load or a runner with no model: a value out of range counts as the value a first launch
/// writes, and the log says so.
/// </summary>
public static class SavedProgress
{
    /// <summary>
    /// The build index of the rooftop level "LevelProgression" names, or the main menu's, which the menu's reset
    /// writes; any other value (the start-up scene, a district, no scene at all) plays the first level.
    /// </summary>
    public static int LevelToPlay()
    {
        var level = PlayerPrefs.GetInt(SavedKeys.LevelProgression, SavedKeys.LevelProgressionDefault);
        if (level is >= SceneList.FirstRooftopLevel and <= SceneList.LastRooftopLevel or SceneList.MainMenu) return level;
        Log.Warning($"Saved \"{SavedKeys.LevelProgression}\" {level} is not a rooftop level; the first level is played");
        return SavedKeys.LevelProgressionOnFirstLaunch;
    }

    /// <summary>
    /// Puts the runner the player starts with (the repairer) in place of a "ChoosenCharacter" that is no character
    /// or not a number; returns whether it had to.
    /// </summary>
    public static bool RepairChosenCharacter()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.ChoosenCharacter)) return false;
        var chosen = PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter, -1);
        if ((uint)chosen < SavedKeys.CharacterCount) return false;
        var saved = chosen == -1 ? "that is not a character" : chosen.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Warning($"Saved \"{SavedKeys.ChoosenCharacter}\" {saved} is no character; the runner is the repairer again");
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, SavedKeys.ChoosenCharacterOnFirstLaunch);
        return true;
    }
}
