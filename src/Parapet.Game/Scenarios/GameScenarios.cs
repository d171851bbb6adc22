using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>The game's scenarios by name: each a readable script through one screen or level, run by the tests and opened in the window with --scenario.</summary>
public static class GameScenarios
{
    private static readonly Dictionary<string, Func<Scenario>> All = new(StringComparer.Ordinal)
    {
        [TestCourseRaceScenario.Name] = TestCourseRaceScenario.Create,
        [TestCourseObjectsScenario.Name] = TestCourseObjectsScenario.Create,
        [DistrictTourScenario.BricksName] = DistrictTourScenario.Bricks,
        [DistrictTourScenario.IndustrialName] = DistrictTourScenario.Industrial,
        [DistrictWanderScenario.BricksName] = DistrictWanderScenario.Bricks,
        [DistrictWanderScenario.IndustrialName] = DistrictWanderScenario.Industrial,
    };

    public static IEnumerable<string> Names => All.Keys.Order(StringComparer.Ordinal);

    /// <summary>A fresh copy of the named scenario (steps may keep what they saw), or null.</summary>
    public static Scenario? Create(string name) => All.TryGetValue(name, out var create) ? create() : null;
}
