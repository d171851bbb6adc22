using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The hop over an obstacle (and onto a roof after a climb), the same for every kind of runner: straight up
/// by the obstacle strength, silent, and no other jump for 0.3 s.
/// </summary>
internal sealed class ObstacleJumpSequence(ParkourRunner runner) : ReusableRoutine
{
    private static readonly WaitForSeconds WaitObstacleJump = new(0.3f);
    private static readonly int RigJumpOverObstacles = Animator.StringToHash("JumpOverObstacles");

    protected override bool Step(int step)
    {
        if (step == 0)
        {
            if (!runner.canJump) return End();
            runner.StopBody();
            runner.canJump = false;
            runner.Push(runner.forceDirection * runner.obstaclesJumpStrength);
            runner.TakeOff(RigJumpOverObstacles);
            return Wait(WaitObstacleJump, then: 1);
        }
        runner.canJump = true;
        return End();
    }
}
