using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

/// <summary>Builds small physics scenes for tests: boxes, runner capsules, message journals.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>(b => { b.size = size; b.isTrigger = trigger; });
    }

    /// <summary>A runner as the game builds one: feet at the origin, capsule 1.8 tall, rotation frozen (capsules are frictionless).</summary>
    public static Rigidbody Runner(string name, Vector3 feet, float radius = 0.3f, float height = 1.8f, string tag = "Player", int layer = 0)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.position = feet;
        var rb = go.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.FreezeRotation);
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = radius;
            c.height = height;
            c.center = new Vector3(0f, height / 2f, 0f);
        });
        return rb;
    }

    public static void Step(this GameHost host, int steps = 1) => host.RunFrames(steps);
}

/// <summary>Writes the trigger and contact messages its object receives into a shared journal.</summary>
internal sealed class ContactJournal : Behaviour
{
    public List<string> Journal = new();
    public List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{gameObject.Name}+{other.gameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{gameObject.Name}-{other.gameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{gameObject.Name}*{collision.gameObject.Name}");
        // The engine reuses the instance; keep a copy.
        Collisions.Add(new Collision(collision.collider, collision.point, collision.normal));
    }
}

/// <summary>Moves its object by writing the transform every physics step, as auto-run does.</summary>
internal sealed class TransformMover : Behaviour
{
    public Vector3 Velocity = Vector3.Zero;

    protected internal override void FixedUpdate() => transform.position += Velocity * Time.fixedDeltaTime;
}
