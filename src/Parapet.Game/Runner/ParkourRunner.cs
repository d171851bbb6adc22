using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The parkour body the player's runner and the rivals share: the fields the race manager, the course and
/// the checkpoints read and write, the rig ids, the side-wall sensing, the climbing rise and the timed
/// actions. How a runner is steered is its own business: a driver's stick reading for the player's runner,
/// the navigation for a rival. What tells the two kinds apart in the actions is their <see cref="ParkourKind"/>
/// and a few hooks.
/// </summary>
public abstract partial class ParkourRunner : Behaviour
{
    protected const float ModelAnimationSpeed = 1.2f;

    protected static readonly Vector3 Up = new(0f, 1f, 0f);
    protected static readonly Vector3 AwayFromLeftWall = new(0.2f, 1f, 0f);
    protected static readonly Vector3 AwayFromRightWall = new(-0.2f, 1f, 0f);

    // Permission flags.
    public bool canClimb = true;
    public bool canJump = true;
    public bool canMoveForward = true;
    public bool canSlide = true;
    public bool canPuff = true;
    public bool canVault = true;
    public bool canMove;
    public bool canGrabSideWalls = true;

    // Speeds and strengths (scene values), and the defaults taken from them when the runner is set up.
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
    public float rotationSmoothing;
    public float rotationSpeed;

    /// <summary>Scene layers the rays test.</summary>
    public int environment;

    // Sensing results.
    public bool grounded;
    public bool onFrontWall;
    public bool onFrontWallSecondary;
    public bool onLeftWall;
    public bool onRightWall;

    /// <summary>Direction of the next jump impulse, as the last sensing hit left it.</summary>
    public Vector3 forceDirection;

    public float onAirTime;

    // Rig parameter ids.
    public int animatorGrounded;
    public int animatorLeftWall;
    public int animatorRightWall;
    public int animatorFrontWall;
    public int animatorJump;
    public int animatorSlide;

    // References.
    public Transform? raycastPositionTop;
    public Rigidbody? playerRigidbody;
    public CapsuleCollider? playerCollider;
    public Animator? playerAnimator;
    public Transform? playerBody;
    public ParticleSystem? jumpPuff;
    public ParticleSystem? landPuff;
    public Transform? lastCheckpoint;
    public string playerName = "";

    // Model rotations for sideways steering.
    protected Quaternion leftRotationTarget;
    protected Quaternion rightRotationTarget;
    protected Quaternion frontRotationTargetLeft;
    protected Quaternion frontRotationTargetRight;

    private protected ParkourRunner(ParkourKind kind)
    {
        Kind = kind;
        jumps = new(() => new JumpSequence(this));
        obstacleJumps = new(() => new ObstacleJumpSequence(this));
        climbs = new(() => new ClimbUpSequence(this));
        landPuffs = new(() => new LandPuffSequence(this));
    }

    internal ParkourKind Kind { get; }

    protected override void Awake()
    {
        animatorGrounded = Animator.StringToHash("Grounded");
        animatorLeftWall = Animator.StringToHash("LeftWall");
        animatorRightWall = Animator.StringToHash("RightWall");
        animatorFrontWall = Animator.StringToHash("FrontWall");
        animatorJump = Animator.StringToHash("Jump");
        animatorSlide = Animator.StringToHash("Slide");
    }

    /// <summary>Takes the runner object's body and capsule, computes the model rotations and copies the scene values into the defaults.</summary>
    protected void SetUpBody()
    {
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

    /// <summary>One step of climbing: the body is stopped, so gravity never builds up against a wall.</summary>
    public void MoveUp()
    {
        if (playerRigidbody != null) playerRigidbody.velocity = Vector3.Zero;
        transform.position += transform.up * upMoveSpeed * Time.fixedDeltaTime;
    }

    /// <summary>Speeds and jump strength back to their defaults (a boost ends), and the rig back to its race pace.</summary>
    public virtual void ResetMovementValues()
    {
        strafeSpeed = defaultStrafeSpeed;
        forwardMoveSpeed = defaultForwardMoveSpeed;
        jumpStrength = defaultJumpStrength;
        if (playerAnimator != null) playerAnimator.speed = ModelAnimationSpeed;
    }

    /// <summary>The left and right rays from the runner object along its own side axes; a jump off a wall leans away from it.</summary>
    protected void SenseSideWalls(float length)
    {
        onLeftWall = SenseSideWall(-transform.right, length, animatorLeftWall, AwayFromLeftWall);
        onRightWall = SenseSideWall(transform.right, length, animatorRightWall, AwayFromRightWall);
    }

    private bool SenseSideWall(Vector3 side, float length, int rigParameter, Vector3 away)
    {
        var hit = Physics.Raycast(transform.position, side, length, environment);
        SetRigBool(rigParameter, hit);
        if (!hit) return false;
        if (!grounded) HoldToWall();
        forceDirection = away;
        return true;
    }

    /// <summary>What a side wall does to a runner in the air, each physics step it is there.</summary>
    protected abstract void HoldToWall();

    /// <summary>A first-hit ray from <paramref name="origin"/> against the runner's scene layers; no origin, no hit.</summary>
    protected bool Hits(Transform? origin, Vector3 direction, float length) =>
        origin != null && Physics.Raycast(origin.position, direction, length, environment);

    internal void SetRigBool(int id, bool value)
    {
        if (playerAnimator != null) playerAnimator.SetBool(id, value);
    }
}
