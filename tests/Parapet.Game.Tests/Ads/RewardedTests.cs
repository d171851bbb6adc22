/*
 * Checks that a rewarded advert pays the action of its own showing once, and pays nothing without
 * a reward. Loaded brings the manager to the point where an advert is ready; tests then show it,
 * report rewards or closes through the fake, and step frames. A reward is taken in at one frame
 * and paid at the next, and several tests place a duplicate, a close or another showing around
 * that gap.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Ads;

public sealed class RewardedTests : AdsTest
{
    private int paid;

    private void Pay() => paid++;

    /// <summary>
    /// Also checks availability before and after the fill. A rewarded load must be waiting by the
    /// time of the fill, or Fill throws.
    /// </summary>
    private FakeAd Loaded()
    {
        BuildManager();
        Host.RunFrames(1);
        Assert.True(Manager.isAdmobRewardedVideoAvailable() is false);
        var ad = Sdk.Fill("rewarded");
        Host.RunFrames(1);
        Assert.True(Manager.isAdmobRewardedVideoAvailable());
        return ad;
    }

    [Fact]
    public void Reward_RunsTheActionOnce_AtTheFrameAfter_AndTheListEmptiesASecondLater()
    {
        var ad = Loaded();
        Manager.ShowRewardedAD(Pay);
        Assert.Equal(1, ad.Shows);

        ad.Reward();
        Host.RunFrames(1);
        Assert.True(Logged("User rewarded from Rewarded Video Ad.", LogLevel.Info));
        Assert.Equal(0, paid);
        Host.RunFrames(1);
        Assert.Equal(1, paid);

        // Added after the payment but before the list empties. It must be cleared without running,
        // so the count stays at 1.
        Manager.OnAdCompleted += Pay;
        Host.RunSeconds(1.1f);
        Assert.False(Manager.hasCompletionActions);
        Assert.Equal(1, paid);

        ad.Close();
        Host.RunFrames(1);
        Assert.Equal(2, Sdk.LoadsOf("rewarded"));
    }

    [Fact]
    public void RewardReportedTwice_PaysOnce()
    {
        var ad = Loaded();
        Manager.ShowRewardedAD(Pay);
        ad.Reward();
        ad.Reward();
        Host.RunFrames(3);
        // The earlier pair arrives before any payment, and this one after it; neither repeat may
        // pay again.
        ad.Reward();
        Host.RunFrames(3);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void ClosedBeforeTheReward_PaysNothing_EvenWhenALateRewardComesDuringTheNextShowing()
    {
        var first = Loaded();
        var firstPaid = 0;
        Manager.ShowRewardedAD(() => firstPaid++);
        first.Close();
        Host.RunFrames(2);
        var second = Sdk.Fill("rewarded");
        Host.RunFrames(1);

        Manager.ShowRewardedAD(Pay);
        // The first showing ended unrewarded and the second has earned nothing yet, so this late
        // report may pay neither action.
        first.Reward();
        Host.RunFrames(3);
        Assert.Equal((0, 0), (firstPaid, paid));

        second.Reward();
        Host.RunFrames(3);
        Assert.Equal((0, 1), (firstPaid, paid));
    }

    [Fact]
    public void NextShowingStartsBeforeTheRewardHasRun_TheRewardPaysItsOwnShowing_NotTheNewOne()
    {
        var first = Loaded();
        var firstPaid = 0;
        Manager.ShowRewardedAD(() => firstPaid++);
        // A second load, asked while the first advert is up, fills before it closes.
        Assert.False(Manager.isAdmobRewardedVideoAvailable());
        var second = Sdk.Fill("rewarded");
        Host.RunFrames(1);

        first.Reward();
        Host.RunFrames(1);
        Assert.True(Logged("User rewarded from Rewarded Video Ad.", LogLevel.Info));
        // Starts in the gap between the reward being taken in and its payment. The pending payment
        // must keep the first showing's action instead of picking up whichever is current.
        Manager.ShowRewardedAD(Pay);
        Assert.Equal(1, second.Shows);
        Host.RunFrames(3);
        Assert.Equal((1, 0), (firstPaid, paid));

        second.Reward();
        Host.RunFrames(3);
        Assert.Equal((1, 1), (firstPaid, paid));
    }

    [Fact]
    public void NoneReady_ShowsThePanel_Warns_Loads_AndDropsTheAction()
    {
        BuildManager();
        Host.RunFrames(1);
        // Counted beforehand, so that loads requested while the manager started do not affect the
        // check.
        var loads = Sdk.LoadsOf("rewarded");
        Manager.ShowRewardedAD(Pay);

        Assert.True(NoReward.activeSelf);
        Assert.True(Logged("No rewarded ad available.", LogLevel.Warning));
        Assert.Equal(loads + 1, Sdk.LoadsOf("rewarded"));
        // A kept action could be paid by the reward of some later advert.
        Assert.False(Manager.hasCompletionActions);
    }

    [Fact]
    public void ActionOfAnObjectGoneWithItsScene_IsSkipped_AndAFailingActionIsLogged()
    {
        var ad = Loaded();
        var payer = new GameObject("payer").AddComponent<Payer>();
        Manager.ShowRewardedAD(payer.Pay);
        Manager.OnAdCompleted += () => throw new InvalidOperationException("broken action");
        // Comes after the throwing action, so its payment shows that one failure does not stop the
        // rest of the list.
        Manager.OnAdCompleted += Pay;
        EngineObject.Destroy(payer.gameObject);
        Host.RunFrames(1);

        ad.Reward();
        Host.RunFrames(2);
        Assert.Equal(0, payer.paid);
        Assert.Equal(1, paid);
        Assert.True(Logged("broken action", LogLevel.Error));
        // The failure must be caught and logged where the actions run, and not reach the host.
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void RewardUnderTimeScaleZero_StillPaysAtTheNextFrame()
    {
        var ad = Loaded();
        Manager.ShowRewardedAD(Pay);
        Time.timeScale = 0f;
        ad.Reward();
        Host.RunFrames(2);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// Its Pay method is bound to a component, which lets the test destroy the action's owner
    /// before the reward arrives.
    /// </summary>
    public sealed class Payer : Behaviour
    {
        public int paid;

        public void Pay() => paid++;
    }
}
