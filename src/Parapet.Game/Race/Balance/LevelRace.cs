using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Game.Race.Balance;

/// <summary>
/// One headless race of a rooftop level with the autopilot in the player's place, in a host of its own seeded
/// for the race: the level's scene as the game loads it, watched to the end window.
/// </summary>
public static class LevelRace
{
    public sealed record Result(int Level, int Seed, RaceOutcome? Outcome, bool EndWindowShown, IReadOnlyList<RunnerRecord> Runners, float Lead, int CaughtExceptions)
    {
        public bool Finished => Outcome is { Finished: true };
    }

    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    public static Result Run(int level, int seed, int frameBudget = RaceOutcomeReporter.DefaultFrameBudget)
    {
        var course = CourseFiles.Load(SceneList.LevelFile(level), PrefabCatalog.Standard).Course;
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed });
        try
        {
            GameScenes.RegisterAll(host);
            host.AddSystem(new Autoplay());
            var reporter = new RaceOutcomeReporter { FrameBudget = frameBudget };
            host.AddSystem(reporter);
            var watch = new RunnerWatch(course?.Backdrop.Street.Height ?? float.NegativeInfinity);
            host.AddSystem(watch);
            host.Scenes.LoadImmediately(SceneList.LevelIndex(level));
            while (reporter.Outcome is null && !host.QuitRequested) host.RunFrames(1);
            var endWindow = UIManager.Instance is { endGameWindow: { } window } && window.activeInHierarchy;
            return new Result(level, seed, reporter.Outcome, endWindow, [.. watch.Records], watch.Lead, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }
}
