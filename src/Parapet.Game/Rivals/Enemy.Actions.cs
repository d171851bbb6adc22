using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The rival's own jump, climb, hop and landing sequences.
public partial class Enemy
{
    private static readonly WaitForSeconds WaitJumpCap = new(0.2f);
    private static readonly WaitForSeconds WaitObstacleJump = new(0.3f);
    private static readonly int RigJumpOverObstacles = Animator.StringToHash("JumpOverObstacles");

    private void StopBody()
    {
        if (playerRigidbody != null) playerRigidbody.velocity = Vector3.Zero;
    }

    private void Push(Vector3 impulse)
    {
        if (playerRigidbody != null) playerRigidbody.AddForce(impulse, ForceMode.Impulse);
    }

    private void TakeOff(int trigger)
    {
        grounded = false;
        if (playerAnimator == null) return;
        playerAnimator.SetBool(animatorGrounded, false);
        playerAnimator.SetTrigger(trigger);
    }

    public IEnumerator Jump()
    {
        if (!canJump) yield break;
        canNavigate = true;
        StopBody();
        RestartJumpPuff();
        canJump = false;
        Push(forceDirection * jumpStrength);
        TakeOff(animatorJump);
        yield return WaitJumpCap;
        if (jumpStrength > defaultJumpStrength) jumpStrength = defaultJumpStrength;
        canJump = true;
    }

    public IEnumerator JumpOverObstacles()
    {
        if (!canJump) yield break;
        StopBody();
        canJump = false;
        Push(forceDirection * obstaclesJumpStrength);
        TakeOff(RigJumpOverObstacles);
        yield return WaitObstacleJump;
        canJump = true;
    }

    /// <summary>Climbs until the feet (the lower ray) clear the top, then hops onto the roof.</summary>
    public IEnumerator ClimbUp()
    {
        if (!canClimb) yield break;
        ResetMovementValues();
        StopBody();
        canMoveForward = false;
        canClimb = false;
        if (playerRigidbody != null) playerRigidbody.useGravity = false;
        onFrontWall = true;
        if (playerAnimator != null) playerAnimator.SetBool(animatorFrontWall, true);

        while (onFrontWall) yield return null;

        StartCoroutine(JumpOverObstacles());
        transform.position += new Vector3(0f, 0.5f, 0f);
        if (playerAnimator != null) playerAnimator.SetBool(animatorFrontWall, false);
        if (playerRigidbody != null) playerRigidbody.useGravity = true;
        canMoveForward = true;
        canClimb = true;
        strafeSpeed = defaultStrafeSpeed;
    }

    public IEnumerator LandPuff()
    {
        if (!canPuff) yield break;
        canPuff = false;
        RestartLandPuff();
        while (grounded) yield return null;
        canPuff = true;
    }

    private void RestartJumpPuff()
    {
        if (jumpPuff == null) return;
        jumpPuff.Stop();
        jumpPuff.Play();
    }

    private void RestartLandPuff()
    {
        if (landPuff == null) return;
        landPuff.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        landPuff.Play();
    }
}
