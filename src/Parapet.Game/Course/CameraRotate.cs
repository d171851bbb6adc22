using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// An orbit camera: swipes turn it around a target point and the zoom axis moves it nearer or farther, both
/// eased towards what was asked. The easing moves a fixed share each frame, so it is quicker at higher frame
/// rates. Its axes are the touch layer's swipes, so fingers on the on-screen controls do not turn it.
/// </summary>
public class CameraRotate : Behaviour
{
    // Per-frame share of the input gains and of the easing.
    private const float FrameFactor = 0.02f;

    public Transform? targetObject;
    public Vector3 targetOffset;
    public float averageDistance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomSpeed = 40;
    public float zoomDampening = 5f;

    public float xDeg;
    public float yDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation = Quaternion.Identity;
    public Quaternion desiredRotation = Quaternion.Identity;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    protected override void OnEnable() => Init();

    protected override void Start() => Init();

    /// <summary>Reads the pose from the camera as it stands; a missing target becomes a point in front of it.</summary>
    public void Init()
    {
        if (targetObject == null)
        {
            var target = new GameObject("Cam Target");
            target.transform.position = transform.position + transform.forward * averageDistance;
            targetObject = target.transform;
        }
        currentDistance = desiredDistance = averageDistance;
        position = transform.position;
        rotation = currentRotation = desiredRotation = transform.rotation;
        xDeg = AngleBetween(Vector3.UnitX, transform.right);
        yDeg = AngleBetween(Vector3.UnitY, transform.up);
        // Applied by the next camera step.
        position = targetObject.position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
    }

    protected override void LateUpdate()
    {
        if (targetObject == null) return;
        xDeg += SwipeAxes.GetAxis("Mouse X") * xSpeed * FrameFactor;
        yDeg -= SwipeAxes.GetAxis("Mouse Y") * ySpeed * FrameFactor;
        yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);

        desiredRotation = Rotations.Euler(yDeg, xDeg, 0f);
        currentRotation = transform.rotation;
        rotation = Quaternion.Lerp(currentRotation, desiredRotation, FrameFactor * zoomDampening);
        transform.rotation = rotation;

        desiredDistance -= SwipeAxes.GetAxis("Mouse ScrollWheel") * FrameFactor * zoomSpeed * MathF.Abs(desiredDistance);
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance += (desiredDistance - currentDistance) * Math.Clamp(FrameFactor * zoomDampening, 0f, 1f);

        position = targetObject.position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
        transform.position = position;
    }

    /// <summary>Brings an angle into ±360° once each way, then clamps it to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Rotations.Rad2Deg;
    }
}
