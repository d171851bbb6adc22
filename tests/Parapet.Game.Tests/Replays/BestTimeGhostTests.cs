/*
 * Races an autopilot over the test course with a best-time replay in a temporary data folder, then
 * checks the ghost, the time deltas and the replay file left behind. Most tests first write a best
 * with KeepBest, then call Run, which builds a host on that folder, steps it frame by frame to the
 * race's outcome and returns what it saw as a Race. Seed 5 is also the recorded best's seed, so
 * such a race repeats the best; a test gets its difference by altering the stored replay, the seed
 * or the setting.
 */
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
    /// <summary>
    /// Recorded once, on first use, and shared by the tests here, so a test that needs a different
    /// best builds a new Replay from its values and leaves this one as it is.
    /// </summary>
    private static readonly Lazy<Replay> Best = new(() => ReplayRace.Record(seed: 5).Recorded!);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with an empty folder,
    /// while the runs inside one test share it: a best saved by the first is there for the second.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("ghost-test");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// GhostInScene comes from a scene search of its own, so a ghost object left behind shows up
    /// even when the system's Ghost is null. Checkpoint counts from 0 in the order reached.
    /// </summary>
    private sealed record Race(RaceOutcome? Outcome, GhostRunner? Ghost, bool GhostInScene, MeshRenderer[] GhostParts, List<(int Checkpoint, int GhostStep, System.Numerics.Vector3 GhostAt, string Delta)> AtCheckpoints);

    /// <summary>A race with the ghost setting as given; at frame <paramref name="switchAt"/> the setting flips.</summary>
    private Race Run(int seed, bool showGhost, int? switchAt = null, Action<int, BestTimeGhosts>? everyFrame = null)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed, DataDirectory = data.FullName });
        try
        {
            TestCourse.Register(host);
            host.AddSystem(new Autoplay());
            var settings = host.GetSystem<SettingsStore>();
            settings.Set(settings.Values with { Ghost = showGhost });
            var ghosts = new BestTimeGhosts();
            host.AddSystem(ghosts);
            var reporter = new RaceOutcomeReporter();
            host.AddSystem(reporter);
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);

            var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
            var seen = new List<(int, int, System.Numerics.Vector3, string)>();
            Transform? last = null;
            var frame = 0;
            while (reporter.Outcome is null && !host.QuitRequested)
            {
                // Compared before the frame is counted: with switchAt 900 the setting flips after
                // 900 frames have run, and frame 901 is the first to see it.
                if (frame == switchAt) settings.Set(settings.Values with { Ghost = !settings.Values.Ghost });
                host.RunFrames(1);
                everyFrame?.Invoke(++frame, ghosts);
                // Passes only when a new checkpoint is seen while there is a ghost, so a race
                // without one leaves AtCheckpoints empty.
                if (runner.lastCheckpoint == null || runner.lastCheckpoint == last || ghosts.Ghost is not { } g) continue;
                last = runner.lastCheckpoint;
                // Read before the extra frame below, in which the ghost runs on; the delta is read
                // after it.
                var (step, at) = (g.Step, g.transform.position);
                // The time against the best shows as the next step begins.
                host.RunFrames(1);
                // The extra frame is counted and reported too, so frame numbers mean the same
                // moment in runs with and without a ghost.
                everyFrame?.Invoke(++frame, ghosts);
                seen.Add((seen.Count, step, at, ghosts.Delta ?? ""));
            }
            var parts = ghosts.Ghost?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [];
            return new Race(reporter.Outcome, ghosts.Ghost, EngineObject.FindObjectOfType<GhostRunner>() != null, parts, seen);
        }
        finally
        {
            // Also reached when the race throws, and still before the host is disposed, so the
            // race's objects are unloaded while their host is alive.
            host.Scenes.LoadImmediately(Empty);
        }
    }

    /// <summary>
    /// The tests write and read here directly, so this must stay the path BestTimeGhosts uses for
    /// the course.
    /// </summary>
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
        // Without this, a best with no checkpoints would match a race with none and the loop would
        // check nothing.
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
    public void TheDelta_AtEachCheckpoint_IsTheRaceTimeThereAgainstTheBestsTimeThere()
    {
        // The same race against a best whose checkpoint k was reached 0.5 + 0.25·k s later.
        var best = Best.Value;
        // Checkpoint 0 is put 0.50 s later and checkpoint 1 0.75 s later, so the repeated race is
        // ahead and should read -0.50 s, then -0.75 s.
        KeepBest(new Replay
        {
            Header = best.Header,
            FrameTimes = best.FrameTimes,
            FirstInput = best.FirstInput,
            Inputs = best.Inputs,
            Steps = best.Steps,
            Checkpoints = best.Checkpoints.Select((c, k) => c with { RaceTime = c.RaceTime + 0.5f + 0.25f * k }).ToArray(),
            RaceStartStep = best.RaceStartStep,
            Outcome = best.Outcome,
        });

        var race = Run(seed: 5, showGhost: true);

        Assert.True(race.Outcome is { Finished: true }, race.Outcome?.Line);
        Assert.Equal(best.Checkpoints.Length, race.AtCheckpoints.Count);
        foreach (var (k, _, _, delta) in race.AtCheckpoints) Assert.Equal(DeltaTexts.For(-(0.5f + 0.25f * k)), delta);
        // Spelled out as text because the loop takes its expected value from DeltaTexts itself and
        // would not notice a wrong sign or format there.
        Assert.Equal("-0.50 s", race.AtCheckpoints[0].Delta);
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
        // Seed 6 may finish on either side of the best, so the expectation follows the result: an
        // equal or slower time leaves the file byte for byte, a faster one changes it.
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

        // Now a best is on disk, so only the setting can be what keeps the ghost away.
        var second = Run(seed: 5, showGhost: false);
        Assert.Null(second.Ghost);
        Assert.False(second.GhostInScene);
    }

    [Fact]
    public void TheSetting_AppliesAtOnce_MidRace_AndAGhostShownLate_RunsInStepWithTheRace()
    {
        KeepBest(Best.Value);
        var steps = new Dictionary<int, int>();
        // The reference run: the ghost's step at each frame, with -1 for no ghost.
        Run(seed: 5, showGhost: true, everyFrame: (f, g) => steps[f] = g.Ghost?.Step ?? -1);

        // Off mid-race: the ghost and its times are gone by the end of that frame.
        var seenAfterOff = new List<bool>();
        Run(seed: 5, showGhost: true, switchAt: 900, everyFrame: (f, g) =>
        {
            if (f > 900) seenAfterOff.Add(g.Ghost != null || EngineObject.FindObjectOfType<GhostRunner>() != null || g.Delta is not null);
        });
        Assert.NotEmpty(seenAfterOff);
        Assert.DoesNotContain(true, seenAfterOff);

        // On mid-race: the ghost appears where it would have been all along.
        var lateSteps = new Dictionary<int, int>();
        Run(seed: 5, showGhost: false, switchAt: 900, everyFrame: (f, g) => lateSteps[f] = g.Ghost?.Step ?? -1);
        Assert.All(lateSteps.Where(p => p.Key <= 900), p => Assert.Equal(-1, p.Value));
        // Guards the comparison below, which would also hold if both runs had no ghost or one
        // still waiting for the start.
        Assert.True(steps[1000] > Best.Value.RaceStartStep, "the ghost was not running by frame 1000");
        foreach (var f in new[] { 901, 950, 1000 }) Assert.Equal(steps[f], lateSteps[f]);
    }

    [Fact]
    public void ABestFromAnotherBuildOfTheGame_ShowsNoGhost_ButASlowerRaceDoesNotReplaceIt()
    {
        var best = Best.Value;
        // Five seconds faster than the race about to run, so that race is the slower one; only the
        // version in the header should keep the ghost from showing.
        KeepBest(new Replay
        {
            Header = best.Header with { GameVersion = best.Header.GameVersion + "-older" },
            FrameTimes = best.FrameTimes,
            FirstInput = best.FirstInput,
            Inputs = best.Inputs,
            Steps = best.Steps,
            Checkpoints = best.Checkpoints,
            RaceStartStep = best.RaceStartStep,
            Outcome = RaceOutcome.Finish(1, best.Outcome!.Runners, best.Outcome.RaceTime - 5f, best.Outcome.Prize),
        });
        var kept = File.ReadAllBytes(BestFile);

        var race = Run(seed: 5, showGhost: true);

        Assert.True(race.Outcome is { Finished: true }, race.Outcome?.Line);
        Assert.Null(race.Ghost);
        Assert.Equal(kept, File.ReadAllBytes(BestFile));
    }

    [Fact]
    public void ADamagedBest_IsPassedOver_AndTheRaceRunsWithoutAGhost()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestFile)!);
        // Written by hand, since KeepBest can only store a complete Replay.
        File.WriteAllBytes(BestFile, [0x50, 0x52, 0x50, 0x4c, 1, 0]);

        var race = Run(seed: 5, showGhost: true);

        Assert.True(race.Outcome is { Finished: true }, race.Outcome?.Line);
        Assert.Null(race.Ghost);
        // The damaged file made way for this race's replay.
        Assert.Null(ReplayFile.Load(BestFile).Error);
    }
}
