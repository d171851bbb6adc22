/*
 * Drives the main menu and its character showroom mostly through their buttons, then compares
 * saved values, labels and the model on the stage. Showroom ownership is stored per character name
 * as the text "True" or "False", while the chosen character is stored as a roster index. A test
 * that needs particular values at start-up saves them before LoadMainMenu; gold and unlocks can be
 * changed later, since the menu reads them when they are needed. Dialogs and pop-ups close over
 * time, so the host is run for a while before they are expected to be gone.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Tests.Menus;

/// <summary>The main menu and its showroom, used through their buttons.</summary>
public sealed class MainMenuTests : MenuTest
{
    /// <summary>
    /// The skier's place in the roster, used both to index the menu's models and as the saved value
    /// of the chosen character.
    /// </summary>
    private const int Skier = 14;

    /// <summary>
    /// Names the model on the stage by its first child, which is enough while the stage holds one
    /// model; with no child the call fails.
    /// </summary>
    private static string Shown(MainMenu menu) => menu.spawnLocation!.GetChild(0).gameObject.Name;

    [Fact]
    public void FreshInstall_StoresTheStartingValues_AndShowsTheRepairerAsTheOnlyUnlockedCharacter()
    {
        var menu = LoadMainMenu();
        Host.RunFrames(CharacterRoster.Count);

        Assert.Equal(11, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        Assert.Equal("True", PlayerPrefs.GetString("Repairer"));
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        // A missing key also reads as 0, so the key itself is checked to prove that the starting
        // gold was stored.
        Assert.True(PlayerPrefs.HasKey(SavedKeys.Gold));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal("0", menu.coinInfo!.text);

        // The scene's placeholder made way for the chosen character.
        Assert.Equal(1, menu.spawnLocation!.childCount);
        Assert.Equal("Repairer", Shown(menu));
        Assert.False(menu.unlockButton!.activeSelf);
        for (var i = 0; i < CharacterRoster.Count; i++)
        {
            var unlocked = menu.allModels[i].unlockedBanner!.activeSelf;
            // Index 11 is the repairer. The loop checks both signs for every character, so a
            // banner and a padlock shown together, or neither, would fail.
            Assert.True(unlocked == (i == 11), $"character {i} shows {(unlocked ? "unlocked" : "locked")}");
            Assert.Equal(!unlocked, menu.allModels[i].locker!.gameObject.activeSelf);
        }
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ViewingCharacters_MarksNewOnesLocked_AndChoosesUnlockedOnes()
    {
        var menu = LoadMainMenu();
        Click("Characters");
        Host.RunSeconds(0.6f);

        Click("Skier");
        Assert.Equal("Skier", Shown(menu));
        Assert.Equal(MainMenu.ModelIDs.skier, menu.currentlySelectedModel);
        // Viewing a character that has no saved entry stores "False" for it and leaves the chosen
        // character at 11.
        Assert.Equal("False", PlayerPrefs.GetString("Skier"));
        Assert.True(menu.unlockButton!.activeSelf);
        Assert.Equal(11, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));

        // Seen again it stays locked; the arrows step round the roster.
        Click("Next");
        Assert.Equal("Tennis", Shown(menu));
        Click("Previous");
        Assert.Equal("Skier", Shown(menu));
        Assert.Equal("False", PlayerPrefs.GetString("Skier"));

        // Saved while the menu is already open: the unlock is looked up when the character is
        // viewed, so the click alone is enough to choose the hero, index 8.
        PlayerPrefs.SetString("Hero", "True");
        Click("Hero");
        Assert.Equal(8, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        Assert.False(menu.unlockButton.activeSelf);
        // Gives the replaced model a frame to go before the stage is counted; a model left behind
        // would make the count two.
        Host.RunFrames(1);
        Assert.Equal(1, menu.spawnLocation!.childCount);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    /// <summary>
    /// The number is added to the price: 0 gives exactly enough and must leave no gold, -1 gives
    /// one too little and must change nothing. The price comes from the model, so the rows hold
    /// whatever the skier costs.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void UnlockingTheSkier_TakesItsPriceWhenTheGoldCoversIt(int goldOverPrice, bool unlocks)
    {
        var menu = LoadMainMenu();
        var price = menu.allModels[Skier].costToUnlock;
        PlayerPrefs.SetInt(SavedKeys.Gold, price + goldOverPrice);
        Click("Characters");
        Host.RunSeconds(0.6f);
        Click("Skier");
        Click("Unlock");
        Assert.True(menu.acknowledgementWindow!.activeSelf);
        Assert.Equal("Unlock Skier?", menu.unlockInfo!.text);

        Click("Confirm");
        if (unlocks)
        {
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Gold));
            Assert.Equal("0", menu.coinInfo!.text);
            Assert.Equal("True", PlayerPrefs.GetString("Skier"));
            Assert.Equal(Skier, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
            Assert.True(menu.popUpMessage2!.activeSelf);
            Assert.Equal("You Have Unlocked The Skier!", menu.popUpMessage2Text!.text);
            Assert.False(menu.unlockButton!.activeSelf);
            Assert.True(menu.allModels[Skier].unlockedBanner!.activeSelf);
        }
        else
        {
            Assert.Equal(price - 1, PlayerPrefs.GetInt(SavedKeys.Gold));
            // The refusal keeps the "False" that viewing the skier had stored, and the repairer
            // stays chosen.
            Assert.Equal("False", PlayerPrefs.GetString("Skier"));
            Assert.Equal(11, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
            Assert.True(menu.popUpMessage!.activeSelf);
            Assert.True(menu.unlockButton!.activeSelf);
        }

        // The dialog is gone and the pop-up closes itself after two seconds.
        Host.RunSeconds(0.25f);
        Assert.False(menu.acknowledgementWindow.activeSelf);
        Host.RunSeconds(2f);
        // Both pop-ups are checked in either case; the one that was not opened must not have
        // appeared meanwhile.
        Assert.False(menu.popUpMessage!.activeSelf);
        Assert.False(menu.popUpMessage2!.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void TheUnlockToggle_PressedTwice_OpensThenClosesTheDialog_AndTheUnlockButtonReturns()
    {
        var menu = LoadMainMenu();
        Click("Characters");
        Host.RunSeconds(0.6f);
        Click("Skier");

        menu.ToggleAcknowledgement();
        Assert.True(menu.acknowledgementWindow!.activeSelf);
        Assert.False(menu.unlockButton!.activeSelf);
        menu.ToggleAcknowledgement();
        Assert.True(menu.unlockButton.activeSelf);
        // The unlock button returns as soon as the dialog is toggled shut, but the window itself
        // needs a moment to close, hence the wait before checking it.
        Host.RunSeconds(0.25f);
        Assert.False(menu.acknowledgementWindow.activeSelf);
    }

    [Fact]
    public void ResettingTheLevelProgression_ThenPlaying_LoadsBuildIndexOne()
    {
        LoadMainMenu();
        Click("Reset");
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        MainMenu.Instance!.LoadLevel();
        Host.RunFrames(1);
        Assert.Equal(1, ActiveIndex);
        // Build index 1 is the menu itself, so the active index would be the same had nothing been
        // loaded. The logged "1" shows that the load was asked for.
        Assert.Contains(Logs.Lines, l => l is { Level: LogLevel.Info, Message: "1" });
    }

    [Fact]
    public void QuickRace_LoadsTheSavedLevelAtOnce_AsARooftopRace()
    {
        LoadMainMenu();
        // Starts from the open-world mode so that the switch to the rooftop race can be seen in
        // the saved value.
        PlayerPrefs.SetInt(SavedKeys.ModeIs, SavedKeys.ModeOpenWorld);
        PlayerPrefs.SetInt(SavedKeys.LevelProgression, 5);
        Click("QuickRace");
        Assert.Equal(5, ActiveIndex);
        Assert.Equal(SavedKeys.ModeRooftopRace, PlayerPrefs.GetInt(SavedKeys.ModeIs));
    }

    /// <summary>
    /// Adding 10 to the largest int less 3 would overflow and must stop at the largest int; 3 with
    /// -10 added would give -7 and must stop at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(3, -10, 0)]
    public void AddGold_Saturates(int start, int amount, int expected)
    {
        var menu = LoadMainMenu();
        PlayerPrefs.SetInt(SavedKeys.Gold, start);
        menu.AddGold(amount);
        Assert.Equal(expected, PlayerPrefs.GetInt(SavedKeys.Gold));
        // No frame is run here, so AddGold has to bring the label up to date itself.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.coinInfo!.text);
    }

    [Fact]
    public void RemovingMoreGoldThanThereIs_LeavesNone()
    {
        var menu = LoadMainMenu();
        PlayerPrefs.SetInt(SavedKeys.Gold, 30);
        menu.RemoveGold(50);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Gold));
    }

    /// <summary>
    /// Records the links it is handed and opens nothing, so a test can compare them without
    /// starting a browser.
    /// </summary>
    private sealed class Launcher : IUrlLauncher
    {
        public readonly List<Uri> Opened = new();
        public void Launch(Uri url) => Opened.Add(url);
    }

    [Fact]
    public void ThePrivacyButton_OpensTheSetAddress_ThroughTheLinkChecker()
    {
        var launcher = new Launcher();
        Host.GetSystem<ApplicationServices>().UrlLauncher = launcher;
        var menu = LoadMainMenu();
        Click("Privacy");
        Assert.Equal([new Uri(menu.privacyPolicyUrl)], launcher.Opened);

        // An address of the file scheme must be refused: the launcher still holds just the first
        // link, and the refusal appears in the log as a warning.
        menu.privacyPolicyUrl = "file:///etc/passwd";
        menu.PP();
        Assert.Single(launcher.Opened);
        Assert.True(Logs.Contains("Refused to open the link", LogLevel.Warning));
    }

    [Fact]
    public void ASavedCharacterOutsideTheRoster_IsReported_AndTheRepairerTakesItsPlace()
    {
        // Saved before the menu loads, because that is when the index is checked. The menu must
        // replace it in the saved values and still put one model on the stage.
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, 40);
        var menu = LoadMainMenu();
        Assert.Equal(SavedKeys.RepairerIndex, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        Assert.Equal(1, menu.spawnLocation!.childCount);
        Assert.True(Logs.Contains("\"ChoosenCharacter\" 40 is no character", LogLevel.Warning));
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
