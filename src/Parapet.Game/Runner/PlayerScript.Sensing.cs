using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Sensing: short first-hit rays along the runner object's own axes.
public partial class PlayerScript
{
    public void CheckPlayerStateAuto()
    {
        SenseFrontAndGround(runWalkLoop: true);
        SenseSideWalls(climpUpRayCastMaxDistance);
    }

    public void CheckPlayerStateManual()
    {
        SenseFrontAndGround(runWalkLoop: false);
    }

    private void SenseFrontAndGround(bool runWalkLoop)
    {
        var forward = transform.forward;

        onFrontWall = Hits(raycastPositionBottom, forward, climpUpRayCastMaxDistance);
        if (onFrontWall) forceDirection = Up;

        if (Hits(raycastPositionTop, forward, climpUpRayCastMaxDistance))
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
        if (Hits(raycastPositionBottom, -transform.up, GroundRayLength))
        {
            grounded = true;
            forceDirection = Up;
            SetRigBool(animatorGrounded, true);
            if (raceStarted)
            {
                if (canPuff) StartCoroutine(LandPuff());
                // Footsteps only while running: not once the race holds the runner still, nor while it climbs.
                if (runWalkLoop)
                {
                    if (canMove && canMoveForward) KeepWalkLoopRunning();
                    else StopRunnerSound();
                }
            }
        }
        else
        {
            if (raceStarted) StopRunnerSound();
            grounded = false;
            SetRigBool(animatorGrounded, false);
        }
    }

    // Along a wall the runner is carried forward and its fall is held to at most 1 unit per second.
    protected override void HoldToWall()
    {
        if (playerRigidbody == null) return;
        var forward = transform.forward;
        var v = playerRigidbody.velocity;
        playerRigidbody.velocity = new Vector3(forward.X, Math.Clamp(v.Y, -1f, 30f), forward.Z * 1.5f);
    }
}
