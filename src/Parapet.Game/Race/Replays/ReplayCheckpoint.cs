namespace Parapet.Game.Race.Replays;

/// <summary>The runner reached its <paramref name="Index"/>-th checkpoint of the race at physics step <paramref name="Step"/>, <paramref name="RaceTime"/> seconds after the start.</summary>
public readonly record struct ReplayCheckpoint(int Index, int Step, float RaceTime);
