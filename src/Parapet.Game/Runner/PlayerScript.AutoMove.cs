/*
 * Moves the runner one physics step in auto-run, after sensing has refreshed the wall and ground
 * flags this code reads. Position changes go straight to the transform: forward, then the climb,
 * then the strafe. Only the model is rotated, so the sensing rays keep their direction.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Auto-run: forward along world +Z by itself, the stick strafes along world +X; only the model turns.
public partial class PlayerScript
{
    private const float SteeringThreshold = 0.2f;

    public void codeForAutoMove(float mX, float mY)
    {
        var dt = Time.fixedDeltaTime;
        if (canMoveForward && canMove) transform.position += new Vector3(0f, 0f, forwardMoveSpeed * dt);

        if (onFrontWall || onFrontWallSecondary) MoveUp();

        UpdateAirTime(dt);

        transform.position += new Vector3(strafeSpeed * dt * mX, 0f, 0f);

        TurnModel(mX);
    }

    private void UpdateAirTime(float dt)
    {
        if (grounded || onRightWall || onLeftWall || onFrontWall)
        {
            onAirTime = 0f;
            return;
        }
        // Sideways velocity is dropped in the air, leaving strafing to the stick; fall and forward
        // speed stay.
        onAirTime += dt;
        if (playerRigidbody != null)
        {
            var v = playerRigidbody.velocity;
            playerRigidbody.velocity = new Vector3(0f, v.Y, v.Z);
        }
    }

    private void TurnModel(float mX)
    {
        if (playerBody == null) return;
        var sideWall = onLeftWall || onRightWall;
        Quaternion target;
        if (mX < -SteeringThreshold)
        {
            // Steering left at -0.5 leans the model on a front wall, yaws it 45 degrees on open
            // ground, and leaves its rotation untouched on a side wall.
            if (onFrontWall) target = frontRotationTargetLeft;
            else if (!sideWall) target = leftRotationTarget;
            else return;
        }
        else if (mX > SteeringThreshold)
        {
            if (onFrontWall) target = frontRotationTargetRight;
            else if (!sideWall) target = rightRotationTarget;
            else return;
        }
        else
        {
            target = Quaternion.Identity;
        }
        playerBody.rotation = Quaternion.Slerp(playerBody.rotation, target, rotationSmoothing);
    }
}
