using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// One challenge of the open world: a figure offers it at the first station, and the runner is led through the
/// others, one at a time, by the guidance arrow. Passing the last completes it.
/// </summary>
public class ChallengeManager : Behaviour
{
    public GameObject?[] ChallengePositions = [];
    public GameObject? MissionAssigner;
    public string ChallengeMessage = "";
    public int positionIndex;
    public AllChallengesManager? allChallengesManager;

    private Action? cutScene;

    private WaypointController? Arrow => allChallengesManager != null ? allChallengesManager.waypointController : null;

    /// <summary>Offers this challenge from its first station, the arrow on it.</summary>
    public void OnChallengeInitialized(AllChallengesManager challengesManager)
    {
        allChallengesManager = challengesManager;
        var arrow = Arrow;
        if (arrow != null) arrow.ClearWaypoints();
        foreach (var station in ChallengePositions)
        {
            if (station == null) continue;
            station.SetActive(false);
            if (arrow != null) arrow.AddWaypoint(station.transform.position);
        }
        positionIndex = 0;
        if (arrow != null) arrow.PointAt(0);
        SetActive(Station(0), true);
        SetActive(MissionAssigner, true);
        gameObject.SetActive(true);
    }

    /// <summary>The runner reached the offering station: the pop-up asks, and its start button runs the cut scene.</summary>
    public void OnChallengeStart()
    {
        if (UIManager.Instance != null) UIManager.Instance.ShowStartChallenge(ChallengeMessage, cutScene ??= ChallengeCutScene);
    }

    public void ChallengeCutScene()
    {
        ChallengeIncrement();
        SetActive(MissionAssigner, false);
    }

    /// <summary>On past the current station: to the next one, or the challenge is complete.</summary>
    public void ChallengeIncrement()
    {
        SetActive(Station(positionIndex), false);
        positionIndex++;
        if (positionIndex >= ChallengePositions.Length)
        {
            if (allChallengesManager != null) allChallengesManager.OnChallengeCompleted();
            return;
        }
        var arrow = Arrow;
        if (arrow != null) arrow.PointAt(positionIndex);
        SetActive(Station(positionIndex), true);
    }

    private GameObject? Station(int k) => k >= 0 && k < ChallengePositions.Length ? ChallengePositions[k] : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
