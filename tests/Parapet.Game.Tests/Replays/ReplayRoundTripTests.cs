/*
 * Records one autopilot race and checks that its replay gives the same result, that the recording
 * holds plausible contents, and that playback really steers by the recorded intents. The first
 * test passes the recording through the file format in memory before playing it. The last one
 * alters the intents and expects the race to go differently, which shows that a matching hash is
 * not just the seed's doing.
 */
using Parapet.Game.Content;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>A race recorded while the autopilot plays it, written to a file and read back, replays the same race.</summary>
public sealed class ReplayRoundTripTests
{
    /// <summary>
    /// The race is run once, on first use, and shared by the tests, so none of them may change it.
    /// </summary>
    private static readonly Lazy<ReplayRace.Result> Recorded = new(() => ReplayRace.Record(seed: 5));

    [Fact]
    public void ARecordedAutopilotRace_ReplaysToTheSameFinishLine_AndTheSameStateHash()
    {
        var original = Recorded.Value;
        Assert.True(original.Outcome is { Finished: true }, original.Outcome?.Line);
        var replay = ReplayFile.Read(ReplayFile.Write(original.Recorded!), "race.replay").Replay;
        Assert.NotNull(replay);

        var again = ReplayRace.Play(replay);

        Assert.Equal(original.Outcome!.Line, again.Outcome?.Line);
        Assert.Equal(original.Hash, again.Hash);
        Assert.Null(again.DivergedAtStep);
        Assert.Equal(0, again.CaughtExceptions);
    }

    [Fact]
    public void TheRecording_HoldsTheRaceItWasMadeOf()
    {
        var replay = Recorded.Value.Recorded!;

        Assert.Equal(TestCourse.SceneName, replay.Header.Level);
        Assert.Equal(5, replay.Header.Seed);
        Assert.Equal(ReplayLevels.HashOf(TestCourse.SceneName), replay.Header.LevelHash);
        Assert.Matches("^[0-9a-f]{64}$", replay.Header.LevelHash);
        Assert.Equal(Recorded.Value.Outcome!.Line, replay.Outcome?.Line);
        // The autopilot tapped the start (a press and a release) and steered; the runner went down the course.
        Assert.Contains(replay.Inputs, i => i.Kind == ReplayInputKind.PointerDown);
        Assert.Contains(replay.Steps, s => s.Intent.Horizontal != 0f);
        Assert.True(replay.Steps[^1].Position.Z - replay.Steps[0].Position.Z > 100f);
        Assert.NotEmpty(replay.Checkpoints);
    }

    [Fact]
    public void TheReplayDrivesTheRunner_AnotherIntentFromAStepOn_IsSeenToGoAnotherWay()
    {
        var recorded = Recorded.Value.Recorded!;
        const int from = 400;
        var steps = recorded.Steps.ToArray();
        // Works on a copied array, since the recording is shared. Steps 0 to 399 keep their
        // intents and later ones steer fully to one side, while the recorded positions stay.
        // Playback should therefore leave them soon after step 400, and the test allows steps 401
        // to 430. A race of 400 steps or fewer would be left unedited and fail the test.
        for (var s = from; s < steps.Length; s++) steps[s] = steps[s] with { Intent = new RunnerIntent(1f, 0f) };
        var edited = new Replay
        {
            Header = recorded.Header,
            FrameTimes = recorded.FrameTimes,
            FirstInput = recorded.FirstInput,
            Inputs = recorded.Inputs,
            Steps = steps,
            Checkpoints = recorded.Checkpoints,
            Outcome = recorded.Outcome,
        };

        var again = ReplayRace.Play(edited);

        Assert.NotNull(again.DivergedAtStep);
        Assert.InRange(again.DivergedAtStep.Value, from + 1, from + 30);
        Assert.NotEqual(Recorded.Value.Hash, again.Hash);
    }
}
