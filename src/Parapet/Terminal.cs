namespace Parapet;

/// <summary>The few lines a player at the terminal should see; everything else goes to the log file only.</summary>
internal static class Terminal
{
    public static void Notice(string message) => Console.Error.WriteLine($"Parapet: {message}");
}
