using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The rival's jump and climb, which differ from the runner's, and the hop and landing effect it shares
// with the runner. Each is a reusable routine kept by the rival, so the many a race starts allocate
// nothing; each operation still returns a new run of its sequence.
public partial class Enemy : IParkourRunner
{
    private static readonly WaitForSeconds WaitJumpCap = new(0.2f);

    private ReusableRoutinePool<JumpSequence>? jumps;
    private ReusableRoutinePool<ObstacleJumpSequence>? obstacleJumps;
    private ReusableRoutinePool<ClimbUpSequence>? climbs;
    private ReusableRoutinePool<LandPuffSequence>? landPuffs;

    private ReusableRoutinePool<JumpSequence> Jumps => jumps ??= new(() => new JumpSequence(this));
    private ReusableRoutinePool<ObstacleJumpSequence> ObstacleJumps => obstacleJumps ??= new(() => new ObstacleJumpSequence(this));
    private ReusableRoutinePool<ClimbUpSequence> Climbs => climbs ??= new(() => new ClimbUpSequence(this));
    private ReusableRoutinePool<LandPuffSequence> LandPuffs => landPuffs ??= new(() => new LandPuffSequence(this));

    bool IParkourRunner.CanJump { get => canJump; set => canJump = value; }
    bool IParkourRunner.CanPuff { get => canPuff; set => canPuff = value; }
    bool IParkourRunner.Grounded { get => grounded; set => grounded = value; }
    Vector3 IParkourRunner.ObstacleJumpImpulse => forceDirection * obstaclesJumpStrength;
    Rigidbody? IParkourRunner.Body => playerRigidbody;
    Animator? IParkourRunner.Rig => playerAnimator;
    int IParkourRunner.GroundedParameter => animatorGrounded;
    ParticleSystem? IParkourRunner.TakeOffEffect => jumpPuff;
    ParticleSystem? IParkourRunner.LandingEffect => landPuff;

    // A rival lands without a sound.
    void IParkourRunner.OnLanding() { }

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
}
