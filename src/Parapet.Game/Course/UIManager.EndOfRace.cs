using Parapet.Game.Race.Progress;
using Parapet.Game.Course.Hud;
using System.Collections;
using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

// The gold balance and the end-of-race sequence: result, prize, coin burst, and the count-up into "Gold".
public partial class UIManager
{
    private const int WinPrizeFrom = 100;
    private const int WinPrizeTo = 199;
    private const int LossPrizeFrom = 10;
    private const int LossPrizeTo = 99;
    private const int GoldPerCoin = 3;

    private static readonly WaitForSeconds WaitEndStart = new(0.5f);
    private static readonly WaitForSeconds WaitBurst = new(1f);
    private static readonly WaitForSeconds WaitAfterWinBurst = new(1.5f);
    private static readonly WaitForSeconds WaitAfterLossBurst = new(1f);

    // The balance label ticks every frame of the count-up: its texts are made once, when the prize is known.
    private readonly NumberTexts goldTexts = new();

    public void AddGold(int amount)
    {
        ShowGold(GoldBalance.Add(amount));
    }

    /// <summary>Starts the end-of-race sequence from a scene binding.</summary>
    public void EnableEndWindowUI() => StartCoroutine(ShowEndGameDetails());

    /// <summary>
    /// Reveals the result frozen when the player crossed the flag, draws the prize (100–199 for a win, 10–99
    /// otherwise), records the best time of a lost rooftop race, bursts the coins and counts the prize into
    /// the balance one gold per frame.
    /// </summary>
    public IEnumerator ShowEndGameDetails()
    {
        // The flag stops measuring on arrival, a step short of it: at the flag the race is run in full.
        if (progressValueText != null) progressValueText.text = FinishedProgress;
        if (gameRunning != null) gameRunning.SetTrigger("End");
        yield return WaitEndStart;

        Show(coinCounter, true);
        Show(endGameWindow, true);
        var meter = player != null ? player.GetComponent<DistanceMeter>() : null;
        var place = meter != null ? meter.positionInRace : 1;

        if (place == 1)
        {
            Show(retryButton, false);
            if (infoTextWindow != null) infoTextWindow.gameObject.SetActive(false);
            goldEarned = GameRandom.Range(WinPrizeFrom, WinPrizeTo + 1);
            SetCoinCount();
            yield return WaitBurst;
            ShowCoinBurst();
            yield return WaitAfterWinBurst;
        }
        else
        {
            Show(nextButton, false);
            if (PlayerPrefs.GetInt(SavedKeys.ModeIs) != SavedKeys.ModeOpenWorld)
            {
                if (endPlayerPosition != null) endPlayerPosition.gameObject.SetActive(true);
                if (timeElapsed < PlayerPrefs.GetFloat(SavedKeys.TimeElapsed, SavedKeys.TimeElapsedDefault))
                    PlayerPrefs.SetFloat(SavedKeys.TimeElapsed, timeElapsed);
            }
            goldEarned = GameRandom.Range(LossPrizeFrom, LossPrizeTo + 1);
            var coins = SetCoinCount();
            if (endPlayerPosition != null) endPlayerPosition.text = " YOUR BEST = " + coins.ToString(CultureInfo.InvariantCulture);
            yield return WaitBurst;
            ShowCoinBurst();
            yield return WaitAfterLossBurst;
        }

        goldTexts.Prepare(PlayerPrefs.GetInt(SavedKeys.Gold), goldEarned);
        for (var k = 0; k < goldEarned; k++)
        {
            AddGold(1);
            yield return null;
        }
    }

    private const string FinishedProgress = "100%";

    private int SetCoinCount()
    {
        var coins = goldEarned / GoldPerCoin;
        if (coinExplosionSettings != null) coinExplosionSettings.coinsCount = coins;
        return coins;
    }

    private void ShowCoinBurst()
    {
        if (coinExplosion != null) coinExplosion.gameObject.SetActive(true);
    }

    private void ShowGold(int gold)
    {
        if (coinInfo != null) coinInfo.text = goldTexts.Text(gold);
    }
}
