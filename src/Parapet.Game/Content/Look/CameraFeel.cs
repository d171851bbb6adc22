using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Look;

/// <summary>
/// Makes speed felt on the main camera without touching how it follows: the view widens a little while the
/// player's runner goes faster than its normal run (boosts), and shakes briefly after a hard landing. Both go
/// through the camera's drawn view only. The player's reduced camera motion (<see cref="CameraComfort"/>) turns
/// both off: neither is something the player asked the view to do.
/// </summary>
public sealed class CameraFeel : Behaviour
{
    /// <summary>The runner's usual forward speed; only speed above it widens the view.</summary>
    public float normalSpeed = 8f;

    /// <summary>Degrees added at <see cref="fullBoostSpeed"/> over the normal speed.</summary>
    public float maxWidening = 9f;

    public float fullBoostSpeed = 6f;

    public bool shakeOnHardLandings = true;

    /// <summary>Falling faster than this (m/s) when the runner lands counts as a hard landing.</summary>
    public float hardLandingSpeed = 9f;

    /// <summary>Largest shake in metres, and how long one lasts in seconds.</summary>
    public float shakeSize = 0.16f;
    public float shakeTime = 0.35f;

    private Camera? cam;
    private Rigidbody? body;
    private float widening;
    private float fallSpeed;
    private float shake;
    private float shakeAge = float.MaxValue;

    /// <summary>The shake's current strength, 0 when still (for tests and the benchmark).</summary>
    public float shakeStrength => shakeAge < shakeTime ? shake * (1f - shakeAge / shakeTime) : 0f;

    protected override void Start()
    {
        cam = Camera.main;
        body = GameObject.FindWithTag("Player")?.GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        if (cam == null || body == null) return;
        var dt = Time.deltaTime;
        var v = body.velocity;

        var calm = !CameraComfort.Current.shakeAllowed;
        var over = MathF.Max(0f, new Vector2(v.X, v.Z).Length() - normalSpeed);
        var goal = calm ? 0f : maxWidening * Math.Clamp(over / fullBoostSpeed, 0f, 1f);
        // Quick to widen, slower to settle back.
        widening += (goal - widening) * Math.Clamp(dt * (goal > widening ? 8f : 2.5f), 0f, 1f);
        cam.fieldOfViewOffset = widening;

        var shakes = shakeOnHardLandings && !calm;
        if (fallSpeed > hardLandingSpeed && v.Y > -1f && shakes)
        {
            shake = shakeSize * Math.Clamp((fallSpeed - hardLandingSpeed) / 8f + 0.4f, 0f, 1f);
            shakeAge = 0f;
        }
        fallSpeed = MathF.Max(0f, -v.Y);

        var s = shakes ? shakeStrength : 0f;
        if (shakeAge < shakeTime) shakeAge += dt;
        // Two unrelated wobbles, so the shake has no pattern; no random numbers, so races stay the same.
        var t = Time.time;
        cam.viewOffset = s <= 0f ? Vector3.Zero : new Vector3(MathF.Sin(t * 47f) + 0.5f * MathF.Sin(t * 83f), MathF.Sin(t * 61f + 1.3f), 0f) * s;
    }
}
