using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The climb: forward running stops and gravity goes off while the movement lifts the runner, until the
/// kind's climbing ray clears the top; then a hop onto the roof and a step up onto it.
/// </summary>
internal sealed class ClimbUpSequence(ParkourRunner runner) : ReusableRoutine
{
    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                if (!runner.canClimb) return End();
                if (runner.Kind.ClimbResetsMovementFirst) runner.ResetMovementValues();
                runner.StopBody();
                runner.canMoveForward = false;
                runner.canClimb = false;
                runner.SetGravity(false);
                runner.onFrontWall = true;
                runner.SetRigBool(runner.animatorFrontWall, true);
                goto case 1;
            case 1:
                // Tested once per frame.
                if (runner.ClimbRayHits) return Wait(null, then: 1);
                runner.StartCoroutine(runner.JumpOverObstacles());
                runner.transform.position += runner.ClimbTopStep;
                runner.SetRigBool(runner.animatorFrontWall, false);
                runner.SetGravity(true);
                runner.canMoveForward = true;
                runner.canClimb = true;
                runner.strafeSpeed = runner.defaultStrafeSpeed;
                return End();
            default:
                return End();
        }
    }
}
