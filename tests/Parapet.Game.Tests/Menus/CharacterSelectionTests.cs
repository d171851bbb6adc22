/*
 * Checks the list-based character screen in two ways: on a small scene made by BuildScreen, with
 * entries priced in steps of 100, and inside the loaded main menu's shop. Ownership is read from
 * the saved integers, where 1 means owned, and compared with the buttons, price label and models
 * on show. Saved values that the screen must see when it starts are written before BuildScreen;
 * gold may be set afterwards, because it matters when buying. The timing test advances the host
 * frame by frame and records when the parade moves on.
 */
using Parapet.Game.Race.Progress;
using Parapet.Game.Content.Menus;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Tests.Menus;

/// <summary>The list-based character screen: ownership under integer keys, buying, choosing, and the preview parade.</summary>
public sealed class CharacterSelectionTests : MenuTest
{
    /// <summary>
    /// BuildScreen fills these fields from inside the scene callback, so a test must call it before
    /// using them. The shop test loads the main menu instead and leaves them null.
    /// </summary>
    private CharacterSelection screen = null!;
    private GameObject buy = null!, reward = null!, select = null!, insufficient = null!, confetti = null!;

    /// <summary>A screen of <paramref name="entries"/> characters priced 100, 200, …, its parade started by a <see cref="DisableAfterSomeTime"/>.</summary>
    private void BuildScreen(int entries, bool withParade = false)
    {
        BuildScene(() =>
        {
            var root = new GameObject("Screen");
            // Makes a named object under the screen's root. The insufficient-gold panel and the
            // confetti start inactive, so finding them active later shows that a purchase attempt
            // turned them on.
            GameObject Child(string name, bool active = true)
            {
                var go = new GameObject(name, root.transform);
                go.SetActive(active);
                return go;
            }
            buy = Child("Buy");
            reward = Child("Reward");
            select = Child("Select");
            insufficient = Child("Insufficient", active: false);
            confetti = Child("Confetti", active: false);
            var price = Child("Price").AddComponent<Text>();
            screen = root.AddComponent<CharacterSelection>(s =>
            {
                for (var i = 0; i < entries; i++)
                {
                    // The entry's name is also its save key, and the price is 100 * (i + 1), so
                    // Entry3 costs 400. Models and rings are created active, so the screen has to
                    // hide the others before a count of one visible model can hold.
                    s.playerSelection.Add(new PlayerSelection { playerName = $"Entry{i}", player = Child($"Model{i}"), selectedImg = Child($"Ring{i}"), price = 100 * (i + 1) });
                    s.PlayerBtn.Add(Child($"Button{i}"));
                }
                s.buyBtn = buy;
                s.rewardBtn = reward;
                s.selectedBtn = select;
                s.insufficientPanel = insufficient;
                s.confettiParticles = confetti;
                s.priceText = price;
            });
            if (withParade) root.AddComponent<DisableAfterSomeTime>();
        });
        // Lets the screen do its start-up work, such as storing Entry0 as owned, before a test
        // looks at it.
        Host.RunFrames(1);
    }

    [Fact]
    public void OnAFreshInstall_OnlyTheFirstEntryIsOwned_AndAnyValueButOneReadsLocked()
    {
        // Both keys are written before the screen exists, so its first reading of the locks
        // includes them. Entry2 holds 2 and must still read as locked; Entry3 holds 1 and reads as
        // owned.
        PlayerPrefs.SetInt("Entry2", 2);
        PlayerPrefs.SetInt("Entry3", 1);
        BuildScreen(4);
        Assert.Equal(1, PlayerPrefs.GetInt("Entry0"));
        Assert.Equal([false, true, true, false], screen.playerSelection.Select(e => e.isLock));
        // The label starts from the last entry, which is owned.
        Assert.Equal("Purchased", screen.priceText!.text);

        screen.SelectPlayer(2);
        Assert.Equal((true, true, false), (buy.activeSelf, reward.activeSelf, select.activeSelf));
        Assert.Equal("300", screen.priceText.text);
        Assert.True(screen.playerSelection[2].player!.activeSelf);
        // Counting over the whole list proves that selecting entry 2 also hid the models and rings
        // of the other three.
        Assert.Equal(1, screen.playerSelection.Count(e => e.player!.activeSelf));
        Assert.Equal(1, screen.playerSelection.Count(e => e.selectedImg!.activeSelf));
    }

