/*
 * Checks the in-game screen's jump button and its gold counter. Jump tests press the button
 * through playerJump and then let time pass, because the lock on further jumps is lifted by a
 * coroutine. Gold tests seed the saved balance first, call AddGold, and read back both the stored
 * value and the label. Screen builds the component with only the references a test needs.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Tests.Runner;

namespace Parapet.Game.Tests.Course;

public sealed class UIManagerTests : RunnerTest
{
    private UIManager Screen(PlayerScript? runner, Text? coins = null) =>
        new GameObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.player = runner;
            u.coinInfo = coins;
        });

    // The jump's lock-out runs on the screen's scheduler: switching the screen off ends it with the jump
    // locked, and leaving it on lets the lock run out.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PlayerJump_RunsOnTheScreensOwnScheduler(bool screenOff, bool canJumpAfterwards)
    {
        var runner = MakeRunner();
        runner.grounded = true;
        runner.forceDirection = System.Numerics.Vector3.UnitY;
        var screen = Screen(runner);

        screen.playerJump();
        Assert.False(runner.canJump);
        Assert.True(Body(runner).velocity.Y > 0f);

        // The switch-off has to come after the jump has started and before its lock runs out; 2.4
        // seconds is long enough for the lock to end when the screen stays on.
        if (screenOff) screen.gameObject.SetActive(false);
        Host.RunSeconds(2.4f);
        Assert.Equal(canJumpAfterwards, runner.canJump);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void PlayerJump_WithoutARunner_DoesNothing()
    {
        var screen = Screen(null);
        screen.playerJump();
        Host.RunFrames(1);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Theory]
    [InlineData(0, 100, "100")]
    [InlineData(250, 100, "350")]
    [InlineData(40, 0, "40")]
    public void AddGold_AddsToTheBalance_AndTheCoinLabelShowsIt(int before, int amount, string shown)
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, before);
        var coins = new GameObject("Coins").AddComponent<Text>();
        // The screen gets no runner here, so adding gold must work without one.
        Screen(null, coins).AddGold(amount);

        Assert.Equal(before + amount, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal(shown, coins.text);
    }

    [Fact]
    public void AddGold_WithoutACoinLabel_StillAddsTheGold()
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, 5);
        Screen(null).AddGold(100);
        Assert.Equal(105, PlayerPrefs.GetInt(SavedKeys.Gold));
    }
}
