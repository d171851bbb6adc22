using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Parapet.Engine;

/// <summary>
/// A collision volume on an object. Solid or trigger; a disabled collider neither collides nor triggers.
/// Without a rigid body on the object or a parent, it is static and follows its transform when moved.
/// Colliders on child objects of a body are parts of that body. The object's scale applies to the sizes.
/// Switching a collider off, deactivating or destroying its object takes it out of the world without
/// any trigger-leave message.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTriggerValue;
    private Vector3 centerValue;
    private float frictionValue = DefaultFriction;

    /// <summary>Friction of a new box or sphere collider (capsules start at 0). A contact is frictionless when either side has friction 0.</summary>
    public const float DefaultFriction = 0.4f;

    // World bookkeeping, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal int Id;
    internal RigidBodyShape? Shape;
    internal Rigidbody? Host;
    internal RigidBody? StaticBody;
    internal bool InWorld;
    internal int SyncedVersion;
    internal Vector3 BuiltScale;
    internal Vector3 LocalOffset;
    internal Quaternion LocalRotation = Quaternion.Identity;
    internal SweepPrimitive Sweep;

    // A trigger's shape sits in no body: the trigger tracker places it each step.
    internal Jitter2.LinearMath.JVector TriggerPosition;
    internal Jitter2.LinearMath.JQuaternion TriggerOrientation = Jitter2.LinearMath.JQuaternion.Identity;
    internal Jitter2.LinearMath.JBoundingBox TriggerBox;

    public bool isTrigger
    {
        get => isTriggerValue;
        set { if (isTriggerValue != value) { isTriggerValue = value; Rebuild(); } }
    }

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector3 center
    {
        get => centerValue;
        set { if (centerValue != value) { centerValue = value; Rebuild(); } }
    }

    /// <summary>Sliding friction, 0 or more; contacts take the larger of two sides unless one is 0.</summary>
    public float friction
    {
        get => frictionValue;
        set => frictionValue = MathF.Max(0f, value);
    }

    /// <summary>The rigid body that moves this collider (on its object or a parent), or null for a static one.</summary>
    public Rigidbody? attachedRigidbody => InWorld ? (Host == null ? null : Host) : FindBodyInParents(this, mustBeInWorld: false);

    /// <summary>World-space bounding box of the shape as the physics world sees it (empty when not in the world).</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            if (!InWorld || Shape is null) return (transform.position, transform.position);
            var box = isTrigger ? TriggerBox : Shape.WorldBoundingBox;
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    protected internal sealed override void OnEnable() => (World ??= GameHost.Current.GetSystem<PhysicsWorld>()).AddCollider(this);

    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Builds the physics shape for the object's current scale, relative to the shape's own frame.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 absScale, out SweepPrimitive sweep);

    /// <summary>Places a trigger's free-standing shape at a world pose.</summary>
    internal void PlaceTrigger(Vector3 position, Quaternion orientation)
    {
        TriggerPosition = position.ToJ();
        TriggerOrientation = orientation.ToJ();
        Shape!.CalculateBoundingBox(in TriggerOrientation, in TriggerPosition, out TriggerBox);
    }

    /// <summary>Rotation of the shape's frame relative to the object (a capsule lying along X or Z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>A size changed: rebuild the shape in place if the collider is in the world.</summary>
    protected void Rebuild()
    {
        if (InWorld && World is not null) World.RebuildCollider(this);
    }

    internal static Rigidbody? FindBodyInParents(Component c, bool mustBeInWorld)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && (!mustBeInWorld || rb.InWorld)) return rb;
        }
        return null;
    }
}

public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; Rebuild(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale, out SweepPrimitive sweep)
    {
        var s = Vector3.Max(Vector3.Abs(sizeValue) * absScale, new Vector3(1e-4f));
        sweep = SweepPrimitive.Box(s * 0.5f);
        return new ColliderBoxShape(this, s.ToJ());
    }
}

public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; Rebuild(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale, out SweepPrimitive sweep)
    {
        var r = MathF.Max(1e-4f, MathF.Abs(radiusValue) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)));
        sweep = SweepPrimitive.Sphere(r);
        return new ColliderSphereShape(this, r);
    }
}

/// <summary>
/// A capsule standing along its object's Y axis (direction 1), X (0) or Z (2). Capsules are runner bodies, so they
/// start frictionless: a runner pressed into a wall slides down it instead of sticking.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public CapsuleCollider() => friction = 0f;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; Rebuild(); } }
    }

    /// <summary>Full height including both caps.</summary>
    public float height
    {
        get => heightValue;
        set { if (heightValue != value) { heightValue = value; Rebuild(); } }
    }

    public int direction
    {
        get => directionValue;
        set { if (directionValue != value) { directionValue = Math.Clamp(value, 0, 2); Rebuild(); } }
    }

    internal override Quaternion AxisRotation => directionValue switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 absScale, out SweepPrimitive sweep)
    {
        var (along, across) = directionValue switch
        {
            0 => (absScale.X, MathF.Max(absScale.Y, absScale.Z)),
            2 => (absScale.Z, MathF.Max(absScale.X, absScale.Y)),
            _ => (absScale.Y, MathF.Max(absScale.X, absScale.Z)),
        };
        var r = MathF.Max(1e-4f, MathF.Abs(radiusValue) * across);
        var length = MathF.Max(0f, MathF.Abs(heightValue) * along - 2f * r);
        sweep = SweepPrimitive.Capsule(r, length * 0.5f);
        return new ColliderCapsuleShape(this, r, length);
    }
}
