using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Steering in the air toward the platform the last checkpoint gave the rival.
public partial class Enemy
{
    private const float LinedUpBand = 1f;
    private const float MaxSidewaysSpeed = 4f;

    private static readonly WaitForSeconds WaitNavigate = new(0.1f);

    private ReusableRoutinePool<NavigationSequence>? navigations;

    /// <summary>
    /// One push toward the platform, based on the state 0.1 s after the start; one starts every physics step,
    /// so several are in flight at once, each a routine the rival keeps and reuses.
    /// </summary>
    public IEnumerator NavigateToNextPlatform() => Navigations.Claim();

    private ReusableRoutinePool<NavigationSequence> Navigations => navigations ??= new(() => new NavigationSequence(this));

    private sealed class NavigationSequence(Enemy rival) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (rival.nearestPlatform == null || !rival.canMove) return End();
                return Wait(WaitNavigate, then: 1);
            }
            rival.SteerTowardPlatform();
            return End();
        }
    }

    // Rivals steer only in the air, and not along a wall.
    private void SteerTowardPlatform()
    {
        if (!canNavigate || onLeftWall || onRightWall || onFrontWall) return;
        if (nearestPlatform == null) return;

        var target = nearestPlatform.position;
        var lx = transform.InverseTransformPoint(target).X;
        var d = Vector3.Distance(transform.position, target);

        if (lx < -LinedUpBand)
        {
            TurnModelToward(leftRotationTarget);
            PushSideways(-transform.right, d);
        }
        else if (lx > LinedUpBand)
        {
            TurnModelToward(rightRotationTarget);
            PushSideways(transform.right, d);
        }
        else
        {
            TurnModelToward(Quaternion.Identity);
        }
    }

    // The push grows with the distance; the sideways speed is held to ±4 right after it.
    private void PushSideways(Vector3 direction, float distance)
    {
        if (playerRigidbody == null) return;
        playerRigidbody.AddForce(direction * jumpStrength * Time.deltaTime * smoothTranslation * distance, ForceMode.Acceleration);
        var v = playerRigidbody.velocity;
        playerRigidbody.velocity = new Vector3(Math.Clamp(v.X, -MaxSidewaysSpeed, MaxSidewaysSpeed), v.Y, v.Z);
    }
}
