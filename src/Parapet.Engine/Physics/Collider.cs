using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// A collision volume on an object. Solid or trigger; a disabled collider neither collides nor triggers.
/// Without a rigid body on the object or a parent, it is static and follows its transform when moved.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector3 center { get; set; }

    /// <summary>The rigid body that moves this collider (on its object or a parent), or null for a static one.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;
}

/// <summary>A capsule standing along its object's Y axis (direction 1), X (0) or Z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    /// <summary>Full height including both caps.</summary>
    public float height { get; set; } = 2f;

    public int direction { get; set; } = 1;
}

/// <summary>What a solid contact reports to <see cref="Behaviour.OnCollisionEnter"/>.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 point { get; }

    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; }
}
