namespace Parapet.Game;

/// <summary>
/// The in-game screen's sticks: the auto-run stick in auto-run mode, the manual stick (its raw reading)
/// otherwise. Keys and gamepad steer through the auto-run stick's reading. Jumps on demand come from the
/// screen's own jump control, so this driver never presses.
/// </summary>
public sealed class StickDriver : IRunnerDriver
{
    public static readonly StickDriver Shared = new();

    public RunnerIntent Drive(PlayerScript runner)
    {
        var ui = UIManager.Instance;
        if (runner.autoMove)
        {
            var stick = ui != null ? ui.AutoJoyStick : null;
            return stick != null ? new RunnerIntent(stick.Horizontal, stick.Vertical) : default;
        }
        var manual = ui != null ? ui.ManualJoystick : null;
        return manual != null ? new RunnerIntent(manual.Horizontal, manual.Vertical) : default;
    }
}
