using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The jump: the body stopped and pushed off, the take-off puff and rig trigger "Jump"; no other jump until
/// the kind's release time, when a boosted strength is capped back to its default.
/// </summary>
internal sealed class JumpSequence(ParkourRunner runner) : ReusableRoutine
{
    protected override bool Step(int step)
    {
        if (step == 0)
        {
            if (!runner.canJump) return End();
            runner.PlayJumpSound();
            runner.OnJump();
            runner.StopBody();
            runner.RestartJumpPuff();
            runner.canJump = false;
            runner.Push(runner.JumpImpulse());
            runner.TakeOff(runner.animatorJump);
            return Wait(runner.Kind.JumpRelease, then: 1);
        }
        runner.CapJumpStrength();
        runner.canJump = true;
        return End();
    }
}
