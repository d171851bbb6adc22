using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A character zone of the open world: a character model standing on the road, never the one the player
/// already runs as. Running into it opens the in-game character pop-up with the game paused.
/// </summary>
public class SelectInGamePlayer : Behaviour
{
    /// <summary>Index of the offered character in the race's model list.</summary>
    public int Playerindex;

    /// <summary>Display models; entry k shows character k.</summary>
    public GameObject?[] players = [];

    protected override void OnEnable() => ResetPlayerSelection();

    protected override void OnDisable() => ResetPlayerSelection();

    /// <summary>Moves past the chosen character and shows the offered one's model.</summary>
    public void ResetPlayerSelection()
    {
        if (Playerindex == PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter)) Playerindex++;
        foreach (var model in players)
            if (model != null) model.SetActive(false);
        // The wrap goes to 1, not 0.
        if (Playerindex == players.Length) Playerindex = 1;
        if ((uint)Playerindex < (uint)players.Length && players[Playerindex] != null) players[Playerindex]!.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.PlayerOnRoad = gameObject;
        ui.characterIndex = Playerindex;
        if (ui.CharacterSelectionPopUp != null) ui.CharacterSelectionPopUp.SetActive(true);
        ui.notShowInt = true;
        OpenWorldZones.HoldRunner(other);
        ui.PauseGame();
    }
}
