using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Rival sensing: every ray has the rival's one length and runs along the rival object's own axes.
public partial class Enemy
{
    public void CheckPlayerState()
    {
        var forward = transform.forward;

        onFrontWallSecondary = Hits(raycastPositionTop, forward, raycastMaxDistance);
        if (onFrontWallSecondary) forceDirection = Up;

        onFrontWall = Hits(forwarRaycastPosition, forward, raycastMaxDistance);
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
        if (Hits(forwarRaycastPosition, -transform.up, raycastMaxDistance))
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

        SenseSideWalls(raycastMaxDistance);
    }

    // Along a wall a rival falls at most 3 units per second; it gets no forward push.
    protected override void HoldToWall()
    {
        if (playerRigidbody == null) return;
        var v = playerRigidbody.velocity;
        playerRigidbody.velocity = new Vector3(v.X, Math.Clamp(v.Y, -3f, 30f), v.Z);
    }
}
