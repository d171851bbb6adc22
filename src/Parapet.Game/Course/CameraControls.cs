using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The race camera: each physics step it glides after the runner towards a fixed offset with critically
/// damped smoothing, and never turns; it keeps the orientation the scene gave it. The race manager shrinks
/// <see cref="cameraSmoothing"/> after the finish so the camera settles on the stopped runner.
/// </summary>
public class CameraControls : Behaviour
{
    /// <summary>Camera position relative to the runner, in world axes.</summary>
    public Vector3 offset;

    /// <summary>The runner's position at the last physics step.</summary>
    public Vector3 playerPosition;

    public PlayerScript? player;

    /// <summary>Smoothing state, carried from step to step.</summary>
    public Vector3 velocity;

    /// <summary>Smoothing time in seconds: roughly how long the camera takes to catch up.</summary>
    public float cameraSmoothing = 0.2f;

    /// <summary>Shown after a character switch.</summary>
    public GameObject? Confeti;

    /// <summary>With the player's reduced camera motion on, height follows this many times more slowly, so jumps and climbs hardly bob the view.</summary>
    public float reducedMotionHeightScale = 3f;

    // Where the smoothing has the camera after the last two steps. The camera is drawn between them by the
    // same share of a step as the runner's body, so the two move together at any frame rate.
    private Vector3 stepped;
    private Vector3 previousStep;
    private Vector3 drawnAt;
    private bool placed;

    protected override void FixedUpdate()
    {
        if (player == null) return;
        if (!placed || transform.position != drawnAt)
        {
            // First step, or something else moved the camera: carry on from where it is now.
            stepped = transform.position;
            placed = true;
        }
        previousStep = stepped;
        playerPosition = player.transform.position;
        var goal = playerPosition + offset;
        var dt = Time.fixedDeltaTime;
        stepped = new Vector3(
            Mathf.SmoothDamp(stepped.X, goal.X, ref velocity.X, cameraSmoothing, dt),
            Mathf.SmoothDamp(stepped.Y, goal.Y, ref velocity.Y, CameraComfort.Current.reducedMotion ? cameraSmoothing * reducedMotionHeightScale : cameraSmoothing, dt),
            Mathf.SmoothDamp(stepped.Z, goal.Z, ref velocity.Z, cameraSmoothing, dt));
        Place(stepped);
    }

    protected override void LateUpdate()
    {
        if (!placed || transform.position != drawnAt) return;
        var alpha = Math.Clamp(GameHost.Current.Time.fixedAlpha, 0f, 1f);
        Place(Vector3.Lerp(previousStep, stepped, alpha));
    }

    private void Place(Vector3 at)
    {
        transform.position = at;
        drawnAt = transform.position;
    }
}
