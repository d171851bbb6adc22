using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Sensing: short first-hit rays along the runner object's own axes.
public partial class PlayerScript
{
    private static readonly Vector3 Up = new(0f, 1f, 0f);
    private static readonly Vector3 AwayFromLeftWall = new(0.2f, 1f, 0f);
    private static readonly Vector3 AwayFromRightWall = new(-0.2f, 1f, 0f);

    public void CheckPlayerStateAuto()
    {
        SenseFrontAndGround(runWalkLoop: true);

        var left = -transform.right;
        if (Physics.Raycast(transform.position, left, climpUpRayCastMaxDistance, environment))
        {
            onLeftWall = true;
            SetRigBool(animatorLeftWall, true);
            if (!grounded) WallRun();
            forceDirection = AwayFromLeftWall;
        }
        else
        {
            onLeftWall = false;
            SetRigBool(animatorLeftWall, false);
        }

        if (Physics.Raycast(transform.position, transform.right, climpUpRayCastMaxDistance, environment))
        {
            onRightWall = true;
            SetRigBool(animatorRightWall, true);
            if (!grounded) WallRun();
            forceDirection = AwayFromRightWall;
        }
        else
        {
            onRightWall = false;
            SetRigBool(animatorRightWall, false);
        }
    }

    public void CheckPlayerStateManual()
    {
        SenseFrontAndGround(runWalkLoop: false);
    }

    private void SenseFrontAndGround(bool runWalkLoop)
    {
        var forward = transform.forward;

        if (raycastPositionBottom != null && Physics.Raycast(raycastPositionBottom.position, forward, climpUpRayCastMaxDistance, environment))
        {
            onFrontWall = true;
            forceDirection = Up;
        }
        else
        {
            onFrontWall = false;
        }

        if (raycastPositionTop != null && Physics.Raycast(raycastPositionTop.position, forward, climpUpRayCastMaxDistance, environment))
        {
            onFrontWallSecondary = true;
            forceDirection = Up;
            SetRigBool(animatorFrontWall, true);
            // Started every step the wall is there; a climb already running keeps the flag cleared.
            if (canClimb) StartCoroutine(ClimbUp());
            ResetMovementValues();
        }
        else
        {
            onFrontWallSecondary = false;
            SetRigBool(animatorFrontWall, false);
        }

        var raceStarted = GameManager.Instance != null && GameManager.Instance.gameStarted;
        if (raycastPositionBottom != null && Physics.Raycast(raycastPositionBottom.position, -transform.up, GroundRayLength, environment))
        {
            grounded = true;
            forceDirection = Up;
            SetRigBool(animatorGrounded, true);
            if (raceStarted)
            {
                if (canPuff) StartCoroutine(LandPuff());
                if (runWalkLoop) KeepWalkLoopRunning();
            }
        }
        else
        {
            if (raceStarted) StopRunnerSound();
            grounded = false;
            SetRigBool(animatorGrounded, false);
        }
    }

    // Along a wall the fall is held to at most 1 unit per second.
    private void WallRun()
    {
        if (playerRigidbody == null) return;
        var forward = transform.forward;
        var v = playerRigidbody.velocity;
        playerRigidbody.velocity = new Vector3(forward.X, Math.Clamp(v.Y, -1f, 30f), forward.Z * 1.5f);
    }

    private void SetRigBool(int id, bool value)
    {
        if (playerAnimator != null) playerAnimator.SetBool(id, value);
    }
}
