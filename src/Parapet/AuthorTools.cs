using Parapet.Game.Course.Files;

namespace Parapet;

/// <summary>
/// The level authors' commands, run in place of the game: "levels check [FILE…]" checks course files (the
/// game's own when none is named) and exits 1 on a fault. Their parsing is kept here, apart from the game's options.
/// </summary>
public static class AuthorTools
{
    public const string Usage = """
        Usage: Parapet levels check [FILE…]   check course files (default: every file of assets/levels); exit 1 on a fault
        """;

    /// <summary>Runs the command <paramref name="args"/> name and gives its exit code; false when they name none (the game runs).</summary>
    public static bool TryRun(IReadOnlyList<string> args, out int exit)
    {
        exit = 0;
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
}
