namespace Parapet.Engine;

/// <summary>How a host runs: its clock, its seed and where it keeps files.</summary>
public sealed record GameHostOptions
{
    /// <summary>Frame time used by <see cref="GameHost.RunFrames"/> and the headless loop.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public float FixedDeltaTime { get; init; } = 1f / 60f;

    public int MaxStepsPerFrame { get; init; } = 8;

    /// <summary>Seed of the game's randomness; the same seed and inputs replay the same race.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of saved progress. Null keeps preferences in memory only (tests that do not ask for a file).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of settings files. Null: none are read or written.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>Folder of the log file. Null: no log file.</summary>
    public string? StateDirectory { get; init; }

    /// <summary>No window and no sound device.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>
    /// Nobody watches the run: work whose only reader is the screen (bone poses, the UI's draw list after the
    /// frame's last changes) is skipped. Everything game code reads is computed as before, so a race ends the same.
    /// </summary>
    public bool SkipPresentation { get; init; }

    /// <summary>Copy log lines to standard error at or above this level; null for none.</summary>
    public LogLevel? StandardErrorLevel { get; init; } = LogLevel.Warning;
}
