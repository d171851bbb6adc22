using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The player's runner: each physics step it reads the stick, senses ground and walls with short rays
/// and moves (auto-run or manual); each frame it probes for something to jump over. Its parkour actions
/// are timed sequences the course objects and the HUD start. Split by concern over the partial files.
/// </summary>
public partial class PlayerScript : Behaviour
{
    private const float ModelAnimationSpeed = 1.2f;
    private const float SideAndFrontRayLength = 0.35f;
    private const float GroundRayLength = 0.35f;

    // Permission flags.
    public bool canClimb = true;
    public bool canJump = true;
    public bool canMoveForward = true;
    public bool canSlide = true;
    public bool canPuff = true;
    public bool canVault = true;
    public bool canMove = true;
    public bool canGrabSideWalls = true;

    // Speeds and strengths (scene values, and the defaults InitGame copies from them).
    public float forwardMoveSpeed;
    public float defaultForwardMoveSpeed;
    public float upMoveSpeed;
    public float defaultUpMoveSpeed;
    public float strafeSpeed;
    public float defaultStrafeSpeed;
    public float jumpStrength;
    public float defaultJumpStrength;
    public float obstaclesJumpStrength;
    public float defaultObstaclesJumpStrength;
    public float forwardJumpStrength;
    public float rotationSmoothing;
    public float maxJumpableSlopeAngle;
    public float rotationSpeed;

    // Sensing results.
    public bool grounded;
    public bool onFrontWall;
    public bool onFrontWallSecondary;
    public bool onLeftWall;
    public bool onRightWall;
    public Vector3 forceDirection;
    public float onAirTime;

    // Mode and ray lengths.
    public bool autoMove;
    public bool testManual;
    public float climpUpRayCastMaxDistance;
    public float jumpRayCastMaxDistance;

    /// <summary>Scene layers the rays test.</summary>
    public int environment;

    // Rig parameter ids.
    public int animatorGrounded;
    public int animatorLeftWall;
    public int animatorRightWall;
    public int animatorFrontWall;
    public int animatorJump;
    public int animatorSlide;

    // References.
    public Transform? raycastPositionBottom;
    public Transform? raycastPositionTop;
    public Rigidbody? playerRigidbody;
    public CapsuleCollider? playerCollider;
    public Animator? playerAnimator;
    public Transform? playerBody;
    public GameObject? trailEffect;
    public Transform? ManualCameraTransform;
    public GameObject? rood;
    public Transform? lastCheckpoint;
    public string playerName = "";
    public Transform? playerPosition;
    public Transform? AutoCameraTransform;
    public Camera? PlayerCam;

    // Sound state.
    public bool PlaySoundWalk;
    public int i;

    // Model rotations for auto-run steering.
    private Quaternion leftRotationTarget;
    private Quaternion rightRotationTarget;
    private Quaternion frontRotationTargetLeft;
    private Quaternion frontRotationTargetRight;

    protected override void Awake()
    {
        animatorGrounded = Animator.StringToHash("Grounded");
        animatorLeftWall = Animator.StringToHash("LeftWall");
        animatorRightWall = Animator.StringToHash("RightWall");
        animatorFrontWall = Animator.StringToHash("FrontWall");
        animatorJump = Animator.StringToHash("Jump");
        animatorSlide = Animator.StringToHash("Slide");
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

        playerRigidbody = GetComponent<Rigidbody>();
        playerCollider = GetComponent<CapsuleCollider>();

        leftRotationTarget = Rotations.Euler(0f, -45f, 0f);
        rightRotationTarget = Rotations.Euler(0f, 45f, 0f);
        frontRotationTargetLeft = Rotations.Euler(0f, 0f, 20f);
        frontRotationTargetRight = Rotations.Euler(0f, 0f, -20f);

        defaultForwardMoveSpeed = forwardMoveSpeed;
        defaultJumpStrength = jumpStrength;
        defaultObstaclesJumpStrength = obstaclesJumpStrength;
        defaultStrafeSpeed = strafeSpeed;
        defaultUpMoveSpeed = upMoveSpeed;
    }

    protected override void FixedUpdate()
    {
        float h, v;
        var ui = UIManager.Instance;
        if (autoMove)
        {
            var stick = ui != null ? ui.AutoJoyStick : null;
            v = stick != null ? stick.Vertical : 0f;
            h = stick != null ? stick.Horizontal : 0f;
            CheckPlayerStateAuto();
        }
        else
        {
            var stick = ui != null ? ui.ManualJoystick : null;
            h = stick != null ? stick.Horizontal : 0f;
            v = stick != null ? stick.Vertical : 0f;
            CheckPlayerStateManual();
        }

        var (mX, mY) = Steering(h, v);
        if (autoMove) codeForAutoMove(mX, 0f);
        else codeForManualMovement(mX, mY);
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

    public void ResetMovementValues()
    {
        strafeSpeed = defaultStrafeSpeed;
        forwardMoveSpeed = defaultForwardMoveSpeed;
        jumpStrength = defaultJumpStrength;
        if (playerAnimator != null) playerAnimator.speed = ModelAnimationSpeed;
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
