using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The level heading shown when a scene opens: a rooftop race keeps the scene's own text, the open world
/// reads "LEVEL : " and its number, any other mode the scene's open-world heading. The in-game flow takes it
/// away once the race is under way.
/// </summary>
public class LevelText : Behaviour
{
    public Text? levelInfo;
    public string openWorldHeading = "";

    protected override void Start()
    {
        if (levelInfo == null) return;
        var mode = PlayerPrefs.GetInt(SavedKeys.ModeIs);
        if (mode != SavedKeys.ModeRooftopRace) levelInfo.text = openWorldHeading;
        if (mode == SavedKeys.ModeOpenWorld)
        {
            var level = PlayerPrefs.GetInt(SavedKeys.LevelProgression, SavedKeys.LevelProgressionDefault) - 1;
            levelInfo.text = "LEVEL : " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void DisableText() => gameObject.SetActive(false);
}
