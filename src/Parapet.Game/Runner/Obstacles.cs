using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A volume on the course that boosts the player's runner while it is inside and makes it jump, slide or
/// vault as it enters, by its <see cref="obstaclesType"/>. Leaving the volume ends the boost.
/// </summary>
public class Obstacles : Behaviour
{
    private const float BoostHeadroom = 4f;
    private const float TrailSpeed = 5.5f;
    private const int SpeedParticlesPerBoost = 50;
    private const float FastOnTheGround = 2.8f;

    public PlayerScript? player;
    public ObstaclesTypes obstaclesType;
    public Coroutine? lastAction;

    private readonly ReusableRoutinePool<ObstacleAction> actions = new(() => new ObstacleAction());

    protected override void Start()
    {
        player = FindObjectOfType<PlayerScript>();
        // A restart in the frame of an earlier one needs a second routine: the stopped one is freed at the frame's end.
        actions.Prepare(2);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Enter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player") && player != null) player.ResetMovementValues();
    }

    /// <summary>What the runner's entry does: the boost's sound and effects, then the raise and the action of this kind.</summary>
    internal void Enter()
    {
        var p = player;
        if (p == null) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayBoostSound();
        PlayBoostEffects(p);

        switch (obstaclesType)
        {
            case ObstaclesTypes.JumpOver:
                Boost(p);
                Restart(p.JumpOverObstacles());
                break;
            case ObstaclesTypes.GoUnder:
            case ObstaclesTypes.LongSlide:
                Boost(p);
                Restart(p.PerformSlide());
                break;
            case ObstaclesTypes.Booster:
                if (BoostApplies(p))
                {
                    Raise(p, 0.7f, 0.5f, 0.06f);
                    if (!p.grounded) Raise(p, 2f, 10f, 0.12f);
                    else if (p.forwardMoveSpeed > p.defaultForwardMoveSpeed + FastOnTheGround) Raise(p, 3f, 5f, 0.12f);
                    else Raise(p, 0.7f, 0.5f, 0.06f);
                }
                Restart(p.Jump());
                break;
            case ObstaclesTypes.SideBooster:
                Boost(p);
                break;
            case ObstaclesTypes.Vaultable:
                Boost(p);
                Restart(p.Vault());
                break;
        }
    }

    private static void PlayBoostEffects(PlayerScript p)
    {
        if (p.speedEffect != null && !p.speedEffect.isPlaying) p.speedEffect.Play();
        if (p.speedUpEffect != null) p.speedUpEffect.Play();
        if (p.forwardMoveSpeed >= TrailSpeed && p.trailEffect != null) p.trailEffect.SetActive(true);
        if (p.speedEffect != null) p.speedEffect.main.maxParticles += SpeedParticlesPerBoost;
    }

    // A boost raises nothing once the runner is 4 above its default speed, nor while the race is paused.
    private static bool BoostApplies(PlayerScript p) =>
        p.forwardMoveSpeed < p.defaultForwardMoveSpeed + BoostHeadroom && !(GameManager.Instance != null && GameManager.Instance.gamePaused);

    private static void Boost(PlayerScript p)
    {
        if (BoostApplies(p)) Raise(p, 0.7f, 0.5f, 0.06f);
    }

    private static void Raise(PlayerScript p, float speed, float jump, float rigSpeed)
    {
        p.forwardMoveSpeed += speed;
        p.jumpStrength += jump;
        if (p.playerAnimator != null) p.playerAnimator.speed += rigSpeed;
    }

    /// <summary>
    /// Stops the action this obstacle started last and starts <paramref name="action"/> in its place. A stopped
    /// action never reaches its release, so its lock-out is lifted here: the new action starts over instead of
    /// finding its own flag still cleared, which would leave the runner unable to jump (or slide, or vault) again.
    /// </summary>
    private void Restart(IEnumerator action)
    {
        if (lastAction != null && lastAction.IsRunning)
        {
            StopCoroutine(lastAction);
            ReleaseLockOut();
        }
        lastAction = StartCoroutine(actions.Claim().Around(action));
    }

    private void ReleaseLockOut()
    {
        if (player == null) return;
        switch (obstaclesType)
        {
            case ObstaclesTypes.GoUnder:
            case ObstaclesTypes.LongSlide:
                player.canSlide = true;
                break;
            case ObstaclesTypes.Vaultable:
                player.canVault = true;
                player.canJump = true;
                break;
            default:
                player.canJump = true;
                break;
        }
    }
}
