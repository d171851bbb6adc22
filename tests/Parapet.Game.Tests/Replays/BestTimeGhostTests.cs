using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>
/// The best time on a level is kept as a replay in the data folder; the next race shows it as a ghost that
/// runs the recorded positions step for step, and the time against it at each checkpoint.
/// </summary>
public sealed class BestTimeGhostTests : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };
    private static readonly Lazy<Replay> Best = new(() => ReplayRace.Record(seed: 5).Recorded!);

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("ghost-test");

    public void Dispose() => data.Delete(recursive: true);

    private sealed record Race(RaceOutcome? Outcome, GhostRunner? Ghost, bool GhostInScene, MeshRenderer[] GhostParts, List<(int Checkpoint, int GhostStep, System.Numerics.Vector3 GhostAt, string Delta)> AtCheckpoints);

    private Race Run(int seed, bool showGhost)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed, DataDirectory = data.FullName });
        try
        {
            TestCourse.Register(host);
            host.AddSystem(new Autoplay());
            var ghosts = new BestTimeGhosts { showGhost = showGhost };
            host.AddSystem(ghosts);
            var reporter = new RaceOutcomeReporter();
            host.AddSystem(reporter);
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);

            var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
            var seen = new List<(int, int, System.Numerics.Vector3, string)>();
            Transform? last = null;
            while (reporter.Outcome is null && !host.QuitRequested)
            {
                host.RunFrames(1);
                if (runner.lastCheckpoint == null || runner.lastCheckpoint == last || ghosts.Ghost is not { } g) continue;
                last = runner.lastCheckpoint;
                var (step, at) = (g.Step, g.transform.position);
                // The time against the best shows as the next step begins.
                host.RunFrames(1);
                seen.Add((seen.Count, step, at, ghosts.Delta ?? ""));
            }
            var parts = ghosts.Ghost?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [];
            return new Race(reporter.Outcome, ghosts.Ghost, EngineObject.FindObjectOfType<GhostRunner>() != null, parts, seen);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }

    private string BestFile => Path.Combine(data.FullName, "ghosts", TestCourse.SceneName + ".replay");

    private void KeepBest(Replay replay)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestFile)!);
        ReplayFile.Save(BestFile, replay);
    }

    [Fact]
    public void TheGhost_AtCheckpointK_StandsWhereTheRecordedRunnerDid_AndTheDeltaReadsTheSameTime()
    {
        var best = Best.Value;
        KeepBest(best);

        // The same seed races the same race, so the ghost should be exactly level with the runner.
        var race = Run(seed: 5, showGhost: true);

        Assert.True(race.Outcome is { Finished: true }, race.Outcome?.Line);
        Assert.True(race.GhostInScene);
        Assert.Equal(best.Outcome!.Line, race.Outcome!.Line);
        Assert.NotNull(race.Ghost);
        Assert.Equal(best.Checkpoints.Length, race.AtCheckpoints.Count);
        Assert.NotEmpty(best.Checkpoints);
        foreach (var (k, step, at, delta) in race.AtCheckpoints)
        {
            Assert.Equal(best.Checkpoints[k].Step, step);
            Assert.Equal(best.Steps[step].Position, at);
            Assert.Equal("±0.00 s", delta);
        }
        Assert.NotEmpty(race.GhostParts);
        Assert.All(race.GhostParts, r => Assert.True(r.material.transparent && r.color.a < 1f, $"{r.gameObject.Name} is not see-through"));
    }

    [Fact]
    public void AnotherRace_IsAheadOrBehindTheGhost_AndASlowerOneDoesNotReplaceTheBest()
    {
        var best = Best.Value;
        KeepBest(best);
        var kept = File.ReadAllBytes(BestFile);

        var race = Run(seed: 6, showGhost: true);

        Assert.True(race.Outcome is { Finished: true }, race.Outcome?.Line);
        Assert.NotEmpty(race.AtCheckpoints);
        Assert.All(race.AtCheckpoints, c => Assert.Matches(@"^[+\-±]\d+\.\d\d s$", c.Delta));
        if (race.Outcome!.RaceTime >= best.Outcome!.RaceTime) Assert.Equal(kept, File.ReadAllBytes(BestFile));
        else Assert.NotEqual(kept, File.ReadAllBytes(BestFile));
    }

    [Fact]
    public void AFirstRace_IsKeptAsTheBest_AndWithTheSettingOff_NoGhostShows()
    {
        var first = Run(seed: 5, showGhost: false);

        Assert.True(first.Outcome is { Finished: true }, first.Outcome?.Line);
        var kept = ReplayFile.Load(BestFile);
        Assert.Null(kept.Error);
        Assert.Equal(first.Outcome!.RaceTime, kept.Replay!.Outcome!.RaceTime);

        var second = Run(seed: 5, showGhost: false);
        Assert.Null(second.Ghost);
        Assert.False(second.GhostInScene);
    }

    [Fact]
    public void ADamagedBest_IsPassedOver_AndTheRaceRunsWithoutAGhost()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestFile)!);
        File.WriteAllBytes(BestFile, [0x50, 0x52, 0x50, 0x4c, 1, 0]);

        var race = Run(seed: 5, showGhost: true);

        Assert.True(race.Outcome is { Finished: true }, race.Outcome?.Line);
        Assert.Null(race.Ghost);
        // The damaged file made way for this race's replay.
        Assert.Null(ReplayFile.Load(BestFile).Error);
    }
}
