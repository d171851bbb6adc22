/*
 * Checks the open world's challenges: which one is offered, how its stations lead on, what
 * completing it pays, and where the arrow points. BuildChallenges wires a WaypointController, one
 * ChallengeManager per given count and the AllChallengesManager that chooses among them by the
 * saved index. A test then walks the runner into stations with Enter and presses the pop-up's
 * start button. Saved values must be set before BuildChallenges, as the choice is made when the
 * scene starts.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.OpenWorld;

public sealed class ChallengeTests : OpenWorldTest
{
    private AllChallengesManager challenges = null!;
    private WaypointController arrow = null!;

    /// <summary>Challenges with the given numbers of stations; challenge c's station s stands at x = 10 c, z = 10 (s + 1).</summary>
    private ChallengeManager[] BuildChallenges(params int[] stations)
    {
        var managers = new ChallengeManager[stations.Length];
        Build(() =>
        {
            var arrowModel = new GameObject("Arrow");
            arrow = new GameObject("Arrows").AddComponent<WaypointController>(w =>
            {
                w.arrow = arrowModel.transform;
                w.follow = Runner.transform;
            });
            for (var c = 0; c < stations.Length; c++)
            {
                var go = new GameObject($"Challenge{c}");
                var positions = new GameObject?[stations[c]];
                for (var s = 0; s < stations[c]; s++)
                {
                    var station = Volume($"Station{c}-{s}", new Vector3(10f * c, 0f, 10f * (s + 1)), new Vector3(2f, 2f, 2f));
                    station.transform.SetParent(go.transform);
                    // A for loop's variable is shared by the callbacks made in it, so the value is
                    // copied for each pass. Only the first station offers the challenge; the later
                    // ones are the stops along its route.
                    var offer = s == 0;
                    station.AddComponent<ChallengeEncounter>(e => e.ChallengeStart = offer);
                    positions[s] = station;
                }
                var giver = new GameObject("Giver", go.transform);
                var message = $"Challenge {c}";
                managers[c] = go.AddComponent<ChallengeManager>(m =>
                {
                    m.ChallengePositions = positions;
                    m.MissionAssigner = giver;
                    m.ChallengeMessage = message;
                });
            }
            challenges = new GameObject("AllChallengesManager").AddComponent<AllChallengesManager>(a =>
            {
                a.challengeManagers = managers;
                a.waypointController = arrow;
            });
        });
        // Lets the managers start, so that the offered challenge is chosen before the test looks.
        Host.RunFrames(1);
        return managers;
    }

    /// <summary>
    /// Reads each station's own flag, so the answer does not depend on whether the challenge's
    /// object is active.
    /// </summary>
    private static bool[] Shown(ChallengeManager c) => c.ChallengePositions.Select(static s => s!.activeSelf).ToArray();

    /// <summary>
    /// Steps into the station and out again, so the runner is outside all stations when the next
    /// one is entered.
    /// </summary>
    private void Enter(ChallengeManager c, int station)
    {
        Put(c.ChallengePositions[station]!.transform.position);
        Put(Away);
    }

    [Fact]
    public void TheStoredChallenge_IsOffered_AtItsFirstStation_WithTheArrowOnIt()
    {
        PlayerPrefs.SetInt(SavedKeys.CurrentChallenge, 2);
        var all = BuildChallenges(2, 2, 3);
        Assert.Same(all[2], challenges.currentChallengeManager);
        Assert.False(all[0].gameObject.activeSelf);
        Assert.False(all[1].gameObject.activeSelf);
        Assert.True(all[2].gameObject.activeSelf);
        Assert.Equal([true, false, false], Shown(all[2]));
        Assert.True(all[2].MissionAssigner!.activeSelf);
        // The arrow gets the stations of the offered challenge only: three here, not the seven in
        // the scene.
        Assert.Equal(3, arrow.WaypointCount);
        // Challenge 2, station 0: x = 10 × 2 and z = 10 × (0 + 1).
        Assert.Equal(new Vector3(20f, 0f, 10f), arrow.Target);
    }

    [Fact]
    public void RunningAChallenge_LeadsStationByStation_AndTheLastPaysAndOffersTheNext_WrappingToTheFirst()
    {
        PlayerPrefs.SetInt(SavedKeys.CurrentChallenge, 2);
        PlayerPrefs.SetInt(SavedKeys.Gold, 50);
        var all = BuildChallenges(2, 2, 3);
        var c = all[2];

        Enter(c, 0);
        Assert.True(Ui.ChallengePanel!.activeSelf);
        Assert.Equal("Challenge 2", Ui.ChallengeText!.text);
        Assert.True(Runner.canMove, "the challenge pop-up does not pause the game");
        Ui.ChallengeStartButton!.onClick.Invoke();
        Assert.False(Ui.ChallengePanel.activeSelf);
        Assert.False(c.MissionAssigner!.activeSelf);
        // Pressing start counts as passing station 0, so the route moves on to station 1 and takes
        // the arrow with it.
        Assert.Equal([false, true, false], Shown(c));
        Assert.Equal(1, arrow.CurrentIndex);

        Enter(c, 1);
        Assert.Equal([false, false, true], Shown(c));
        Assert.Equal(new Vector3(20f, 0f, 30f), arrow.Target);

        Enter(c, 2);
        // The index after 2 is 3, which wraps to 0 with three challenges. The gold goes from 50 to
        // 150, a reward of 100.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.CurrentChallenge));
        Assert.Equal(150, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.True(Ui.ChallengeCompletedPanel!.activeSelf);
        Assert.Same(all[0], challenges.currentChallengeManager);
        Assert.Equal([true, false], Shown(all[0]));
        Assert.Equal(new Vector3(0f, 0f, 10f), arrow.Target);
        // The finished one stays up with nothing of it showing.
        Assert.True(c.gameObject.activeSelf);
        Assert.Equal([false, false, false], Shown(c));
    }

    /// <summary>
    /// With three challenges 3 gives 0 and 7 gives 1. For -1 the C# remainder is -1, so it has to
    /// be lifted by 3 to reach 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(-1, 2)]
    public void AStoredIndexTheSceneDoesNotHave_IsTakenModuloItsChallenges(int stored, int offered)
    {
        PlayerPrefs.SetInt(SavedKeys.CurrentChallenge, stored);
        var all = BuildChallenges(1, 1, 1);
        Assert.Same(all[offered], challenges.currentChallengeManager);
    }

    [Fact]
    public void AOneStationChallenge_CompletesAsSoonAsItsStartButtonIsPressed()
    {
        var all = BuildChallenges(1, 2);
        Enter(all[0], 0);
        // Start moves the challenge past its first station, which is also its last, so it
        // completes without another station being entered.
        Ui.ChallengeStartButton!.onClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.CurrentChallenge));
        Assert.Same(all[1], challenges.currentChallengeManager);
        Assert.True(Ui.ChallengeCompletedPanel!.activeSelf);
    }

    [Fact]
    public void TwoChallengesOfferedOneAfterTheOther_TheStartButtonRunsOnlyTheSecond()
    {
        var all = BuildChallenges(2, 2);
        all[0].OnChallengeStart();
        // Only the challenge on offer is active after the build, so the second is switched on by
        // hand.
        all[1].gameObject.SetActive(true);
        all[1].OnChallengeStart();
        Ui.ChallengeStartButton!.onClick.Invoke();
        // The first challenge's index stays at 0: the later offer has replaced its claim on the
        // shared button, and one press does not advance both.
        Assert.Equal(0, all[0].positionIndex);
        Assert.Equal(1, all[1].positionIndex);
    }

    [Fact]
    public void TheArrow_FloatsOverTheRunner_TowardItsWaypoint_AndHidesOnArrival()
    {
        BuildChallenges(2);
        Put(new Vector3(0f, 0f, -5f));
        // Gives the arrow time to appear and turn. The waypoint is at z = 10, 15 units ahead, so
        // it should point mainly along +Z.
        Host.RunFrames(60);
        var model = arrow.arrow!;
        Assert.True(model.gameObject.activeSelf);
        Assert.Equal(new Vector3(0f, arrow.height, -5f), model.position);
        Assert.True(model.forward.Z > 0.8f, $"the arrow points {model.forward}");

        // The challenge has two waypoints, so index 5 names none and the arrow has nothing to
        // show.
        arrow.PointAt(5);
        Host.RunFrames(1);
        Assert.False(model.gameObject.activeSelf);
        arrow.PointAt(0);
        // One unit short of the waypoint at z = 10, which is close enough to count as arrived.
        Runner.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0f, 9f);
        Host.RunFrames(2);
        Assert.False(model.gameObject.activeSelf);
    }
}
