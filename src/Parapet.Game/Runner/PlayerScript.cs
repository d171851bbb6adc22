using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The player's runner: each physics step it reads its driver (the on-screen stick unless a scene gives it
/// another), senses ground and walls with short rays and moves (auto-run or manual); each frame it probes
/// for something to jump over. Its parkour actions are timed sequences the course objects and the HUD
/// start. Split by concern over the partial files.
/// </summary>
public partial class PlayerScript : ParkourRunner
{
    private const float SideAndFrontRayLength = 0.35f;
    private const float GroundRayLength = 0.35f;

    public float forwardJumpStrength;
    public float maxJumpableSlopeAngle;

    // Mode and ray lengths.
    public bool autoMove;
    public bool testManual;
    public float climpUpRayCastMaxDistance;
    public float jumpRayCastMaxDistance;

    /// <summary>What steers the runner; none means the in-game screen's sticks.</summary>
    public IRunnerDriver? driver;

    // References.
    public Transform? raycastPositionBottom;
    public GameObject? trailEffect;
    public Transform? ManualCameraTransform;
    public GameObject? rood;
    public Transform? playerPosition;
    public Transform? AutoCameraTransform;
    public Camera? PlayerCam;

    // Sound state.
    public bool PlaySoundWalk;
    public int i;

    public PlayerScript() : base(ParkourKind.Player)
    {
        canMove = true;
        openWorldJumps = new(() => new OpenWorldJumpSequence(this));
        slides = new(() => new SlideSequence(this));
        vaults = new(() => new VaultSequence(this));
    }

    protected override void Start()
    {
        PrepareSequences();
        Invoke(nameof(InitGame), 0.5f);
    }

    public void InitGame()
    {
        if (PlayerPrefs.GetInt(SavedKeys.ModeIs) == SavedKeys.ModeOpenWorld || testManual)
        {
            autoMove = false;
            climpUpRayCastMaxDistance = SideAndFrontRayLength;
            jumpRayCastMaxDistance = 1f;
            if (playerAnimator != null) playerAnimator.SetBool("CanRun", false);
        }
        else
        {
            autoMove = true;
            climpUpRayCastMaxDistance = SideAndFrontRayLength;
            jumpRayCastMaxDistance = 2f;
            if (playerAnimator != null) playerAnimator.SetFloat("RunVal", 1f);
        }

        SetUpBody();
    }

    protected override void FixedUpdate()
    {
        var intent = (driver ?? StickDriver.Shared).Drive(this);
        if (autoMove) CheckPlayerStateAuto();
        else CheckPlayerStateManual();

        var (mX, mY) = Steering(intent.Horizontal, intent.Vertical);
        if (autoMove) codeForAutoMove(mX, 0f);
        else codeForManualMovement(mX, mY);

        if (intent.Jump) StartCoroutine(JumpOpenWorld());
    }

    /// <summary>A runner on a wall may only steer away from it, even when it may not move otherwise.</summary>
    internal (float mX, float mY) Steering(float h, float v)
    {
        if (onRightWall) return (Math.Clamp(h, -1f, 0f), v);
        if (onLeftWall) return (Math.Clamp(h, 0f, 1f), v);
        if (canMove) return (h, v);
        return (0f, 0f);
    }

    protected override void Update()
    {
        JumpProbe();
    }

    private void JumpProbe()
    {
        if (raycastPositionBottom == null) return;
        if (!Physics.Raycast(raycastPositionBottom.position, transform.forward, out var hit, jumpRayCastMaxDistance, environment)) return;
        if (!grounded) return;
        if (testManual)
        {
            var slope = AngleBetween(hit.normal, Vector3.UnitY);
            if (slope < maxJumpableSlopeAngle) return;
        }
        if (canJump) StartCoroutine(Jump());
    }

    /// <summary>Also ends the boost's speed lines and trail.</summary>
    public override void ResetMovementValues()
    {
        base.ResetMovementValues();
        StopSpeedEffect();
        if (trailEffect != null) trailEffect.SetActive(false);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Rotations.Rad2Deg;
    }
}
