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

    /// <summary>Physics steps the race had run when the ghost was shown (the setting switched on mid-race).</summary>
    public int racedSteps;

    private bool running;

    /// <summary>The recorded step the ghost stands at.</summary>
    public int Step => replay is null ? 0 : Math.Clamp(replay.RaceStartStep + Math.Max(0, racedSteps - 1), 0, Math.Max(0, replay.Steps.Length - 1));

    protected override void Start() => Place();

    protected override void FixedUpdate()
    {
        if (GameManager.Instance is { gameStarted: true })
        {
            if (!running && rig != null)
            {
                rig.SetBool("CanRun", true);
                rig.SetBool("Grounded", true);
                rig.SetFloat("RunVal", 1f);
            }
            running = true;
            racedSteps++;
        }
        Place();
    }

    private void Place()
    {
        if (replay is null || replay.Steps.Length == 0) return;
        transform.position = replay.Steps[Step].Position;
    }
}
