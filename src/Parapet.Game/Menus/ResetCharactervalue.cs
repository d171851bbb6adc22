using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Refreshes the open world's character pick-ups after the runner switched character.</summary>
public class ResetCharactervalue : Behaviour
{
    /// <summary>Objects that each carry a character pick-up.</summary>
    public List<GameObject> characterModel = new();

    public void ResetCharacterValues()
    {
        foreach (var go in characterModel)
        {
            if (go == null) continue;
            var pickUp = go.GetComponent<SelectInGamePlayer>();
            if (pickUp != null) pickUp.ResetPlayerSelection();
        }
    }
}
