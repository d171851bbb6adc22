using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A character zone of the open world: a character model standing on the road, never the one the player
/// already runs as. This part keeps the offered character and its model current; entering the zone opens the
/// in-game character pop-up, which comes with the open world.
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
}
