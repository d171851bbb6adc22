namespace Parapet.Game.Race.Replays;

/// <summary>
/// One recorded race: the frame times the host ran, the input the game saw at the start of each frame,
/// the driver's intent and the runner's position at each physics step, the checkpoints it reached and how
/// the race ended.
/// </summary>
public sealed class Replay
{
    public required ReplayHeader Header { get; init; }

    /// <summary>Seconds of each frame, in order.</summary>
    public required float[] FrameTimes { get; init; }

    /// <summary>Where frame f's inputs start in <see cref="Inputs"/>; one more entry than frames, so frame f's inputs end at FirstInput[f + 1].</summary>
    public required int[] FirstInput { get; init; }

    public required ReplayInput[] Inputs { get; init; }

    public required ReplayStep[] Steps { get; init; }

    public required ReplayCheckpoint[] Checkpoints { get; init; }

    /// <summary>The first physics step of the race proper (the start pressed); a ghost runs from here.</summary>
    public int RaceStartStep { get; init; }

    /// <summary>How the recorded race ended; null when the recording stopped before it did.</summary>
    public RaceOutcome? Outcome { get; init; }

    public int FrameCount => FrameTimes.Length;

    public ReadOnlySpan<ReplayInput> InputsOf(int frame) => Inputs.AsSpan(FirstInput[frame], FirstInput[frame + 1] - FirstInput[frame]);
}
