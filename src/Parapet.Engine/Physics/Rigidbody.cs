using System.Numerics;
using Jitter2.Dynamics;

namespace Parapet.Engine;

/// <summary>
/// Makes its object move under physics: velocity, forces, gravity, kinematic moves and per-axis freezes.
/// Game code may also move the object by writing its transform: inside a physics step (FixedUpdate) such a
/// write is a move that slides along solid colliders instead of passing into them, and keeps the velocity;
/// anywhere else (Update, a button, a trigger message) it is a teleport.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private float massValue = 1f;
    private bool useGravityValue = true;
    private bool isKinematicValue;
    private RigidbodyConstraints constraintsValue;

    // World bookkeeping, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal bool InWorld;
    internal readonly List<Collider> Colliders = new(2);
    internal int SyncedVersion;
    internal Vector3 PreviousPosition;
    internal Vector3 CurrentPosition;
    internal Vector3 PendingAcceleration;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget;
    internal bool RestoreVelocityAfterStep;
    internal Vector3 VelocityToRestore;

    public Vector3 velocity
    {
        get => Body is not null ? Body.Velocity.ToV() : velocityValue;
        set
        {
            if (isKinematicValue || !IsFinite(value)) return;
            velocityValue = value;
            if (Body is not null) Body.Velocity = value.ToJ();
        }
    }

    public Vector3 angularVelocity
    {
        get => Body is not null ? Body.AngularVelocity.ToV() : angularVelocityValue;
        set
        {
            if (isKinematicValue || !IsFinite(value)) return;
            angularVelocityValue = value;
            if (Body is not null) Body.AngularVelocity = value.ToJ();
        }
    }

    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value)) return;
            massValue = MathF.Max(1e-4f, value);
            if (Body is not null && !isKinematicValue) Body.SetMassInertia(massValue);
        }
    }

    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            useGravityValue = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by game code (MovePosition or its transform); it pushes dynamic bodies and
    /// passes through static ones. Switching either way leaves the body at rest.</summary>
    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            if (isKinematicValue == value) return;
            isKinematicValue = value;
            velocityValue = Vector3.Zero;
            angularVelocityValue = Vector3.Zero;
            RestoreVelocityAfterStep = false;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
            if (!value) Body.SetMassInertia(massValue);
            Body.SetActivationState(true);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Body is not null) Body.AllowedMotion = ToAllowedMotion(value);
        }
    }

    /// <summary>The body's position as physics sees it. Writing it teleports the body.</summary>
    public Vector3 position
    {
        get => Body is not null ? Body.Position.ToV() : transform.position;
        set
        {
            transform.position = value;
            World?.Teleport(this);
        }
    }

    public Quaternion rotation
    {
        get => Body is not null ? Body.Orientation.ToQ() : transform.rotation;
        set
        {
            transform.rotation = value;
            World?.Teleport(this);
        }
    }

    /// <summary>
    /// World-space offset from the physics position to where the body should be drawn this frame (between the last two
    /// physics steps, by the host's fixedAlpha). The renderer adds it to everything the body carries.
    /// </summary>
    public Vector3 renderPositionOffset
    {
        get
        {
            if (!InWorld) return Vector3.Zero;
            var alpha = GameHost.Current.Time.fixedAlpha;
            return (PreviousPosition - CurrentPosition) * (1f - Math.Clamp(alpha, 0f, 1f));
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / massValue; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> over the next physics step: a kinematic body travels there (pushing
    /// dynamic bodies on its way); a dynamic one slides there along solid colliders, as a transform write in a step does.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        HasMoveTarget = true;
        MoveTarget = target;
        if (Body is null) transform.position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        HasRotationTarget = true;
        RotationTarget = Quaternion.Normalize(target);
        if (Body is null) transform.rotation = RotationTarget;
    }

    protected internal override void OnEnable() => (World ??= GameHost.Current.GetSystem<PhysicsWorld>()).AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static MotionAxes ToAllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>The velocity kept while the body is out of the world.</summary>
    internal Vector3 StoredVelocity { get => velocityValue; set => velocityValue = value; }

    internal Vector3 StoredAngularVelocity { get => angularVelocityValue; set => angularVelocityValue = value; }
}
