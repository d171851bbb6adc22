/*
 * Plays the menus by key presses alone and checks where the focus lands and which windows are
 * open. Focused gives the name behind the selected button, and each step of a walk depends on the
 * focus left by the one before, so the order of the taps matters. Opening a window moves the focus
 * into it, and closing it returns the focus to the button that opened it.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Menus;

/// <summary>The menus with keys only: the arrows move between the top screen's buttons, Enter presses, Escape goes back.</summary>
public sealed class MenuNavigationTests : MenuTest
{
    /// <summary>
    /// The selected object sits beneath the one carrying the button's name, so the parent's name is
    /// returned; with nothing selected, or no parent, the result is null.
    /// </summary>
    private static string? Focused()
    {
        var go = EventSystem.current.currentSelectedGameObject;
        return go?.transform.parent?.gameObject.Name;
    }

    [Fact]
    public void FromTheMainPanel_TheKeysReachALevel_AndEscapeWalksBack()
    {
        LoadMainMenu();
        Tap(KeyCode.DownArrow);
        Assert.Equal("Play", Focused());

        Tap(KeyCode.Return, 3);
        Assert.True(Shown("ModeWindow"));
        Assert.Equal("Rooftop", Focused());

        // Only the window's buttons can be reached while it is open.
        for (var i = 0; i < 6; i++)
        {
            // Alternates right and down, so a leak to the panel behind would show in either
            // direction.
            Tap(i % 2 == 0 ? KeyCode.RightArrow : KeyCode.DownArrow);
            Assert.Contains(Focused(), new[] { "Rooftop", "OpenWorld", "Close" });
        }
        Tap(KeyCode.Escape, 20);
        Assert.False(Shown("ModeWindow"));
        Assert.Equal("Play", Focused());

        // The first press opens the mode window from Play and focuses Rooftop; the second presses
        // Rooftop and opens the level window.
        Tap(KeyCode.Return, 3);
        Tap(KeyCode.Return, 3);
        Assert.True(Shown("LevelWindow"));
        Assert.Equal("Level1", Focused());
        Tap(KeyCode.Escape, 20);
        Assert.False(Shown("LevelWindow"));
        // One Escape closes just the top window, so the mode window beneath is still open.
        Assert.True(Shown("ModeWindow"));
        Assert.Equal("Rooftop", Focused());
    }

    [Fact]
    public void EscapeOnTheMainPanel_AsksBeforeQuitting()
    {
        LoadMainMenu();
        Tap(KeyCode.Escape, 3);
        Assert.True(Shown("QuitDialog"));
        // Focus starts on the button that stays, so pressing Return at once cancels; quitting
        // takes a deliberate step to the right first.
        Assert.Equal("Stay", Focused());
        Tap(KeyCode.Return, 20);
        Assert.False(Shown("QuitDialog"));
        Assert.False(Host.QuitRequested);

        Tap(KeyCode.Escape, 3);
        Tap(KeyCode.RightArrow);
        Assert.Equal("QuitGame", Focused());
        Tap(KeyCode.Return, 1);
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void InTheShowroom_TheArrowButtonsAndEscapeWork_FromTheKeyboard()
    {
        var menu = LoadMainMenu();
        var trail = new List<string?>();
        for (var i = 0; i < 3; i++) { Tap(KeyCode.DownArrow); trail.Add(Focused()); }
        Assert.Equal(["Play", "QuickRace", "Characters"], trail);
        Tap(KeyCode.Return, 40);
        Assert.Equal("Back", Focused());

        // From the back button, up to the caption's arrows and on to the strip.
        Tap(KeyCode.LeftArrow);
        // Either arrow will do, since both change the character on the stage; the test compares
        // the names before and after the press.
        Assert.Contains(Focused(), new[] { "Next", "Previous" });
        var before = menu.spawnLocation!.GetChild(0).gameObject.Name;
        Tap(KeyCode.Return, 3);
        Assert.NotEqual(before, menu.spawnLocation.GetChild(0).gameObject.Name);

        Tap(KeyCode.Escape, 40);
        Assert.Equal("Characters", Focused());
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
