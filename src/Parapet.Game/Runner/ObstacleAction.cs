using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// One action an obstacle started on the runner, run as a sequence of the obstacle's own, so stopping it
/// stops exactly that action and never one the runner or another object started.
/// </summary>
internal sealed class ObstacleAction : ReusableRoutine
{
    private IEnumerator? action;

    /// <summary>Call on a claimed routine, before starting it.</summary>
    public ObstacleAction Around(IEnumerator runnerAction)
    {
        action = runnerAction;
        return this;
    }

    protected override bool Step(int step)
    {
        if (step == 0) return Wait(action, then: 1);
        action = null;
        return End();
    }
}
