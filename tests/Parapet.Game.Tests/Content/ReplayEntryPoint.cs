namespace Parapet.Game.Tests.Content;

/// <summary>The assembly's own entry point: replays a race in a child process and prints its last frame's hash.</summary>
internal static class ReplayEntryPoint
{
    public const string Argument = "--race-replay";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Argument && int.TryParse(args[1], out var seed))
        {
            Console.WriteLine(RaceReplay.Run(seed).FrameHashes[^1].ToString("x16"));
            return 0;
        }
        return 2;
    }
}
