using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The clock of one open-world timed level, as far as its gates use it: a won level stops its clock.
/// The countdown itself comes with the timed levels.
/// </summary>
public class LevelTimer : Behaviour
{
    public bool islevelComplete;
}
