/*
 * Plays the window's focus through the host's screen and watches what PauseOnFocusLoss does to a
 * race. Rig builds a FlowRig scene with that component added, and Focus flips the flag and runs
 * frames so that the change is noticed. One test follows a full loss, return and resume; the other
 * goes through the states in which a loss must leave the race as it is.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

/// <summary>The window losing the focus mid-race pauses the race with its menu; only the player resumes it.</summary>
public sealed class FocusLossTests : GameTest
{
    private FlowRig Rig(bool focusedAtStart = true)
    {
        // Set before the scene exists, so the watcher never sees a focused window in the "never
        // focused" case.
        Host.Screen.Focused = focusedAtStart;
        FlowRig rig = null!;
        BuildScene(() =>
        {
            rig = FlowRig.Build();
            new GameObject("FocusWatch").AddComponent<PauseOnFocusLoss>();
        });
        Host.RunFrames(1);
        return rig;
    }

    private void Focus(bool focused)
    {
        Host.Screen.Focused = focused;
        Host.RunFrames(2);
    }

    [Fact]
    public void LosingTheFocus_PausesWithTheMenu_AndRegainingItResumesNothing_TheKeyDoes()
    {
        var rig = Rig();
        rig.Manager.StartGame();
        Host.RunFrames(5);

        Focus(false);
        Assert.True(rig.Manager.gamePaused);
        Assert.False(rig.Runner.canMove);
        Assert.True(rig.Pause.activeSelf);

        // A whole second with the focus back shows that the race does not resume late either; only
        // the Escape press below ends the pause.
        Focus(true);
        Host.RunSeconds(1f);
        Assert.True(rig.Manager.gamePaused);
        Assert.True(rig.Pause.activeSelf);

        Host.GetSystem<InputSystem>().TapKey(KeyCode.Escape);
        Host.RunFrames(1);
        Assert.False(rig.Manager.gamePaused);
        Assert.True(rig.Runner.canMove);
    }

    [Theory]
    [InlineData("before the start")]
    [InlineData("already paused by a fall")]
    [InlineData("after the finish")]
    [InlineData("never focused")]
    public void LosingTheFocus_OutsideARunningRace_ChangesNothing(string when)
    {
        // In the "never focused" case the race does run, but the flag goes from false to false, so
        // there is no loss to react to.
        var rig = Rig(focusedAtStart: when != "never focused");
        if (when != "before the start") rig.Manager.StartGame();
        Host.RunFrames(5);
        if (when == "already paused by a fall")
        {
            // Imitates a fall by hand: the race is paused and the failed window is up, so the
            // pause menu must not open over it.
            rig.Manager.PauseGame();
            rig.Failed.SetActive(true);
        }
        if (when == "after the finish") rig.Manager.EndGame();
        // The expected flag depends on the case: true after the fall, so it is compared with its
        // earlier value and not with a constant.
        var pausedBefore = rig.Manager.gamePaused;

        Focus(false);

        Assert.Equal(pausedBefore, rig.Manager.gamePaused);
        Assert.False(rig.Pause.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
