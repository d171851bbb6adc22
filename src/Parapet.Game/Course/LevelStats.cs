using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The data of one open-world timed level that starting it needs: where the runner is put.
/// The level's gates and clock come with the timed levels themselves.
/// </summary>
public class LevelStats : Behaviour
{
    public Transform? playerTransform;
}
