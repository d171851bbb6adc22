namespace Parapet.Game;

/// <summary>
/// Whatever steers the player's runner: the on-screen stick, and anything that plays in the player's place.
/// It is read once per physics step, before the runner senses; the runner applies its own rules (a wall
/// allows steering only away from it, a runner that may not move is not steered) and does every move itself.
/// </summary>
public interface IRunnerDriver
{
    RunnerIntent Drive(PlayerScript runner);
}
