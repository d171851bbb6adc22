using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A revive point of a rooftop course: it records where the player is put back after a fall, and gives a
/// passing rival its next platform to aim for.
/// </summary>
public class Checkpoint : Behaviour
{
    public PlayerScript? player;
    public Transform[] correspondingPlatform = [];

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
    }

    protected override void OnTriggerEnter(Collider other) => Pass(other.gameObject);

    internal void Pass(GameObject other)
    {
        if (other.CompareTag("Player"))
        {
            var runner = other.GetComponent<PlayerScript>();
            if (runner != null) runner.lastCheckpoint = transform;
        }
        else if (other.CompareTag("Enemy") && correspondingPlatform.Length > 0)
        {
            var rival = other.GetComponent<Enemy>();
            if (rival == null) return;
            rival.nearestPlatform = correspondingPlatform[GameRandom.Range(0, correspondingPlatform.Length)];
            rival.lastCheckpoint = transform;
        }
    }
}
