using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The data of one open-world timed level that starting it needs: where the runner is put, and its gates.
/// The level's gates and clock come with the timed levels themselves.
/// </summary>
public class LevelStats : Behaviour
{
    public Transform? playerTransform;

    /// <summary>Number of gates to pass.</summary>
    public int totalCheckPointCounter;

    /// <summary>Gates passed so far.</summary>
    public int checkPointCounterRemaining;
}
