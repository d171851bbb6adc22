using Parapet.Engine;

namespace Parapet.Game;

// Rewarded adverts and the completion actions of the showing under way.
public partial class AdsManager
{
    /// <summary>Game seconds after a reward when the completion list is emptied.</summary>
    public const float CompletedActionsLife = 1f;

    // Showings are numbered; a reward pays only the showing it was earned in, and only once.
    private int rewardedShowing;
    private int paidShowing;

    // The showing whose reward has been reported and whose actions run at the next frame; -1 when none waits.
    private int runDueFor = -1;

    // The actions of that showing when a newer showing started before they ran: they stay its own, not the newer one's.
    private Action? earnedActions;

    /// <summary>
    /// Completion actions of the rewarded showing under way: they run once, at the frame after the SDK reports
    /// the reward for that showing. Adding and removing swap the list atomically, from any thread.
    /// </summary>
    public event Action? OnAdCompleted;

    /// <summary>Whether the completion list holds anything (for checks).</summary>
    public bool hasCompletionActions => Volatile.Read(ref OnAdCompleted) is not null;

    public void RequestRewardedAds()
    {
        var sdk = Sdk;
        if (sdk is null) return;
        sdk.LoadRewarded(RewardedVideoAdID, new AdRequest(), (ad, error) => OnGameThread(() => OnRewardedLoaded(ad, error)));
    }

    private void OnRewardedLoaded(IRewardedAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            // No retry: the next availability check loads again.
            Log.Error("Failed to load Rewarded Video: " + error?.GetMessage());
            return;
        }
        if (ReferenceEquals(ad, rewardedVideoAd)) return;
        rewardedVideoAd = ad;
        TrackOnScreen(ad);
        ad.OnAdFullScreenContentClosed += () => OnGameThread(HandleRewardedAdClosed);
    }

    public void HandleRewardedAdClosed() => RequestRewardedAds();

    /// <summary>True when a rewarded advert is loaded and showable; otherwise starts a new load and answers false.</summary>
    public bool isAdmobRewardedVideoAvailable()
    {
        if (rewardedVideoAd is not null && rewardedVideoAd.CanShowAd()) return true;
        RequestRewardedAds();
        return false;
    }

    /// <summary>
    /// Shows the rewarded advert; <paramref name="adCallback"/> runs at the frame after the user earns the reward.
    /// With none ready the "no video" panel shows and the action is dropped. An action left from an earlier showing
    /// that earned nothing is dropped when the next showing starts, so it can never be paid by another advert; one
    /// whose reward is reported but has not run yet still runs, for its own showing only.
    /// </summary>
    public void ShowRewardedAD(Action adCallback)
    {
        if (!isAdmobRewardedVideoAvailable())
        {
            SetShown(RewardNotAvailablePanel, true);
            Log.Warning("No rewarded ad available.");
            return;
        }
        var previous = Interlocked.Exchange(ref OnAdCompleted, null);
        if (runDueFor == rewardedShowing) earnedActions = previous;
        var showing = ++rewardedShowing;
        OnAdCompleted += adCallback;
        PutOnScreen(rewardedVideoAd!);
        rewardedVideoAd!.Show(_ => OnGameThread(() => RewardEarned(showing)));
    }

    private void RewardEarned(int showing)
    {
        // A reward for an earlier showing, or the same reward reported again, pays nothing.
        if (showing != rewardedShowing || showing == paidShowing) return;
        paidShowing = showing;
        Log.Info("User rewarded from Rewarded Video Ad.");
        sentCallforReward();
    }

    public void sentCallforReward()
    {
        var showing = rewardedShowing;
        runDueFor = showing;
        OnGameThread(() => RunCompletedActions(showing));
        Invoke(nameof(nullifyEvent), CompletedActionsLife);
    }

    private void RunCompletedActions(int showing)
    {
        if (runDueFor == showing) runDueFor = -1;
        // Taken out as they run, so nothing can run them a second time. Once a newer showing has started, the list
        // holds its action, which this reward must not pay; the earned ones were set aside when it started.
        var actions = showing == rewardedShowing
            ? Interlocked.Exchange(ref OnAdCompleted, null)
            : Interlocked.Exchange(ref earnedActions, null);
        if (actions is null) return;
        foreach (var d in actions.GetInvocationList())
        {
            // An action of an object a scene change has removed has nobody left to pay.
            if (d.Target is EngineObject owner && !owner) continue;
            try { ((Action)d)(); }
            catch (Exception e) { Log.Error(e.Message); }
        }
    }

    /// <summary>Empties the completion list, unless a newer showing has started since the reward.</summary>
    public void nullifyEvent()
    {
        if (rewardedShowing != paidShowing) return;
        Interlocked.Exchange(ref OnAdCompleted, null);
    }
}
