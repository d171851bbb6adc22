using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// One rival runner: pushed forward along world +Z at its own speed, it senses and climbs like the
/// player's runner and, while in the air, steers sideways toward the platform its last checkpoint gave it.
/// </summary>
public partial class Enemy : Behaviour
{
    private const float ModelAnimationSpeed = 1.2f;
    private const float JumpProbeLength = 2f;

    // Permission flags.
    public bool canClimb = true;
    public bool canJump = true;
    public bool canMoveForward = true;
    public bool canPuff = true;
    public bool canNavigate;
    public bool canMove;
    public bool canSlide = true;
    public bool canVault = true;
    public bool canGrabSideWalls = true;
    public bool canMoveLeft = true;
    public bool canMoveRight = true;

    // Tuning values (scene values).
    public float forwardMoveSpeed;
    public float upMoveSpeed;
    public float raycastMaxDistance;
    public int environment;
    public float jumpStrength;
    public float obstaclesJumpStrength;
    public float smoothTranslation;
    public float rotationSmoothing;
    public float strafeSpeed;
    public float rotationSpeed;

    private float defaultForwardMoveSpeed;
    private float defaultUpMoveSpeed;
    private float defaultStrafeSpeed;
    private float defaultJumpStrength;
    private float defaultObstaclesJumpStrength;

    private Quaternion leftRotationTarget;
    private Quaternion rightRotationTarget;
    private Quaternion frontRotationTargetLeft;
    private Quaternion frontRotationTargetRight;

    // Sensing results.
    public bool grounded;
    public bool onLeftWall;
    public bool onRightWall;
    public bool onFrontWall;
    public bool onFrontWallSecondary;
    private Vector3 forceDirection;

    // Navigation.
    public Transform? nearestPlatform;
    public Transform? lastCheckpoint;
    public Collider[] collidersNearEnemy = [];
    public float pX;
    public float pY;
    public float onAirTime;
    public PlayerScript? player;
    public Vector3 playerPos;
    public string playerName = "";

    // Rig parameter ids.
    public int animatorGrounded;
    public int animatorLeftWall;
    public int animatorRightWall;
    public int animatorFrontWall;
    public int animatorJump;
    public int animatorSlide;

    // References.
    public Transform? forwarRaycastPosition;
    public Transform? raycastPositionTop;
    public Rigidbody? playerRigidbody;
    public CapsuleCollider? playerCollider;
    public Animator? playerAnimator;
    public Transform? playerBody;
    public ParticleSystem? jumpPuff;
    public ParticleSystem? landPuff;

    /// <summary>Direction of the next jump impulse, as the last sensing hit left it.</summary>
    internal Vector3 ForceDirection => forceDirection;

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
        playerRigidbody = GetComponent<Rigidbody>();
        playerCollider = GetComponent<CapsuleCollider>();
        if (canMove && playerAnimator != null) playerAnimator.SetBool("CanRun", true);

        leftRotationTarget = Rotations.Euler(0f, -45f, 0f);
        rightRotationTarget = Rotations.Euler(0f, 45f, 0f);
        frontRotationTargetLeft = Rotations.Euler(0f, 0f, 20f);
        frontRotationTargetRight = Rotations.Euler(0f, 0f, -20f);

        defaultForwardMoveSpeed = forwardMoveSpeed;
        defaultJumpStrength = jumpStrength;
        defaultObstaclesJumpStrength = obstaclesJumpStrength;
        defaultStrafeSpeed = strafeSpeed;
        defaultUpMoveSpeed = upMoveSpeed;
        PrepareSequences();
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        CheckPlayerState();
        if (nearestPlatform != null && canMove) StartCoroutine(NavigateToNextPlatform());

        if (canMoveForward && canMove) transform.position += new Vector3(0f, 0f, forwardMoveSpeed * dt);

        if (grounded || onFrontWall || onRightWall || onLeftWall)
        {
            TurnModelToward(Quaternion.Identity);
            if (onFrontWall && canMove) MoveUp();
        }
    }

    protected override void Update()
    {
        if (forwarRaycastPosition == null) return;
        if (Physics.Raycast(forwarRaycastPosition.position, transform.forward, JumpProbeLength, environment) && grounded && canJump)
            StartCoroutine(Jump());
    }

    public void MoveUp()
    {
        if (playerRigidbody != null) playerRigidbody.velocity = Vector3.Zero;
        transform.position += transform.up * upMoveSpeed * Time.fixedDeltaTime;
    }

    public void ResetMovementValues()
    {
        strafeSpeed = defaultStrafeSpeed;
        forwardMoveSpeed = defaultForwardMoveSpeed;
        jumpStrength = defaultJumpStrength;
        if (playerAnimator != null) playerAnimator.speed = ModelAnimationSpeed;
    }

    // The model turns in its parent's frame from where it faces in the world.
    private void TurnModelToward(Quaternion target)
    {
        if (playerBody != null) playerBody.localRotation = Quaternion.Slerp(playerBody.rotation, target, rotationSmoothing);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Enemy") && !collision.gameObject.CompareTag("Player")) return;
        if (playerCollider != null) Physics.IgnoreCollision(playerCollider, collision.collider);
    }
}
