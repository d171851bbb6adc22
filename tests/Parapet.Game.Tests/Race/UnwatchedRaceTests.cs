using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Game.Tests.Race;

/// <summary>
/// A race nobody watches skips the bone poses and the UI's last refresh of each frame; the race itself must not
/// notice: every runner is where it would have been, step for step, and the race ends with the same line.
/// </summary>
public sealed class UnwatchedRaceTests
{
    private sealed record Run(ulong[] StepHashes, string Line, float RunnerTravel);

    // Level 4 has rivals, glass that breaks and a revive point; the test course is the smallest race.
    [Theory]
    [InlineData("4")]
    [InlineData(TestCourse.SceneName)]
    public void AnUnwatchedRace_RunsStepForStepAsAWatchedOne(string course)
    {
        var watched = Race(course, skipPresentation: false);
        var unwatched = Race(course, skipPresentation: true);

        Assert.StartsWith("race finished", watched.Line);
        Assert.True(watched.RunnerTravel > 100f, $"the runner only went {watched.RunnerTravel:F0}");
        Assert.Equal(watched.Line, unwatched.Line);
        Assert.Equal(watched.StepHashes.Length, unwatched.StepHashes.Length);
        var diverged = Enumerable.Range(0, watched.StepHashes.Length).FirstOrDefault(i => watched.StepHashes[i] != unwatched.StepHashes[i], -1);
        Assert.True(diverged < 0, $"the unwatched race went another way from frame {diverged}");
    }

    private static Run Race(string course, bool skipPresentation)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, SkipPresentation = skipPresentation });
        GameScenes.RegisterAll(host);
        host.AddSystem(new Autoplay());
        var reporter = new RaceOutcomeReporter();
        host.AddSystem(reporter);
        host.Scenes.LoadImmediately(host.Scenes.Resolve(course)!);
        var runners = EngineObject.FindObjectsOfType<ParkourRunner>();
        var start = runners[0].transform.position;
        var hashes = new List<ulong>();
        while (reporter.Outcome is null && !host.QuitRequested)
        {
            host.RunFrames(1);
            var hash = 14695981039346656037UL;
            foreach (var r in runners)
            {
                var p = r.transform.position;
                var v = r.playerRigidbody?.velocity ?? default;
                foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, v.X, v.Y, v.Z]) hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
            hashes.Add(hash);
        }
        Assert.Equal(0, host.CaughtExceptions);
        var travel = System.Numerics.Vector3.Distance(start, runners[0].transform.position);
        return new Run([.. hashes], reporter.Outcome?.Line ?? "no outcome", travel);
    }
}
