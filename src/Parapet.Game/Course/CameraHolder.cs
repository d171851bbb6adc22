using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A plain orbit camera: dragging with a mouse button held turns it around <see cref="Holder"/> without easing,
/// and the wheel changes its distance. The top-left corner belongs to on-screen controls, so a drag that starts
/// there does not turn the camera. Its axes are the platform's own input axes.
/// </summary>
public class CameraHolder : Behaviour
{
    private const float FrameFactor = 0.02f;
    private const float NearestDistance = 2f;
    private const float WheelGain = 20f;
    private const float ControlsCornerWidth = 380f;
    private const float ControlsCornerHeight = 250f;
    private const float ReferenceDpi = 200f;

    public Transform? Holder;
    public float currDistance = 5f;
    public float xRotate = 250f;
    public float yRotate = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float prevDistance;
    public float x;
    public float y;

    protected override void Start()
    {
        var euler = transform.eulerAngles;
        x = euler.Y;
        y = euler.X;
    }

    protected override void LateUpdate()
    {
        if (currDistance < NearestDistance) currDistance = NearestDistance;
        currDistance -= WheelGain * Input.GetAxis("Mouse ScrollWheel");

        if (Holder != null && (Input.GetMouseButton(0) || Input.GetMouseButton(1)))
        {
            var s = Screen.dpi < ReferenceDpi ? 1f : Screen.dpi / ReferenceDpi;
            var pointer = Input.mousePosition;
            // Pointer positions run y up from the bottom; the corner is measured from the top.
            if (pointer.X < ControlsCornerWidth * s && Screen.height - pointer.Y < ControlsCornerHeight * s) return;
            Cursor.visible = false;
            Cursor.lockState = CursorLockMode.Locked;
            x += Input.GetAxis("Mouse X") * xRotate * FrameFactor;
            y -= Input.GetAxis("Mouse Y") * yRotate * FrameFactor;
            y = CameraRotate.ClampAngle(y, yMinLimit, yMaxLimit);
            Apply();
        }
        else
        {
            Cursor.visible = true;
            Cursor.lockState = CursorLockMode.None;
        }

        if (currDistance != prevDistance)
        {
            prevDistance = currDistance;
            Apply();
        }
    }

    private void Apply()
    {
        if (Holder == null) return;
        var rotation = Rotations.Euler(y, x, 0f);
        transform.rotation = rotation;
        transform.position = Holder.position + Vector3.Transform(new Vector3(0f, 0f, -currDistance), rotation);
    }
}
