using Parapet.Engine;

namespace Parapet.Game.Race.Replays;

/// <summary>
/// The best run on this level, shown as a runner that only follows the positions recorded each physics step:
/// it stands at the recorded start until the race starts, then runs the recorded race step for step. It has
/// no body or collider, so nothing in the race can meet it.
/// </summary>
public class GhostRunner : Behaviour
{
    public Replay? replay;
    public Animator? rig;

    private int racing;

    /// <summary>The recorded step the ghost stands at.</summary>
    public int Step { get; private set; }

    protected override void Start() => Place();

    protected override void FixedUpdate()
    {
        if (GameManager.Instance is { gameStarted: true })
        {
            if (racing == 0 && rig != null)
            {
                rig.SetBool("CanRun", true);
                rig.SetBool("Grounded", true);
                rig.SetFloat("RunVal", 1f);
            }
            racing++;
        }
        Place();
    }

    private void Place()
    {
        if (replay is null || replay.Steps.Length == 0) return;
        Step = Math.Min(replay.RaceStartStep + Math.Max(0, racing - 1), replay.Steps.Length - 1);
        transform.position = replay.Steps[Step].Position;
    }
}
