using Parapet.Engine;

namespace Parapet.Game.Scenarios.Monkey;

/// <summary>
/// The way back to the main menu a player takes from wherever the game is: a home button if one shows, else
/// whatever closes the pop-up or pause that stands in the way, else the back key (which pauses a race or
/// leaves a screen) or, turn about, Enter (which starts a race not yet started, so it can be paused); the
/// start-up scene moves on by itself. One press a second, so panels can slide in.
/// </summary>
internal sealed class MonkeyWayHome(GameHost host, Random random)
{
    private const int FramesBetweenPresses = 60;

    // In order of preference: what leaves for the menu, then what closes what is in the way, then what opens the pause card.
    private static readonly string[] Preferred =
    [
        "Home", "Yes", "Back", "Close", "No", "Later", "Cancel", "Stay", "Ok", "Done", "Continue", "Resume", "PauseButton",
    ];

    private readonly List<Button> showing = new();
    private readonly List<string> tried = new();
    private int wait;
    private int presses;
    private int keys;
    private bool fingerDown;
    private System.Numerics.Vector2 at;

    public string Tried => tried.Count == 0 ? "nothing" : string.Join(", ", tried.TakeLast(12));

    public bool Arrived() => host.Scenes.ActiveScene.buildIndex == SceneList.MainMenu && MainMenu.Instance != null;

    /// <summary>Before a frame: lifts the finger of the last press, or presses the next thing after a pause.</summary>
    public void Step()
    {
        var input = host.GetSystem<InputSystem>();
        if (fingerDown)
        {
            input.PointerUp(0, at);
            fingerDown = false;
        }
        if (wait-- > 0 || host.Scenes.ActiveScene.buildIndex == SceneList.StartUp) return;
        wait = FramesBetweenPresses;
        presses++;
        if (Pick() is { } button && MonkeyHands.ButtonCentre(host, button, out at))
        {
            input.PointerDown(0, at);
            fingerDown = true;
            tried.Add(button.Name);
            return;
        }
        // Back pauses a race or leaves a screen; before a race has started only the start leads on (then to its pause).
        var key = keys++ % 2 == 0 ? KeyCode.Escape : KeyCode.Return;
        input.TapKey(key);
        tried.Add(key.ToString());
    }

    public string ButtonsShowing()
    {
        MonkeyHands.Showing(showing);
        return showing.Count == 0 ? "none" : string.Join(", ", showing.Select(b => b.Name));
    }

    // Now and then another button than the first choice, so a press that leads nowhere is not repeated for ever.
    private Button? Pick()
    {
        MonkeyHands.Showing(showing);
        var candidates = showing.Where(b => Array.IndexOf(Preferred, ButtonName(b)) >= 0)
            .OrderBy(b => Array.IndexOf(Preferred, ButtonName(b))).ToList();
        if (candidates.Count == 0) return null;
        return presses % 4 == 3 ? candidates[random.Next(candidates.Count)] : candidates[0];
    }

    // A button's root object carries the name; its face may be a child.
    private static string ButtonName(Button b) => b.Name is { Length: > 0 } n && Array.IndexOf(Preferred, n) >= 0
        ? n : b.transform.parent?.gameObject.Name ?? b.Name;
}
