using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// One piece of a glass pane. It never collides with a runner (a hanging piece would stop a rival dead,
/// a falling one would trip the runner), and the moment its pane lets it go it flies off down the course,
/// so the pane bursts rather than drops.
/// </summary>
public class GlassPiece : Behaviour
{
    /// <summary>How fast the pieces fly on along the course when the pane breaks, at most.</summary>
    public float burstSpeed = 6f;

    private Rigidbody? body;
    private bool released;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        var piece = GetComponent<Collider>();
        if (piece == null) return;
        foreach (var runner in FindObjectsOfType<ParkourRunner>())
            foreach (var capsule in runner.gameObject.GetComponents<Collider>())
                Physics.IgnoreCollision(piece, capsule);
    }

    protected override void FixedUpdate()
    {
        if (released || body == null || body.isKinematic) return;
        released = true;
        body.velocity = new Vector3(
            GameRandom.Range(-0.3f, 0.3f) * burstSpeed,
            GameRandom.Range(0.1f, 0.45f) * burstSpeed,
            GameRandom.Range(0.5f, 1f) * burstSpeed);
        body.angularVelocity = new Vector3(GameRandom.Range(-8f, 8f), GameRandom.Range(-8f, 8f), GameRandom.Range(-8f, 8f));
        enabled = false;
    }
}
