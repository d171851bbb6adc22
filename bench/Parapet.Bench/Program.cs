/*
 * Finds each concrete IBenchmark in this assembly by reflection and runs the one whose name
 * exactly matches the first argument, passing on the rest and returning its exit code; a new
 * benchmark needs only a public parameterless constructor.
 */
namespace Parapet.Bench;

/// <summary>One measurement the bench runner can start by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs, prints its results, and returns a process exit code.</summary>
    int Run(string[] args);
}

public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = args.Length > 0 ? all.FirstOrDefault(b => b.Name == args[0]) : null;
        // Without a name the list exits with 0; an unknown name prints it too but exits with 2.
        if (chosen is null)
        {
            Console.WriteLine("usage: Parapet.Bench <name> [options]");
            foreach (var b in all) Console.WriteLine($"  {b.Name,-12} {b.Description}");
            return args.Length > 0 ? 2 : 0;
        }
        return chosen.Run(args[1..]);
    }
}
