using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The data of one open-world timed level: where the runner is put when it starts, how many gates it has
/// and how many of them have been passed (counted up by the gates; it starts at its scene value).
/// </summary>
public class LevelStats : Behaviour
{
    public Transform? playerTransform;
    public int totalCheckPointCounter;
    public int checkPointCounterRemaining;
}
