/*
 * Covers the menu's level buttons, mode buttons and gold label. Most tests load the main menu, act
 * through a button or a component method, and compare the saved values with what is on show. The
 * lock status is saved before the menu loads, because the buttons take their state from it then.
 * Choosing a level only stores a build index here; the loading itself belongs to the loading
 * panel.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game.Tests.Menus;

/// <summary>The level buttons' lock rule, choosing a level, the mode buttons, and the menu's gold label.</summary>
public sealed class LevelAndModeSelectionTests : MenuTest
{
    /// <summary>
    /// The null row leaves the key unset, as on a fresh install, and opens button 0 alone. With 3,
    /// buttons 0 to 3 are open and 4 to 9 padlocked. With 12, past the last button, all ten are
    /// open.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(12, 9)]
    public void LevelButtons_AreOpenUpToTheLockStatus_AndPadlockedAfterIt(int? lockStatus, int lastOpen)
    {
        if (lockStatus is { } status) PlayerPrefs.SetInt(SavedKeys.LevelLockStatus, status);
        LoadMainMenu();
        var levels = EngineObject.FindObjectOfType<LevelSelection>()!;
        Assert.Equal(10, levels.levelsBtn.Length);
        for (var i = 0; i < levels.levelsBtn.Length; i++)
        {
            var open = i <= lastOpen;
            Assert.Equal(open, levels.levelsBtn[i]!.interactable);
            Assert.Equal(!open, levels.lockedImages[i]!.activeSelf);
        }
    }

    /// <summary>
    /// A level's build index is its button number plus two, so button 5 stores 7. The active scene
    /// must still be index 1, the menu, two frames later.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 7)]
    public void SelectBtn_StoresTheLevelsBuildIndex_WithoutLoadingIt(int button, int buildIndex)
    {
        LoadMainMenu();
        var levels = EngineObject.FindObjectOfType<LevelSelection>()!;
        levels.SelectBtn(button);
        Host.RunFrames(2);
        Assert.Equal(buildIndex, levels.LevelIndex);
        Assert.Equal(buildIndex, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        Assert.Equal(1, ActiveIndex);
    }

    [Fact]
    public void ALockedLevelButton_CannotBeClicked()
    {
        LoadMainMenu();
        Click("Play");
        Click("Rooftop");
        Host.RunSeconds(0.4f);
        Click("Level2");
        // Level2 is button 1 and would store 3 if the click got through. The 2 is the starting
        // value of a fresh install.
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.LevelProgression));
        Assert.False(Shown("RooftopLoading"));
    }

    [Theory]
    [InlineData("Rooftop", 1)]
    [InlineData("OpenWorld", 2)]
    public void TheModeButtons_StoreTheGameMode(string button, int mode)
    {
        LoadMainMenu();
        Click("Play");
        Click(button);
        Assert.Equal(mode, PlayerPrefs.GetInt(SavedKeys.ModeIs));
        Assert.True(Shown(mode == 1 ? "LevelWindow" : "WorldWindow"));
    }

    [Fact]
    public void TheGoldLabel_FollowsAChangeMadeAnywhere_FromTheNextFrame()
    {
        var menu = LoadMainMenu();
        PlayerPrefs.SetInt(SavedKeys.Gold, 1234);
        // The gold is written straight to the saved values, so the label still shows the old
        // amount until a frame has run.
        Assert.Equal("0", menu.coinInfo!.text);
        Host.RunFrames(1);
        Assert.Equal("1234", menu.coinInfo.text);
    }
}
