using Parapet.Game.Race.Progress;
using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The showroom's caption for the model on display: its name, whether it is the player's runner, unlocked
/// or locked, and its price on the unlock button. Rewritten only when one of those changes.
/// </summary>
public sealed class ShowroomCaption : Behaviour
{
    public const string RunnerStatus = "YOUR RUNNER";
    public const string UnlockedStatus = "UNLOCKED";
    public const string LockedStatus = "LOCKED";

    public Transform? spawnLocation;
    public MainMenu? menu;
    public string[] displayNames = [];
    public Text? nameText;
    public Text? statusText;
    public Text? priceText;

    /// <summary>Shown while the model on display is the player's runner.</summary>
    public GameObject? runnerBadge;

    /// <summary>One per character, in roster order: the one on display shows.</summary>
    public GameObject?[] chipHighlights = [];

    private int shownIndex = int.MinValue;
    private int shownState = -1;

    protected override void Update()
    {
        var index = ShowroomStepper.ShownIndex(spawnLocation);
        var state = index < 0 ? 0
            : PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter) == index ? 1
            : PlayerPrefs.GetString(SavedKeys.ShowroomKey(index)) == SavedKeys.Unlocked ? 2
            : 3;
        if (index == shownIndex && state == shownState) return;
        shownIndex = index;
        shownState = state;

        if (nameText != null) nameText.text = (uint)index < (uint)displayNames.Length ? displayNames[index] : "";
        if (statusText != null) statusText.text = state switch { 1 => RunnerStatus, 2 => UnlockedStatus, 3 => LockedStatus, _ => "" };
        if (runnerBadge != null) runnerBadge.SetActive(state == 1);
        for (var i = 0; i < chipHighlights.Length; i++)
            if (chipHighlights[i] != null) chipHighlights[i]!.SetActive(i == index);
        if (priceText != null && menu != null && (uint)index < (uint)menu.allModels.Count && menu.allModels[index] != null)
            priceText.text = menu.allModels[index].GetCostToUnlock().ToString(CultureInfo.InvariantCulture);
    }
}
