using Parapet.Engine;

namespace Parapet.Game.Race.Autopilot;

/// <summary>
/// What a player presses on the in-game screen to race, pressed as a finger taps it, through the input layer:
/// the hand hint and then the start button while the race waits for its start, and the revive button when the
/// level-failed window asks. A control is tapped a moment after it shows, and again now and then while it stays.
/// </summary>
public sealed class ScreenPresses(InputSystem input)
{
    /// <summary>A finger of its own, so neither the mouse nor a player's finger is ever taken for it.</summary>
    public const int Finger = 7;

    /// <summary>About a second after the course opens, once the screen has come in.</summary>
    private const int FirstPressAfterSteps = 60;

    /// <summary>Half a second between taps: the next control has shown by then, or a tap that did nothing is tried again.</summary>
    private const int PressAgainAfterSteps = 30;

    private const string ReviveButton = "Revive";

    private int steps;
    private int lastPress = -PressAgainAfterSteps;

    /// <summary>Once per physics step: taps the control the screen offers, if it is time to.</summary>
    public void Step()
    {
        steps++;
        if (steps < FirstPressAfterSteps || steps - lastPress < PressAgainAfterSteps) return;
        if (Offered() is not { } control) return;
        var at = control.worldRect.center;
        input.PointerDown(Finger, at);
        input.PointerUp(Finger, at);
        lastPress = steps;
    }

    /// <summary>The control a player would press now, or none.</summary>
    private static RectTransform? Offered()
    {
        var ui = UIManager.Instance;
        var manager = GameManager.Instance;
        if (ui == null || manager == null) return null;
        if (!manager.gameStarted) return Shown(ui.handUI) ?? Shown(ui.StartBtn);
        if (ui.LevelFailed != null && ui.LevelFailed.activeInHierarchy) return Shown(Child(ui.LevelFailed.transform, ReviveButton));
        return null;
    }

    private static RectTransform? Shown(GameObject? control) =>
        control != null && control.activeInHierarchy ? control.GetComponent<RectTransform>() : null;

    private static GameObject? Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.Name == name) return child.gameObject;
            if (Child(child, name) is { } found) return found;
        }
        return null;
    }
}
