using System.CommandLine;
using System.Globalization;
using Parapet.Game;
using Parapet.Game.Course.Files;
using Parapet.Game.Race.Balance;

namespace Parapet;

/// <summary>
/// The level authors' commands, run in place of the game: "levels check [FILE…]" checks course files (the
/// game's own when none is named) and exits 1 on a fault; "simulate" races the levels with the autopilot and
/// prints their balance table, exiting 1 when a race does not end at the flag.
/// </summary>
public static class AuthorCommands
{
    /// <summary>"levels", holding "check".</summary>
    public static Command Levels()
    {
        var files = new Argument<string[]>("FILE")
        {
            Description = "course files to check (default: every file of assets/levels)",
            Arity = ArgumentArity.ZeroOrMore,
        };
        // An unknown option would otherwise be taken for a file name.
        files.Validators.Add(r =>
        {
            foreach (var t in r.Tokens)
                if (t.Value.StartsWith("--", StringComparison.Ordinal)) r.AddError($"Unrecognized command or argument '{t.Value}'.");
        });
        var check = new Command("check", "check course files and name each fault; exit 1 on a fault") { files };
        check.SetAction(r => CourseCheck.Run(r.GetValue(files) ?? [], r.InvocationConfiguration.Output, r.InvocationConfiguration.Error));
        return new Command("levels", "the level files") { check };
    }

    /// <summary>"simulate [--level N|all] [--races K] [--seed S]".</summary>
    public static Command Simulate()
    {
        var level = CommandLine.Value<int[]?>("--level", "N|all", $"the level to race, 1-{SceneList.RooftopLevels}, or all (default: all)",
            t => t == "all" ? AllLevels() : Whole(t, 1, SceneList.RooftopLevels) is { } n ? [n] : null,
            $"needs a level from 1 to {SceneList.RooftopLevels}, or all");
        var races = CommandLine.Value<int?>("--races", "K", "races on each level (default: 10)",
            t => Whole(t, 1, 1000), "needs a number of races from 1 to 1000");
        var seed = CommandLine.Value<int?>("--seed", "S", "seed of the first race; the next take S+1, S+2 … (default: 1)",
            t => Whole(t, int.MinValue / 2, int.MaxValue / 2), "needs a whole number");
        var simulate = new Command("simulate", "race the levels with the autopilot and print the balance table; exit 1 when a race does not end at the flag")
        {
            level, races, seed,
        };
        simulate.SetAction(r => BalanceSimulator.Run(r.GetValue(level) ?? AllLevels(), r.GetValue(races) ?? 10, r.GetValue(seed) ?? 1,
            r.InvocationConfiguration.Output, r.InvocationConfiguration.Error));
        return simulate;
    }

    private static int[] AllLevels() => Enumerable.Range(1, SceneList.RooftopLevels).ToArray();

    private static int? Whole(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
}
