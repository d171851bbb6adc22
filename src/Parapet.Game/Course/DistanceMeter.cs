using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A runner's distance to the finish flag and its place in the race; rivals also get a random name.</summary>
public class DistanceMeter : Behaviour
{
    public string[] playerNames = [];
    public float distance;
    public int positionInRace = 1;

    /// <summary>The name shown with a rival (the player's keeps the scene's).</summary>
    public string displayName = "";

    protected override void Start()
    {
        if (gameObject.CompareTag("Enemy") && playerNames.Length > 0)
            displayName = playerNames[GameRandom.Range(0, playerNames.Length)];
    }
}
