using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Refreshes every character pick-up by switching them all off and, half a second later, on again (each
/// pick-up refreshes itself whenever it is switched). Bound to a control or an animation of the scene.
/// </summary>
public class ResetPlayerSelection : Behaviour
{
    private const float OffTime = 0.5f;

    public GameObject?[] selectInGamePlayers = [];

    public void ResetIt()
    {
        foreach (var go in selectInGamePlayers)
            if (go != null) go.SetActive(false);
        Invoke(nameof(activeItAgain), OffTime);
    }

    public void activeItAgain()
    {
        foreach (var go in selectInGamePlayers)
            if (go != null) go.SetActive(true);
    }
}
