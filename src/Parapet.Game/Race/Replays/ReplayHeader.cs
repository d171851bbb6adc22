namespace Parapet.Game.Race.Replays;

/// <summary>
/// What a replay was recorded against: it plays back only on the same level file and the same game,
/// with the same character and seed. The screen size maps recorded taps onto another screen.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    /// <summary>The scene name of the level.</summary>
    public required string Level { get; init; }

    /// <summary>SHA-256 of the level's course file, lower-case hex; empty for a level with no file.</summary>
    public required string LevelHash { get; init; }

    public required int Character { get; init; }

    public required int Seed { get; init; }

    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    /// <summary>The physics step the race was run with; a replay of another step would not be the same race.</summary>
    public required float FixedStep { get; init; }
}
