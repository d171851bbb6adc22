using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A roof's edge: a volume over the roof that makes a runner jump as it runs out of it. In manual mode the
/// player's runner just falls; rivals always jump.
/// </summary>
public class EdgeWall : Behaviour
{
    public PlayerScript? player;

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
    }

    protected override void OnTriggerExit(Collider other) => Leave(other.gameObject);

    internal void Leave(GameObject other)
    {
        if (other.CompareTag("Player"))
        {
            if (player == null) return;
            if (PlayerPrefs.GetInt(SavedKeys.ModeIs) == SavedKeys.ModeOpenWorld || player.testManual) return;
            StartCoroutine(player.Jump());
        }
        else if (other.CompareTag("Enemy"))
        {
            var rival = other.GetComponent<Enemy>();
            if (rival != null) StartCoroutine(rival.Jump());
        }
    }
}
