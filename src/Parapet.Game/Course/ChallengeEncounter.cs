using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A station of a challenge: the offering station opens the challenge pop-up, any other moves the challenge on.</summary>
public class ChallengeEncounter : Behaviour
{
    public ChallengeManager? challengeManager;
    public bool ChallengeStart;

    protected override void Start() => challengeManager = GetComponentInParent<ChallengeManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || challengeManager == null) return;
        if (ChallengeStart) challengeManager.OnChallengeStart();
        else challengeManager.ChallengeIncrement();
    }
}
