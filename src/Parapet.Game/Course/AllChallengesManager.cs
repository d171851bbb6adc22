using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The open world's chain of challenges: one is offered at a time, the one the store remembers; completing it
/// pays the challenge prize and offers the next, after the last the first again.
/// </summary>
public class AllChallengesManager : Behaviour
{
    public int currentChallenge;
    public ChallengeManager?[] challengeManagers = [];
    public ChallengeManager? currentChallengeManager;
    public WaypointController? waypointController;

    protected override void Start()
    {
        foreach (var challenge in challengeManagers)
            if (challenge != null) challenge.gameObject.SetActive(false);
        currentChallenge = Wrap(PlayerPrefs.GetInt(SavedKeys.CurrentChallenge));
        Offer();
    }

    /// <summary>The last station of the running challenge was reached.</summary>
    public void OnChallengeCompleted()
    {
        currentChallenge = Wrap(currentChallenge + 1);
        PlayerPrefs.SetInt(SavedKeys.CurrentChallenge, currentChallenge);
        Offer();
        if (GameManager.Instance != null) GameManager.Instance.EndLevel();
    }

    private void Offer()
    {
        currentChallengeManager = challengeManagers.Length > 0 ? challengeManagers[currentChallenge] : null;
        if (currentChallengeManager != null) currentChallengeManager.OnChallengeInitialized(this);
    }

    // The one stored index is shared by every open world, and each has its own number of challenges: a stored
    // index this scene does not have is taken modulo the number it has.
    private int Wrap(int index)
    {
        var count = challengeManagers.Length;
        if (count == 0) return 0;
        return (index % count + count) % count;
    }
}
