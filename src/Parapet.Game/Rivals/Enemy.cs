using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// One rival runner: pushed forward along world +Z at its own speed, it senses and climbs like the
/// player's runner and, while in the air, its navigation steers it sideways toward the platform its last
/// checkpoint gave it.
/// </summary>
public partial class Enemy : ParkourRunner
{
    private const float JumpProbeLength = 2f;
    private const float MaxSidewaysSpeed = 4f;

    // Permission flags beside the shared ones.
    public bool canNavigate;
    public bool canMoveLeft = true;
    public bool canMoveRight = true;

    // Tuning values (scene values).
    public float raycastMaxDistance;
    public float smoothTranslation;

    // Navigation.
    public Transform? nearestPlatform;
    public Collider[] collidersNearEnemy = [];
    public float pX;
    public float pY;
    public PlayerScript? player;
    public Vector3 playerPos;

    // References.
    public Transform? forwarRaycastPosition;

    public Enemy() : base(ParkourKind.Rival)
    {
        navigations = new(() => new NavigationSequence(this));
    }

    protected override void Start()
    {
        SetUpBody();
        if (canMove && playerAnimator != null) playerAnimator.SetBool("CanRun", true);
        PrepareSequences();
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        var probe = GameHost.Current.Probe;
        probe?.Begin(ProbeSpan.RivalSensing);
        CheckPlayerState();
        probe?.End(ProbeSpan.RivalSensing);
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
        var probe = GameHost.Current.Probe;
        probe?.Begin(ProbeSpan.RivalSensing);
        var ahead = Physics.Raycast(forwarRaycastPosition.position, transform.forward, JumpProbeLength, environment);
        probe?.End(ProbeSpan.RivalSensing);
        if (ahead && grounded && canJump) StartCoroutine(Jump());
    }

    /// <summary>
    /// Steering in the air: toward a side (-1 left, +1 right) the model turns that way and the body is pushed
    /// along its side axis, the harder the farther the target; side 0 straightens the model and pushes nothing.
    /// </summary>
    private void SteerSideways(int side, float distance)
    {
        if (side < 0)
        {
            TurnModelToward(leftRotationTarget);
            PushSideways(-transform.right, distance);
        }
        else if (side > 0)
        {
            TurnModelToward(rightRotationTarget);
            PushSideways(transform.right, distance);
        }
        else
        {
            TurnModelToward(Quaternion.Identity);
        }
    }

    // The sideways speed is held to ±4 right after each push.
    private void PushSideways(Vector3 direction, float distance)
    {
        if (playerRigidbody == null) return;
        playerRigidbody.AddForce(direction * jumpStrength * Time.deltaTime * smoothTranslation * distance, ForceMode.Acceleration);
        var v = playerRigidbody.velocity;
        playerRigidbody.velocity = new Vector3(Math.Clamp(v.X, -MaxSidewaysSpeed, MaxSidewaysSpeed), v.Y, v.Z);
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
