namespace Parapet.Game.Race.Replays.Viewer;

/// <summary>What the replay viewer's keys, buttons and gamepad ask for.</summary>
public enum ViewerCommand
{
    None,
    TogglePause,
    Step,
    Slower,
    Faster,

    /// <summary>One of the speeds, by its index in <see cref="ReplayClock.Speeds"/>.</summary>
    Speed,

    /// <summary>Between the race's own camera and the free orbit.</summary>
    Camera,
    Restart,
    Quit,
}
