using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// Parkour actions: each clears its permission flag, acts, waits and sets the flag again,
// so two copies of one action never overlap.
public partial class PlayerScript : IParkourRunner
{
    private const float VaultStrength = 3f;

    private static readonly WaitForSeconds WaitJumpCap = new(0.1f);
    private static readonly WaitForSeconds WaitOpenWorldJumpLock = new(2f);
    private static readonly WaitForSeconds WaitSlide = new(0.5f);
    private static readonly WaitForSeconds WaitVault = new(0.3f);

    private static readonly int RigVault = Animator.StringToHash("Vault");
    private static readonly int RigRunJum = Animator.StringToHash("RunJum");

    bool IParkourRunner.CanJump { get => canJump; set => canJump = value; }
    bool IParkourRunner.CanPuff { get => canPuff; set => canPuff = value; }
    bool IParkourRunner.Grounded { get => grounded; set => grounded = value; }
    Vector3 IParkourRunner.ObstacleJumpImpulse => forceDirection * obstaclesJumpStrength;
    Rigidbody? IParkourRunner.Body => playerRigidbody;
    Animator? IParkourRunner.Rig => playerAnimator;
    int IParkourRunner.GroundedParameter => animatorGrounded;
    ParticleSystem? IParkourRunner.TakeOffEffect => jumpPuff;
    ParticleSystem? IParkourRunner.LandingEffect => landPuff;

    // The first landing after the scene loads is silent.
    void IParkourRunner.OnLanding()
    {
        if (i != 0) PlayLandClip();
        else i = 1;
    }

    private Vector3 JumpImpulse()
    {
        var impulse = forceDirection * jumpStrength;
        if (!autoMove) impulse += transform.forward * forwardJumpStrength;
        return impulse;
    }

    private void CapJumpStrength()
    {
        // A boosted jump strength serves one jump.
        if (jumpStrength > defaultJumpStrength) jumpStrength = defaultJumpStrength;
    }

    private ReusableRoutinePool<JumpSequence>? jumps;
    private ReusableRoutinePool<JumpOpenWorldSequence>? openWorldJumps;
    private ReusableRoutinePool<ObstacleJumpSequence>? obstacleJumps;
    private ReusableRoutinePool<ClimbUpSequence>? climbs;
    private ReusableRoutinePool<PerformSlideSequence>? slides;
    private ReusableRoutinePool<LandPuffSequence>? landPuffs;
    private ReusableRoutinePool<VaultSequence>? vaults;

    private ReusableRoutinePool<JumpSequence> Jumps => jumps ??= new(() => new JumpSequence(this));
    private ReusableRoutinePool<JumpOpenWorldSequence> OpenWorldJumps => openWorldJumps ??= new(() => new JumpOpenWorldSequence(this));
    private ReusableRoutinePool<ObstacleJumpSequence> ObstacleJumps => obstacleJumps ??= new(() => new ObstacleJumpSequence(this));
    private ReusableRoutinePool<ClimbUpSequence> Climbs => climbs ??= new(() => new ClimbUpSequence(this));
    private ReusableRoutinePool<PerformSlideSequence> Slides => slides ??= new(() => new PerformSlideSequence(this));
    private ReusableRoutinePool<LandPuffSequence> LandPuffs => landPuffs ??= new(() => new LandPuffSequence(this));
    private ReusableRoutinePool<VaultSequence> Vaults => vaults ??= new(() => new VaultSequence(this));

    // Each operation returns a new run of its sequence; the runs are reusable routines the runner keeps,
    // so the actions of a race allocate nothing.
    public IEnumerator Jump() => Jumps.Claim();

    public IEnumerator JumpOpenWorld() => OpenWorldJumps.Claim();

    public IEnumerator JumpOverObstacles() => ObstacleJumps.Claim();

    public IEnumerator ClimbUp() => Climbs.Claim();

    public IEnumerator PerformSlide() => Slides.Claim();

    public IEnumerator LandPuff() => LandPuffs.Claim();

    public IEnumerator Vault() => Vaults.Claim();

    // Made when the scene starts, one of each, so the race itself allocates none.
    private void PrepareSequences()
    {
        Jumps.Prepare(1);
        OpenWorldJumps.Prepare(1);
        ObstacleJumps.Prepare(1);
        Climbs.Prepare(1);
        Slides.Prepare(1);
        LandPuffs.Prepare(1);
        Vaults.Prepare(1);
    }

    private sealed class JumpSequence(PlayerScript p) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (!p.canJump) return End();
                p.PlayJumpClip();
                p.StopBody();
                p.RestartJumpPuff();
                p.canJump = false;
                p.Push(p.JumpImpulse());
                p.TakeOff(p.animatorJump);
                return Wait(WaitJumpCap, then: 1);
            }
            p.CapJumpStrength();
            p.canJump = true;
            return End();
        }
    }

    private sealed class JumpOpenWorldSequence(PlayerScript p) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    if (!p.canJump) return End();
                    p.canJump = false;
                    p.PlayJumpClip();
                    p.StopBody();
                    p.RestartJumpPuff();
                    p.Push(p.JumpImpulse());
                    p.TakeOff(p.animatorJump);
                    return Wait(WaitJumpCap, then: 1);
                case 1:
                    p.CapJumpStrength();
                    return Wait(WaitOpenWorldJumpLock, then: 2);
                default:
                    p.canJump = true;
                    return End();
            }
        }
    }

    private sealed class ClimbUpSequence(PlayerScript p) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    if (!p.canClimb) return End();
                    p.StopBody();
                    p.canMoveForward = false;
                    p.canClimb = false;
                    if (p.playerRigidbody != null) p.playerRigidbody.useGravity = false;
                    p.onFrontWall = true;
                    if (p.playerAnimator != null) p.playerAnimator.SetBool(p.animatorFrontWall, true);
                    goto case 1;
                case 1:
                    // Tested once per frame until the upper ray clears the top of the wall.
                    if (p.onFrontWallSecondary) return Wait(null, then: 1);
                    p.StartCoroutine(p.JumpOverObstacles());
                    p.transform.position += p.autoMove ? new Vector3(0f, 0.5f, 0f) : new Vector3(-0.5f, 0.5f, 0f);
                    if (p.playerAnimator != null) p.playerAnimator.SetBool(p.animatorFrontWall, false);
                    if (p.playerRigidbody != null) p.playerRigidbody.useGravity = true;
                    p.canMoveForward = true;
                    p.canClimb = true;
                    p.strafeSpeed = p.defaultStrafeSpeed;
                    return End();
                default:
                    return End();
            }
        }
    }

    private sealed class PerformSlideSequence(PlayerScript p) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (!p.canSlide) return End();
                PlaySlipClip();
                p.canSlide = false;
                if (p.playerAnimator != null) p.playerAnimator.SetTrigger(p.animatorSlide);
                return Wait(WaitSlide, then: 1);
            }
            p.canSlide = true;
            return End();
        }
    }

    private sealed class VaultSequence(PlayerScript p) : ReusableRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
            {
                if (!p.canVault) return End();
                p.PlayJumpClip();
                p.canVault = false;
                p.canJump = false;
                if (p.playerAnimator != null)
                {
                    p.playerAnimator.SetFloat(RigRunJum, GameRandom.Range(0f, 1f));
                    p.playerAnimator.SetTrigger(RigVault);
                }
                p.Push(p.forceDirection * VaultStrength);
                return Wait(WaitVault, then: 1);
            }
            p.canVault = true;
            p.canJump = true;
            return End();
        }
    }
}
