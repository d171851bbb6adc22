using Parapet.Engine;

namespace Parapet.Game.Race.Balance;

/// <summary>
/// Follows every runner of a race from outside, frame by frame, while the race runs (started, not paused, not
/// ended): how far along the course each has got, how long it has stood without getting further, when it
/// reached the flag (a rival leaves the course there), and whether it came down to the street. It changes nothing.
/// </summary>
public sealed class RunnerWatch(float streetHeight) : EngineSystem
{
    /// <summary>Progress along the course smaller than this does not count as getting further.</summary>
    private const float Progress = 0.05f;

    /// <summary>Feet this close above the street: the runner is down in it.</summary>
    private const float DownInTheStreet = 2f;

    /// <summary>A rival is put back at once; one still down after this stays down.</summary>
    private const float ForGood = 2f;

    private Transform? runners;
    private GameManager? race;
    private Transform? flag;
    private float raceTime;

    public List<RunnerRecord> Records { get; } = new();

    /// <summary>
    /// How far ahead of the rivals the player's runner was at the end, along the course: when it got to the flag
    /// first, the nearest rival's distance from it; when a rival got there first, less the distance the runner
    /// still had to go then.
    /// </summary>
    public float Lead { get; private set; }

    protected override void SceneLoaded(Scene scene)
    {
        Records.Clear();
        raceTime = 0f;
        Lead = 0f;
        race = EngineObject.FindObjectOfType<GameManager>();
        var end = EngineObject.FindObjectOfType<EndFlag>();
        flag = end != null ? end.transform : null;
        var player = EngineObject.FindObjectOfType<PlayerScript>();
        runners = player != null ? player.transform.parent : null;
        if (runners == null) return;
        for (var k = 0; k < runners.childCount; k++)
            Records.Add(new RunnerRecord(k == 0 ? "the runner" : $"rival {k}", k == 0));
    }

    protected override void EndFrame()
    {
        if (runners == null || race == null || !race.gameStarted) return;
        // The end of the race freezes every runner the way a pause does.
        if (race.gameEnded)
        {
            var player = Records[0];
            if (!player.Finished)
            {
                player.Finished = true;
                player.FinishTime = raceTime;
                if (Records.Skip(1).All(static r => !r.Finished)) Lead = NearestRivalToTheFlag();
            }
            return;
        }
        if (race.gamePaused) return;
        var dt = Time.deltaTime;
        raceTime += dt;
        for (var k = 0; k < Records.Count && k < runners.childCount; k++)
        {
            var record = Records[k];
            var runner = runners.GetChild(k);
            if (record.Finished) continue;
            if (!runner.gameObject.activeSelf)
            {
                if (Records.Skip(1).All(static r => !r.Finished)) Lead = -ToTheFlag(runners.GetChild(0));
                record.Finished = true;
                record.FinishTime = raceTime;
                continue;
            }
            Follow(record, runner.position, dt);
        }
    }

    private float ToTheFlag(Transform runner) => flag != null ? MathF.Max(0f, flag.position.Z - runner.position.Z) : 0f;

    private float NearestRivalToTheFlag()
    {
        var nearest = float.PositiveInfinity;
        for (var k = 1; runners != null && k < runners.childCount; k++)
            if (runners.GetChild(k).gameObject.activeSelf) nearest = MathF.Min(nearest, ToTheFlag(runners.GetChild(k)));
        return float.IsPositiveInfinity(nearest) ? 0f : nearest;
    }

    private void Follow(RunnerRecord record, System.Numerics.Vector3 at, float dt)
    {
        if (at.Z > record.Best + Progress)
        {
            record.Best = at.Z;
            record.StuckFor = 0f;
        }
        else
        {
            record.StuckFor += dt;
            record.LongestStuck = MathF.Max(record.LongestStuck, record.StuckFor);
        }

        var down = at.Y < streetHeight + DownInTheStreet;
        if (down && !record.Down) record.Falls++;
        record.DownFor = down ? record.DownFor + dt : 0f;
        if (record.DownFor > ForGood) record.FellForGood = true;
        record.Down = down;
    }
}
