using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A runner's distance to the finish flag and its place in the race; rivals also get a random name.</summary>
public class DistanceMeter : Behaviour
{
    public Text? playerName;
    public string[] playerNames = [];
    public float distance;
    public int positionInRace = 1;

    protected override void Start()
    {
        if (gameObject.CompareTag("Enemy") && playerName != null && playerNames.Length > 0)
            playerName.text = playerNames[GameRandom.Range(0, playerNames.Length)];
    }
}
