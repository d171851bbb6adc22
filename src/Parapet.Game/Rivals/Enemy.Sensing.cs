using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Rival sensing: every ray has the rival's one length and runs along the rival object's own axes.
public partial class Enemy
{
    private static readonly Vector3 Up = new(0f, 1f, 0f);
    private static readonly Vector3 AwayFromLeftWall = new(0.2f, 1f, 0f);
    private static readonly Vector3 AwayFromRightWall = new(-0.2f, 1f, 0f);

    public void CheckPlayerState()
    {
        var forward = transform.forward;

        onFrontWallSecondary = raycastPositionTop != null && Physics.Raycast(raycastPositionTop.position, forward, raycastMaxDistance, environment);
        if (onFrontWallSecondary) forceDirection = Up;

        onFrontWall = forwarRaycastPosition != null && Physics.Raycast(forwarRaycastPosition.position, forward, raycastMaxDistance, environment);
        if (onFrontWall) forceDirection = Up;

        if (onFrontWallSecondary)
        {
            SetRigBool(animatorFrontWall, true);
            if (canClimb) StartCoroutine(ClimbUp());
        }
        else
        {
            SetRigBool(animatorFrontWall, false);
        }

        var manager = GameManager.Instance;
        if (forwarRaycastPosition != null && Physics.Raycast(forwarRaycastPosition.position, -transform.up, raycastMaxDistance, environment))
        {
            canNavigate = false;
            grounded = true;
            forceDirection = Up;
            SetRigBool(animatorGrounded, true);
            if (manager != null && manager.gameStarted && canPuff) StartCoroutine(LandPuff());
        }
        else
        {
            grounded = false;
            if (!(manager != null && manager.gameEnded)) canNavigate = true;
            SetRigBool(animatorGrounded, false);
        }

        if (Physics.Raycast(transform.position, -transform.right, raycastMaxDistance, environment))
        {
            onLeftWall = true;
            if (!grounded) HoldFall();
            SetRigBool(animatorLeftWall, true);
            forceDirection = AwayFromLeftWall;
        }
        else
        {
            onLeftWall = false;
            SetRigBool(animatorLeftWall, false);
        }

        if (Physics.Raycast(transform.position, transform.right, raycastMaxDistance, environment))
        {
            onRightWall = true;
            if (!grounded) HoldFall();
            SetRigBool(animatorRightWall, true);
            forceDirection = AwayFromRightWall;
        }
        else
        {
            onRightWall = false;
            SetRigBool(animatorRightWall, false);
        }
    }

    // Along a wall a rival falls at most 3 units per second; it gets no forward push.
    private void HoldFall()
    {
        if (playerRigidbody == null) return;
        var v = playerRigidbody.velocity;
        playerRigidbody.velocity = new Vector3(v.X, Math.Clamp(v.Y, -3f, 30f), v.Z);
    }

    private void SetRigBool(int id, bool value)
    {
        if (playerAnimator != null) playerAnimator.SetBool(id, value);
    }
}
