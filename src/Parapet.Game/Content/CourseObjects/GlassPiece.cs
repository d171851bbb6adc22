using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// One piece of a glass pane. It never collides with a runner (a hanging piece would stop a rival dead,
/// a falling one would trip the runner), and the moment its pane lets it go it bursts off down the course,
/// fanning out from the pane's middle and tumbling. The burst comes from where the piece sits in the pane,
/// not from the game's random numbers, so breaking glass changes nothing else in a race.
/// </summary>
public class GlassPiece : Behaviour
{
    /// <summary>How fast the pieces fly on along the course when the pane breaks.</summary>
    public float burstSpeed = 5f;

    /// <summary>Where the piece sits in its pane, each axis from -1 (left, bottom) to 1 (right, top).</summary>
    public Vector2 placeInPane;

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
        var (x, y) = (placeInPane.X, placeInPane.Y);
        body.velocity = burstSpeed * new Vector3(0.35f * x, 0.25f + 0.2f * y, 0.8f + 0.2f * MathF.Abs(x * y));
        body.angularVelocity = new Vector3(6f * y, 4f * x, -7f * x);
        enabled = false;
    }
}
