using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Parkour actions: each clears its permission flag, acts, waits and sets the flag again,
// so two copies of one action never overlap.
public partial class PlayerScript
{
    private const float VaultStrength = 3f;

    private static readonly WaitForSeconds WaitJumpCap = new(0.1f);
    private static readonly WaitForSeconds WaitOpenWorldJumpLock = new(2f);
    private static readonly WaitForSeconds WaitObstacleJump = new(0.3f);
    private static readonly WaitForSeconds WaitSlide = new(0.5f);
    private static readonly WaitForSeconds WaitVault = new(0.3f);

    private static readonly int RigJumpOverObstacles = Animator.StringToHash("JumpOverObstacles");
    private static readonly int RigVault = Animator.StringToHash("Vault");
    private static readonly int RigRunJum = Animator.StringToHash("RunJum");

    private Vector3 JumpImpulse()
    {
        var impulse = forceDirection * jumpStrength;
        if (!autoMove) impulse += transform.forward * forwardJumpStrength;
        return impulse;
    }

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

    private void CapJumpStrength()
    {
        // A boosted jump strength serves one jump.
        if (jumpStrength > defaultJumpStrength) jumpStrength = defaultJumpStrength;
    }

    public IEnumerator Jump()
    {
        if (!canJump) yield break;
        PlayJumpClip();
        StopBody();
        RestartJumpPuff();
        canJump = false;
        Push(JumpImpulse());
        TakeOff(animatorJump);
        yield return WaitJumpCap;
        CapJumpStrength();
        canJump = true;
    }

    public IEnumerator JumpOpenWorld()
    {
        if (!canJump) yield break;
        canJump = false;
        PlayJumpClip();
        StopBody();
        RestartJumpPuff();
        Push(JumpImpulse());
        TakeOff(animatorJump);
        yield return WaitJumpCap;
        CapJumpStrength();
        yield return WaitOpenWorldJumpLock;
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

    public IEnumerator ClimbUp()
    {
        if (!canClimb) yield break;
        StopBody();
        canMoveForward = false;
        canClimb = false;
        if (playerRigidbody != null) playerRigidbody.useGravity = false;
        onFrontWall = true;
        if (playerAnimator != null) playerAnimator.SetBool(animatorFrontWall, true);

        while (onFrontWallSecondary) yield return null;

        StartCoroutine(JumpOverObstacles());
        transform.position += autoMove ? new Vector3(0f, 0.5f, 0f) : new Vector3(-0.5f, 0.5f, 0f);
        if (playerAnimator != null) playerAnimator.SetBool(animatorFrontWall, false);
        if (playerRigidbody != null) playerRigidbody.useGravity = true;
        canMoveForward = true;
        canClimb = true;
        strafeSpeed = defaultStrafeSpeed;
    }

    public IEnumerator PerformSlide()
    {
        if (!canSlide) yield break;
        PlaySlipClip();
        canSlide = false;
        if (playerAnimator != null) playerAnimator.SetTrigger(animatorSlide);
        yield return WaitSlide;
        canSlide = true;
    }

    public IEnumerator LandPuff()
    {
        if (!canPuff) yield break;
        // The first landing after the scene loads is silent.
        if (i != 0) PlayLandClip();
        else i = 1;
        canPuff = false;
        RestartLandPuff();
        while (grounded) yield return null;
        canPuff = true;
    }

    public IEnumerator Vault()
    {
        if (!canVault) yield break;
        PlayJumpClip();
        canVault = false;
        canJump = false;
        if (playerAnimator != null)
        {
            playerAnimator.SetFloat(RigRunJum, GameRandom.Range(0f, 1f));
            playerAnimator.SetTrigger(RigVault);
        }
        Push(forceDirection * VaultStrength);
        yield return WaitVault;
        canVault = true;
        canJump = true;
    }
}
