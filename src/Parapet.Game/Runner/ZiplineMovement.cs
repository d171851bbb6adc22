using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A zipline or a skid line: it carries the runner in a straight line from its start point to its end point
/// at a fixed speed, with the runner's controller and capsule switched off and gravity off, and hands control
/// back near the end. A zipline shows the runner's rope and handle; a skid line does not and plays the skid.
/// Its boarding zone or start trigger starts the ride.
/// </summary>
public class ZiplineMovement : Behaviour
{
    private const float EndRadius = 0.5f;
    private const float JoystickReturnDelay = 0.25f;
    private const float ValuesDelay = 1f;

    public Transform? ziplineStartPoint;
    public Transform? ziplineEndPoint;
    public float ziplineSpeed = 10f;
    public bool isSkidLine;

    public Rigidbody? rb;
    public Animator? animator;
    public bool isOnZipline;
    public bool isRotate;
    public PlayerScript? playerScript;

    private string RideParameter => isSkidLine ? "SkidOn" : "isOnZipline";

    protected override void Start() => Invoke(nameof(Givevalues), ValuesDelay);

    /// <summary>Takes the runner's body and its current rig, so a character switch before the ride is picked up.</summary>
    public void Givevalues()
    {
        var runner = Runner();
        if (runner == null) return;
        rb = runner.GetComponent<Rigidbody>();
        animator = runner.playerAnimator;
    }

    /// <summary>The runner stands in this line's boarding zone: the one zipline button now starts this line.</summary>
    public void StartZip()
    {
        var ui = UIManager.Instance;
        var button = ui != null && ui.ziplineBtn != null ? ui.ziplineBtn.GetComponent<Button>() : null;
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(StartZipline);
        }
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonPressedSound();
    }

    public void StartZipline()
    {
        var ui = UIManager.Instance;
        if (ui != null && ui.ManualJoystick != null) ui.ManualJoystick.gameObject.SetActive(false);
        Givevalues();
        var runner = Runner();
        if (runner == null || ziplineStartPoint == null) return;

        runner.transform.position = ziplineStartPoint.position;
        isOnZipline = true;
        if (runner.rood != null) runner.rood.SetActive(!isSkidLine);
        runner.enabled = false;
        var capsule = runner.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        if (ziplineEndPoint != null) runner.transform.LookAt(ziplineEndPoint.position);
        if (animator != null) animator.SetBool(RideParameter, true);
        if (rb != null) rb.useGravity = false;
        if (ui != null && ui.ziplineBtn != null) ui.ziplineBtn.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (isOnZipline) MoveAlongZipline();
    }

    public void MoveAlongZipline()
    {
        if (ziplineStartPoint == null || ziplineEndPoint == null)
        {
            EndZipline();
            return;
        }
        var line = ziplineEndPoint.position - ziplineStartPoint.position;
        var length = line.Length();
        var direction = length > 0.00001f ? line / length : Vector3.Zero;
        if (rb != null) rb.velocity = direction * ziplineSpeed;
        var runner = Runner();
        if (runner == null) EndZipline();
        else if (Vector3.Distance(runner.transform.position, ziplineEndPoint.position) < EndRadius || Passed(runner.transform.position, direction, length)) EndZipline();
    }

    // A rider knocked off the line (a jump on the way) would miss the end's radius and ride on for ever: it is
    // set down once it is level with the end.
    private bool Passed(Vector3 rider, Vector3 direction, float length) =>
        ziplineStartPoint != null && Vector3.Dot(rider - ziplineStartPoint.position, direction) >= length;

    public void EndZipline()
    {
        isOnZipline = false;
        if (rb != null)
        {
            rb.velocity = Vector3.Zero;
            rb.useGravity = true;
        }
        var runner = Runner();
        if (runner != null)
        {
            runner.enabled = true;
            var capsule = runner.GetComponent<CapsuleCollider>();
            if (capsule != null) capsule.enabled = true;
            if (runner.rood != null) runner.rood.SetActive(false);
            // The runner keeps the heading it had on the line, but stands up straight: a sloped line must not
            // leave it leaning (its rays would sense along the slope).
            var forward = runner.transform.forward;
            if (forward.X * forward.X + forward.Z * forward.Z > 1e-8f)
                runner.transform.rotation = Rotations.Euler(0f, MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg, 0f);
        }
        if (animator != null) animator.SetBool(RideParameter, false);
        isRotate = false;
        if (UIManager.Instance != null) Invoke(nameof(EnableJoyStickInput), JoystickReturnDelay);
    }

    /// <summary>The stick comes back reading nothing, even with a finger still on it.</summary>
    public void EnableJoyStickInput()
    {
        var ui = UIManager.Instance;
        if (ui == null || ui.ManualJoystick == null) return;
        ui.ManualJoystick.ClearInputForcefully();
        ui.ManualJoystick.gameObject.SetActive(true);
    }

    private static PlayerScript? Runner()
    {
        var manager = GameManager.Instance;
        return manager != null && manager.player != null ? manager.player : null;
    }
}
