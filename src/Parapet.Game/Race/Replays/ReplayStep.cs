using System.Numerics;

namespace Parapet.Game.Race.Replays;

/// <summary>One physics step of the player's runner: what its driver asked, and where the runner stood as it asked.</summary>
public readonly record struct ReplayStep(RunnerIntent Intent, Vector3 Position);
