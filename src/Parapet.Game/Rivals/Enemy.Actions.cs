using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The rival's own jump, climb, hop and landing sequences. Each is a reusable routine kept by the rival,
// so the many a race starts allocate nothing; each operation still returns a new run of its sequence.
public partial class Enemy
{
    private static readonly WaitForSeconds WaitJumpCap = new(0.2f);
    private static readonly WaitForSeconds WaitObstacleJump = new(0.3f);
    private static readonly int RigJumpOverObstacles = Animator.StringToHash("JumpOverObstacles");

    private ReusableRoutinePool<JumpSequence>? jumps;
    private ReusableRoutinePool<JumpOverObstaclesSequence>? obstacleJumps;
    private ReusableRoutinePool<ClimbUpSequence>? climbs;
    private ReusableRoutinePool<LandPuffSequence>? landPuffs;

    private ReusableRoutinePool<JumpSequence> Jumps => jumps ??= new(() => new JumpSequence(this));
    private ReusableRoutinePool<JumpOverObstaclesSequence> ObstacleJumps => obstacleJumps ??= new(() => new JumpOverObstaclesSequence(this));
    private ReusableRoutinePool<ClimbUpSequence> Climbs => climbs ??= new(() => new ClimbUpSequence(this));
    private ReusableRoutinePool<LandPuffSequence> LandPuffs => landPuffs ??= new(() => new LandPuffSequence(this));

    public IEnumerator Jump() => Jumps.Claim();

    public IEnumerator JumpOverObstacles() => ObstacleJumps.Claim();

    /// <summary>Climbs until the feet (the lower ray) clear the top, then hops onto the roof.</summary>
    public IEnumerator ClimbUp() => Climbs.Claim();

    public IEnumerator LandPuff() => LandPuffs.Claim();

    // Made when the scene starts, as many as one rival has in flight at once, so the race itself allocates none.
    // Steering runs live from their step until the frame after their 0.1 s, and a frame may hold two steps.
    private void PrepareSequences()
    {
        Navigations.Prepare((int)MathF.Ceiling(WaitNavigate.Seconds / Time.fixedDeltaTime) + 3);
        Jumps.Prepare(1);
        ObstacleJumps.Prepare(1);
        Climbs.Prepare(1);
        LandPuffs.Prepare(1);
    }

    private sealed class JumpSequence(Enemy rival) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (!rival.canJump) return End();
                rival.canNavigate = true;
                rival.StopBody();
                rival.RestartJumpPuff();
                rival.canJump = false;
                rival.Push(rival.forceDirection * rival.jumpStrength);
                rival.TakeOff(rival.animatorJump);
                return Wait(WaitJumpCap, then: 1);
            }
            if (rival.jumpStrength > rival.defaultJumpStrength) rival.jumpStrength = rival.defaultJumpStrength;
            rival.canJump = true;
            return End();
        }
    }

    private sealed class JumpOverObstaclesSequence(Enemy rival) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (!rival.canJump) return End();
                rival.StopBody();
                rival.canJump = false;
                rival.Push(rival.forceDirection * rival.obstaclesJumpStrength);
                rival.TakeOff(RigJumpOverObstacles);
                return Wait(WaitObstacleJump, then: 1);
            }
            rival.canJump = true;
            return End();
        }
    }

    private sealed class ClimbUpSequence(Enemy rival) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    if (!rival.canClimb) return End();
                    rival.ResetMovementValues();
                    rival.StopBody();
                    rival.canMoveForward = false;
                    rival.canClimb = false;
                    if (rival.playerRigidbody != null) rival.playerRigidbody.useGravity = false;
                    rival.onFrontWall = true;
                    if (rival.playerAnimator != null) rival.playerAnimator.SetBool(rival.animatorFrontWall, true);
                    goto case 1;
                case 1:
                    // Tested once per frame until the lower ray clears the top.
                    if (rival.onFrontWall) return Wait(null, then: 1);
                    rival.StartCoroutine(rival.JumpOverObstacles());
                    rival.transform.position += new Vector3(0f, 0.5f, 0f);
                    if (rival.playerAnimator != null) rival.playerAnimator.SetBool(rival.animatorFrontWall, false);
                    if (rival.playerRigidbody != null) rival.playerRigidbody.useGravity = true;
                    rival.canMoveForward = true;
                    rival.canClimb = true;
                    rival.strafeSpeed = rival.defaultStrafeSpeed;
                    return End();
                default:
                    return End();
            }
        }
    }

    private sealed class LandPuffSequence(Enemy rival) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    if (!rival.canPuff) return End();
                    rival.canPuff = false;
                    rival.RestartLandPuff();
                    goto case 1;
                case 1:
                    if (rival.grounded) return Wait(null, then: 1);
                    rival.canPuff = true;
                    return End();
                default:
                    return End();
            }
        }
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
