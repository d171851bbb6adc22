using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The jump on demand: jumps in the air as well, caps a boosted strength after 0.1 s and holds every jump
/// off for 2.1 s in all.
/// </summary>
internal sealed class OpenWorldJumpSequence(ParkourRunner runner) : ReusableRoutine
{
    private static readonly WaitForSeconds WaitJumpCap = new(0.1f);
    private static readonly WaitForSeconds WaitLock = new(2f);

    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                if (!runner.canJump) return End();
                runner.canJump = false;
                runner.PlayJumpSound();
                runner.StopBody();
                runner.RestartJumpPuff();
                runner.Push(runner.JumpImpulse());
                runner.TakeOff(runner.animatorJump);
                return Wait(WaitJumpCap, then: 1);
            case 1:
                runner.CapJumpStrength();
                return Wait(WaitLock, then: 2);
            default:
                runner.canJump = true;
                return End();
        }
    }
}
