using Parapet.Engine;
using Parapet.Game;
using Parapet.Game.Scenarios;

namespace Parapet;

/// <summary>What a run prints at its end and the exit status it gives: a race's outcome, or a scenario's result.</summary>
internal static class RunOutcome
{
    /// <summary>
    /// How a race the autopilot plays, a recorded race or a replayed one ended goes to the terminal. A headless run
    /// ends with the race, or as failed when it runs out of frames; the window stays open for a look.
    /// </summary>
    public static RaceOutcomeReporter Report(GameHost host, LaunchOptions options)
    {
        var reporter = new RaceOutcomeReporter
        {
            FrameBudget = options.Headless ? options.Frames ?? RaceOutcomeReporter.DefaultFrameBudget : int.MaxValue,
            QuitWhenDone = options.Headless,
        };
        reporter.Ended += o => Console.WriteLine(o.Line);
        host.AddSystem(reporter);
        return reporter;
    }

    public static int RaceExit(RaceOutcomeReporter reporter) => reporter.Outcome is { Finished: true } ? 0 : 1;

    /// <summary>A scenario's result goes to the terminal; one that failed or did not get to its end is not a success.</summary>
    public static int ScenarioExit(ScenarioPlayer? player)
    {
        if (player is null) return 0;
        if (player.Result is { } result)
        {
            Console.WriteLine(result);
            return result.Passed ? 0 : 1;
        }
        Console.WriteLine("the scenario stopped before its end");
        return 1;
    }
}
