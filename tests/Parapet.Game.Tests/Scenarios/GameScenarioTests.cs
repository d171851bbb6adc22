/*
 * Runs each listed scenario on a fresh host with the game's scenes registered, and checks that an
 * unlisted name creates nothing.
 */
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Scenarios;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Scenarios;

/// <summary>Every scenario the game lists plays through, headless, from its scene's start to its last check.</summary>
public sealed class GameScenarioTests : GameTest
{
    public static TheoryData<string> Names() => new(GameScenarios.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Scenario_PlaysThroughHeadless(string name)
    {
        GameScenes.RegisterAll(Host);

        var result = ScenarioRunner.Run(Host, GameScenarios.Create(name)!);

        Assert.True(result.Passed, result.ToString());
        // Checked apart from the result, because a scenario could meet its own checks while the
        // host caught an exception or something logged an error.
        Assert.Equal(0, Host.CaughtExceptions);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AnUnknownScenario_IsNotFound() => Assert.Null(GameScenarios.Create("no-such-scenario"));
}
