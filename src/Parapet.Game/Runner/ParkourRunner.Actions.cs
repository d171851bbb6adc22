using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The timed actions both kinds of runner have, the hooks through which a kind adds its own touches, and the
// body, rig and effect moves the actions are made of. Each action is a reusable routine the runner keeps,
// so the many a race starts allocate nothing; each operation still returns a new run of its sequence.
public abstract partial class ParkourRunner
{
    private static readonly Vector3 ClimbTopStepUp = new(0f, 0.5f, 0f);

    private readonly ReusableRoutinePool<JumpSequence> jumps;
    private readonly ReusableRoutinePool<ObstacleJumpSequence> obstacleJumps;
    private readonly ReusableRoutinePool<ClimbUpSequence> climbs;
    private readonly ReusableRoutinePool<LandPuffSequence> landPuffs;

    public IEnumerator Jump() => jumps.Claim();

    public IEnumerator JumpOverObstacles() => obstacleJumps.Claim();

    public IEnumerator ClimbUp() => climbs.Claim();

    public IEnumerator LandPuff() => landPuffs.Claim();

    /// <summary>Makes one run of each shared action up front, so the race itself allocates none.</summary>
    protected void PrepareActions()
    {
        jumps.Prepare(1);
        obstacleJumps.Prepare(1);
        climbs.Prepare(1);
        landPuffs.Prepare(1);
    }

    /// <summary>Runs as a jump takes off, before anything else moves.</summary>
    internal virtual void OnJump() { }

    /// <summary>Runs as a landing effect starts, before the effect plays.</summary>
    internal virtual void OnLanding() { }

    /// <summary>The jump clip, as a jump or a vault takes off; a runner without a voice is silent.</summary>
    internal virtual void PlayJumpSound() { }

    internal virtual void PlaySlideSound() { }

    /// <summary>The impulse of a jump: along the direction the last sensing hit left, by the jump strength.</summary>
    internal virtual Vector3 JumpImpulse() => forceDirection * jumpStrength;

    /// <summary>Where the runner object is moved at the top of a climb, in world coordinates.</summary>
    internal virtual Vector3 ClimbTopStep => ClimbTopStepUp;

    /// <summary>Whether the ray this kind climbs by still sees the wall.</summary>
    internal bool ClimbRayHits => Kind.ClimbsWhile == ClimbRay.Upper ? onFrontWallSecondary : onFrontWall;

    /// <summary>A boosted jump strength serves one jump.</summary>
    internal void CapJumpStrength()
    {
        if (jumpStrength > defaultJumpStrength) jumpStrength = defaultJumpStrength;
    }

    internal void StopBody()
    {
        if (playerRigidbody != null) playerRigidbody.velocity = Vector3.Zero;
    }

    internal void Push(Vector3 impulse)
    {
        if (playerRigidbody != null) playerRigidbody.AddForce(impulse, ForceMode.Impulse);
    }

    internal void SetGravity(bool on)
    {
        if (playerRigidbody != null) playerRigidbody.useGravity = on;
    }

    internal void FireRigTrigger(int id)
    {
        if (playerAnimator != null) playerAnimator.SetTrigger(id);
    }

    /// <summary>Leaves the ground: not grounded, rig "Grounded" off, and <paramref name="trigger"/> fired.</summary>
    internal void TakeOff(int trigger)
    {
        grounded = false;
        if (playerAnimator == null) return;
        playerAnimator.SetBool(animatorGrounded, false);
        playerAnimator.SetTrigger(trigger);
    }

    internal void RestartJumpPuff()
    {
        if (jumpPuff == null) return;
        jumpPuff.Stop();
        jumpPuff.Play();
    }

    internal void RestartLandPuff()
    {
        if (landPuff == null) return;
        landPuff.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        landPuff.Play();
    }
}
