namespace Parapet.Engine;

// Placeholder shapes of the physics layer so the behaviour messages compile; the physics layer replaces them.

/// <summary>A collision volume on an object.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}

/// <summary>What a solid contact reports to <see cref="Behaviour.OnCollisionEnter"/>.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;
}
