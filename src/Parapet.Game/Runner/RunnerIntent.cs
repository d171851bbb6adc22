namespace Parapet.Game;

/// <summary>
/// What a driver asks of the runner for one physics step: a stick reading, each axis in -1..1 as the
/// on-screen stick gives it, and whether the jump on demand is pressed (a press acts as the screen's jump control).
/// </summary>
public readonly record struct RunnerIntent(float Horizontal, float Vertical, bool Jump = false);
