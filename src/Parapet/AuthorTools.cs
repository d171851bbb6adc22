using System.Globalization;
using Parapet.Game;
using Parapet.Game.Course.Files;
using Parapet.Game.Race.Balance;

namespace Parapet;

/// <summary>
/// The level authors' commands, run in place of the game: "levels check [FILE…]" checks course files (the
/// game's own when none is named) and exits 1 on a fault; "simulate" races the levels with the autopilot and
/// prints their balance table. Their parsing is kept here, apart from the game's options.
/// </summary>
public static class AuthorTools
{
    public const string Usage = """
        Usage: Parapet levels check [FILE…]   check course files (default: every file of assets/levels); exit 1 on a fault
               Parapet simulate [--level N|all] [--races K] [--seed S]
                                              race level N (1-10, default all) K times (default 10) with the autopilot,
                                              seeds S, S+1 … (default 1), and print the balance table; exit 1 when a race
                                              does not end at the flag
        """;

    /// <summary>Runs the command <paramref name="args"/> name and gives its exit code; false when they name none (the game runs).</summary>
    public static bool TryRun(IReadOnlyList<string> args, out int exit)
    {
        exit = 0;
        if (args.Count > 0 && args[0] == "simulate")
        {
            exit = Simulate(args.Skip(1).ToArray());
            return true;
        }
        if (args.Count == 0 || args[0] != "levels") return false;
        if (args.Count < 2 || args[1] != "check" || args.Skip(2).Any(static a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            var help = args.Count >= 2 && args[^1] is "--help" or "-h";
            (help ? Console.Out : Console.Error).WriteLine(Usage);
            exit = help ? 0 : 2;
            return true;
        }
        exit = CourseCheck.Run(args.Skip(2).ToArray(), Console.Out, Console.Error);
        return true;
    }

    private static int Simulate(IReadOnlyList<string> args)
    {
        var levels = Enumerable.Range(1, SceneList.RooftopLevels).ToArray();
        var races = 10;
        var seed = 1;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                case "--level" when value == "all":
                    i++;
                    break;
                case "--level" when Whole(value, 1, SceneList.RooftopLevels) is { } level:
                    levels = [level];
                    i++;
                    break;
                case "--races" when Whole(value, 1, 1000) is { } k:
                    races = k;
                    i++;
                    break;
                case "--seed" when Whole(value, int.MinValue / 2, int.MaxValue / 2) is { } s:
                    seed = s;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"simulate: \"{args[i]}\" {(value is null ? "" : $"\"{value}\" ")}is not an option it knows or a value it takes");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        return BalanceSimulator.Run(levels, races, seed, Console.Out, Console.Error);
    }

    private static int? Whole(string? text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
}
