using Parapet.Engine;

namespace Parapet.Game.Race.Autopilot;

/// <summary>
/// What a player presses to get a race going, pressed through the input layer like a player's own keys: the
/// start key the start prompt names, a moment after the course opens and again now and then until the race runs.
/// </summary>
public sealed class StartPresses(InputSystem input)
{
    /// <summary>About a second after the course opens, once the runner has taken its place.</summary>
    private const int FirstPressAfterSteps = 60;

    private const int PressAgainAfterSteps = 30;

    private int steps;
    private int lastPress = -PressAgainAfterSteps;

    /// <summary>Once per physics step: presses while a race waits for its start.</summary>
    public void Step()
    {
        steps++;
        var manager = GameManager.Instance;
        if (manager == null || manager.gameStarted) return;
        if (steps < FirstPressAfterSteps || steps - lastPress < PressAgainAfterSteps) return;
        input.TapKey(KeyCode.Return);
        lastPress = steps;
    }
}
