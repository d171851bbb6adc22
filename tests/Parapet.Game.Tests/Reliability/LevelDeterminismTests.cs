using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Game.Tests.Reliability;

/// <summary>
/// Every rooftop level raced headless twice with the same seed, the autopilot in the player's place: the state of
/// every body, hashed each second of game time, is the same second by second, and the race really ran to the flag.
/// </summary>
public sealed class LevelDeterminismTests
{
    private const int Seed = 11;
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, SceneList.RooftopLevels)];

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task ASeededRace_RunsTheSameSecondBySecond(int level)
    {
        // Two hosts, each on a thread of its own, at the same time: nothing shared between them may steer a race.
        var runs = await Task.WhenAll(Task.Run(() => Race(level)), Task.Run(() => Race(level)));
        var (first, second) = (runs[0], runs[1]);

        Assert.True(first.Outcome is { Finished: true }, $"level {level}: the race did not finish ({first.Outcome?.Line ?? "no outcome"})");
        Assert.True(first.Hashes.Count >= 30, $"level {level}: only {first.Hashes.Count} seconds raced");
        Assert.Equal(0, first.Exceptions);
        // The hashes follow a moving world (it stands still only before the start and after the flag).
        Assert.True(first.Hashes.Distinct().Count() > first.Hashes.Count * 3 / 4, $"level {level}: the state stood still for most of the race");
        Assert.Equal(first.Outcome!.Line, second.Outcome?.Line);
        var diverged = Enumerable.Range(0, Math.Min(first.Hashes.Count, second.Hashes.Count)).FirstOrDefault(s => first.Hashes[s] != second.Hashes[s], -1);
        Assert.True(diverged < 0, $"level {level}: the races parted at second {diverged + 1}");
        Assert.Equal(first.Hashes.Count, second.Hashes.Count);
    }

    private sealed record Run(RaceOutcome? Outcome, IReadOnlyList<ulong> Hashes, int Exceptions);

    private static Run Race(int level)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = Seed });
        try
        {
            GameScenes.RegisterAll(host);
            host.AddSystem(new Autoplay());
            var reporter = new RaceOutcomeReporter();
            host.AddSystem(reporter);
            var hasher = new EverySecondHash();
            host.AddSystem(hasher);
            host.Scenes.LoadImmediately(SceneList.LevelIndex(level));
            while (reporter.Outcome is null && !host.QuitRequested) host.RunFrames(1);
            return new Run(reporter.Outcome, hasher.Hashes, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }

    /// <summary>Once a second of game time: every body's position, rotation and velocity, and every runner's place, folded into one hash.</summary>
    private sealed class EverySecondHash : EngineSystem
    {
        private int frames;

        public List<ulong> Hashes { get; } = new();

        protected override void EndFrame()
        {
            if (++frames % 60 != 0) return;
            var hash = 14695981039346656037UL;
            foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>())
            {
                var t = body.transform;
                var (p, r, v) = (t.position, t.rotation, body.velocity);
                hash = Mix(hash, p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z);
            }
            foreach (var meter in EngineObject.FindObjectsOfType<DistanceMeter>())
                hash = Mix(hash, meter.positionInRace);
            Hashes.Add(hash);
        }

        private static ulong Mix(ulong hash, params ReadOnlySpan<float> values)
        {
            foreach (var v in values) hash = Mix(hash, (int)BitConverter.SingleToUInt32Bits(v));
            return hash;
        }

        private static ulong Mix(ulong hash, int value) => (hash ^ (uint)value) * 1099511628211UL;
    }
}
