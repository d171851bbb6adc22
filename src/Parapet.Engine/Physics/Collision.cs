using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// What a solid contact reports to <see cref="Behaviour.OnCollisionEnter"/>. The engine reuses one instance per side
/// for every message so contacts cost no garbage: read what you need during the call, keep no reference to it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal) => Set(collider, point, normal);

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Vector3 point { get; private set; }

    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; private set; }

    internal Collision Set(Collider other, Vector3 contactPoint, Vector3 contactNormal)
    {
        collider = other;
        point = contactPoint;
        normal = contactNormal;
        return this;
    }
}
