namespace Parapet.Game.Race.Balance;

/// <summary>What one runner went through in a race: whether it reached the flag and when, how long it stood stuck at most, and how often it fell.</summary>
public sealed class RunnerRecord(string name, bool isPlayer)
{
    /// <summary>"the runner", or "rival 1" … in the order of the course file.</summary>
    public string Name { get; } = name;

    public bool IsPlayer { get; } = isPlayer;

    /// <summary>Reached the flag before the race ended (for the player's runner: the race ended at the flag).</summary>
    public bool Finished { get; internal set; }

    /// <summary>Seconds of race from the start to the flag; 0 when it did not get there.</summary>
    public float FinishTime { get; internal set; }

    /// <summary>The longest stretch of racing, in seconds, in which it got no further along the course than it had been.</summary>
    public float LongestStuck { get; internal set; }

    /// <summary>Times it came down to the street.</summary>
    public int Falls { get; internal set; }

    /// <summary>It lay in the street for longer than a put-back takes: nothing would bring it up again.</summary>
    public bool FellForGood { get; internal set; }

    internal float Best = float.NegativeInfinity;
    internal float StuckFor;
    internal float DownFor;
    internal bool Down;
}
