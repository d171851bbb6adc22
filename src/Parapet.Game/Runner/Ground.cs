using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The street below the roofs. The player's runner landing here fails the race at once: every runner
/// stops and the level-failed window opens. A rival is put back at its last checkpoint.
/// </summary>
public class Ground : Behaviour
{
    public PlayerScript? player;
    public Enemy? enemy;

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
    }

    protected override void OnTriggerEnter(Collider other) => Enter(other.gameObject);

    internal void Enter(GameObject other)
    {
        if (other.CompareTag("Player"))
        {
            if (GameManager.Instance != null) GameManager.Instance.PauseGame();
            if (SoundManager.Instance != null) SoundManager.Instance.PlayLevelFailedSound();
            var ui = UIManager.Instance;
            if (ui != null && ui.LevelFailed != null) ui.LevelFailed.SetActive(true);
        }
        else if (other.CompareTag("Enemy"))
        {
            var rival = other.GetComponent<Enemy>();
            if (rival == null) return;
            enemy = rival;
            rival.ResetMovementValues();
            if (rival.lastCheckpoint == null) return;
            // Put back, not moved there: a move of the body would be stopped by the roof it falls from.
            var body = rival.playerRigidbody;
            if (body != null) body.position = rival.lastCheckpoint.position;
            else rival.transform.position = rival.lastCheckpoint.position;
        }
    }
}
