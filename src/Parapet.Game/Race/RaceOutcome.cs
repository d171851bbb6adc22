using System.Globalization;

namespace Parapet.Game;

/// <summary>How a race ended, as one line: "race finished: place P of R, T s, +G gold" or "race failed: why".</summary>
public sealed record RaceOutcome
{
    public bool Finished { get; private init; }

    /// <summary>The player's place at the flag, 1 = won.</summary>
    public int Place { get; private init; }

    public int Runners { get; private init; }

    /// <summary>Seconds of game time from the start to the flag, pauses included.</summary>
    public float RaceTime { get; private init; }

    /// <summary>Gold the end of the race paid into the balance.</summary>
    public int Prize { get; private init; }

    public string Failure { get; private init; } = "";

    public static RaceOutcome Finish(int place, int runners, float raceTime, int prize) =>
        new() { Finished = true, Place = place, Runners = runners, RaceTime = raceTime, Prize = prize };

    public static RaceOutcome Fail(string why) => new() { Failure = why };

    public string Line => Finished
        ? string.Create(CultureInfo.InvariantCulture, $"race finished: place {Place} of {Runners}, {RaceTime:F2} s, +{Prize} gold")
        : $"race failed: {Failure}";

    public override string ToString() => Line;
}
