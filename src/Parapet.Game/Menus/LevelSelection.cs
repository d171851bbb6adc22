using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The rooftop level buttons: button i is open once "LevelLockStatus" has reached i and shows its padlock
/// otherwise; choosing one stores its level's build index for the loading panel and the play actions.
/// </summary>
public class LevelSelection : Behaviour
{
    /// <summary>Build index of the first rooftop level; button i chooses level i + this.</summary>
    public const int FirstLevelBuildIndex = 2;

    public Button?[] levelsBtn = [];

    /// <summary>Each button's padlock, in the same order.</summary>
    public GameObject?[] lockedImages = [];

    /// <summary>Build index of the level chosen last; read by a loading panel that follows the level selection.</summary>
    public int LevelIndex;

    protected override void Start() => CheckBtnStatus();

    public void CheckBtnStatus()
    {
        var open = PlayerPrefs.GetInt(SavedKeys.LevelLockStatus, SavedKeys.LevelLockStatusDefault);
        for (var i = 0; i < levelsBtn.Length; i++)
        {
            var locked = i > open;
            var button = levelsBtn[i];
            if (button != null) button.interactable = !locked;
            var padlock = i < lockedImages.Length ? lockedImages[i] : null;
            if (padlock != null) padlock.SetActive(locked);
        }
    }

    /// <summary>Chooses level button <paramref name="i"/> (from 0); the scene is not loaded here.</summary>
    public void SelectBtn(int i)
    {
        LevelIndex = i + FirstLevelBuildIndex;
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, LevelIndex);
    }
}
