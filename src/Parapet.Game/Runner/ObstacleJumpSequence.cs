using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The hop over an obstacle (and onto a roof after a climb), the same for the runner and the rivals:
/// straight up by the obstacle strength, and no other jump for 0.3 s.
/// </summary>
internal sealed class ObstacleJumpSequence(IParkourRunner runner) : ReusableRoutine
{
    private static readonly WaitForSeconds WaitObstacleJump = new(0.3f);
    private static readonly int RigJumpOverObstacles = Animator.StringToHash("JumpOverObstacles");

    protected override bool Step(int step)
    {
        if (step == 0)
        {
            if (!runner.CanJump) return End();
            runner.StopBody();
            runner.CanJump = false;
            runner.Push(runner.ObstacleJumpImpulse);
            runner.TakeOff(RigJumpOverObstacles);
            return Wait(WaitObstacleJump, then: 1);
        }
        runner.CanJump = true;
        return End();
    }
}
