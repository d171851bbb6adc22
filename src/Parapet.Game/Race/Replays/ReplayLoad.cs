namespace Parapet.Game.Race.Replays;

/// <summary>What reading a replay file gave: the replay, or one message that names the file and its fault.</summary>
public sealed record ReplayLoad
{
    public required string File { get; init; }

    public Replay? Replay { get; private init; }

    public string? Error { get; private init; }

    public static ReplayLoad Ok(string file, Replay replay) => new() { File = file, Replay = replay };

    public static ReplayLoad Fault(string file, string why) => new() { File = file, Error = $"replay {file}: {why}" };
}
