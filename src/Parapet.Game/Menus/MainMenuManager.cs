using Parapet.Game.Race.Progress;
using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A menu screen's gold label, kept current every frame; the mode buttons, which store the game mode of the
/// next scene; an interstitial on request; and quitting.
/// </summary>
public class MainMenuManager : Behaviour
{
    public Text? coinText;

    // The label is rewritten only when the balance differs from the one it shows.
    private int shownGold;
    private bool shown;

    protected override void Update()
    {
        if (coinText == null) return;
        var gold = PlayerPrefs.GetInt(SavedKeys.Gold);
        if (shown && gold == shownGold) return;
        shownGold = gold;
        shown = true;
        coinText.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the mode the buttons pass: 1 rooftop race, 2 open world.</summary>
    public void SelectMode(int GameMode) => PlayerPrefs.SetInt(SavedKeys.ModeIs, GameMode);

    public void ShowIntestitial()
    {
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
    }

    public void ExitGame() => Application.Quit();
}