    /// <summary>
    /// Entry 3 costs 400, so the rows stand on either side of the limit: 400 gold buys it and
    /// leaves 0, while 399 is one short and must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    public void Buying_TakesThePriceWhenTheGoldCoversIt(int gold, bool buys)
    {
        BuildScreen(4);
        PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        screen.SelectPlayer(3);
        screen.BuyCharacter();
        if (buys)
        {
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Gold));
            Assert.Equal(1, PlayerPrefs.GetInt("Entry3"));
            Assert.Equal((false, false, true, true), (buy.activeSelf, reward.activeSelf, select.activeSelf, confetti.activeSelf));
            Assert.Equal("Purchased", screen.priceText!.text);
            Assert.False(screen.playerSelection[3].isLock);
        }
        else
        {
            Assert.Equal(399, PlayerPrefs.GetInt(SavedKeys.Gold));
            // A refused purchase must leave no key at all, not a stored 0, so the test looks for
            // the key instead of reading its value.
            Assert.False(PlayerPrefs.HasKey("Entry3"));
            Assert.True(insufficient.activeSelf);
            Assert.Equal((true, true, false), (buy.activeSelf, reward.activeSelf, select.activeSelf));
        }
        // Buying does not choose the character; the select button does.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        screen.SelectPlayer(3);
        screen.PlayerSelected();
        Assert.Equal(3, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
    }

    [Fact]
    public void TheRewardedUnlock_OwnsTheEntryWithoutTakingGold_AndTheVideoButtonDoesNothingWithoutAVideo()
    {
        BuildScreen(4);
        // Entry 1 costs 200, so 50 gold could not have bought it. The balance staying at 50 shows
        // that the reward path skips the price.
        PlayerPrefs.SetInt(SavedKeys.Gold, 50);
        screen.SelectPlayer(1);
        screen.ShowRewardVideo();
        Assert.False(PlayerPrefs.HasKey("Entry1"));
        screen.RewardThePlayer();
        Assert.Equal(1, PlayerPrefs.GetInt("Entry1"));
        Assert.Equal(50, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.True(select.activeSelf);
    }

    [Fact]
    public void TheParade_ShowsEachEntryInTurn_ThenComesBackToTheFirstAndEnlargesButtonTwo()
    {
        BuildScreen(4, withParade: true);
        var start = Host.Time.time;
        var seen = new List<(int entry, float at)>();
        var last = screen.a;
        // Three seconds outlast the last expected step at 2.3 s, even with its frame allowance, so
        // an extra step soon after it would be recorded too and break the expected sequence.
        while (Host.Time.time - start < 3f)
        {
            Host.RunFrames(1);
            var shown = screen.playerSelection.FindIndex(e => e.player!.activeSelf && e.selectedImg!.activeSelf);
            // A step is recorded when screen.a changes. The second condition catches a first step
            // that a change could not reveal because the value already stood at 1; the empty-list
            // check lets it apply just once.
            if (screen.a != last || (seen.Count == 0 && shown == 1))
            {
                last = screen.a;
                seen.Add((screen.a, Host.Time.time - start));
            }
        }
        // Started in the first frame: 1.0, 1.4, 1.8 s, then back to 0 at 2.3 s (within a frame).
        Assert.Equal([1, 2, 3, 0], seen.Select(s => s.entry));
        // The upper limit grows by one 60 Hz frame per step. The first step may come between 0.999
        // and about 1.034 s, the last between 2.299 and about 2.384 s.
        float[] expected = [1.0f, 1.4f, 1.8f, 2.3f];
        // Each wait ends on the first frame at or past its time, so a step may land up to a frame late per wait before it.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(seen[i].at, expected[i] - 0.001f, expected[i] + (i + 2) / 60f + 0.001f);
        Assert.Equal(CharacterSelection.ParadeButtonScale, screen.PlayerBtn[2].transform.localScale.X, 3);
        Assert.Equal(1f, screen.PlayerBtn[1].transform.localScale.X);
    }

    [Fact]
    public void InTheShop_BuyingWithExactGold_LeavesNone_AndTheCounterShowsItNextFrame()
    {
        var menu = LoadMainMenu();
        Click("Shop");
        // The parade holds the shop until it has shown every entry.
        Host.RunSeconds(1f);
        Click("CardBoxer");
        // One second in, the parade is still running, so this click must not select the boxer. The
        // same click is repeated below, once the parade's full time plus a tenth of a second has
        // passed.
        Assert.NotEqual(3, CharacterSelection.instance!.a);
        Host.RunSeconds(MainMenuScene.ParadeTime(CharacterRoster.Count) - 1f + 0.1f);
        var price = CharacterRoster.Looks[3].costToUnlock;
        // Gold equal to the price tests the exact limit: the purchase must go through and leave 0.
        PlayerPrefs.SetInt(SavedKeys.Gold, price);
        Host.RunFrames(1);
        Click("CardBoxer");
        Assert.Equal(3, CharacterSelection.instance!.a);
        Click("Buy");
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal("0", menu.coinInfo!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("BoxerOwned"));
        // The showroom's own key is untouched: the two screens keep ownership apart.
        Assert.False(PlayerPrefs.HasKey("Boxer"));
        Assert.False(Shown("Buy"));
        Click("Select");
        Assert.Equal(3, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
