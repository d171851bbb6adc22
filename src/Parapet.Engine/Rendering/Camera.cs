using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// A perspective camera looking along its object's +Z with +Y up and +X to the right of the screen.
/// Camera space is (x right, y up, z forward); <see cref="GetProjectionMatrix"/> maps it to clip space
/// with depth -1 at the near plane and +1 at the far plane (row-vector convention, v * M).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.1f;

    public float farClipPlane { get; set; } = 500f;

    /// <summary>Flat colour behind everything when <see cref="useSkyGradient"/> is off.</summary>
    public Color backgroundColor { get; set; } = new(0.45f, 0.68f, 0.92f);

    /// <summary>Behind everything: the sky gradient of <see cref="RenderSettings.sky"/> (on), or <see cref="backgroundColor"/> (off).</summary>
    public bool useSkyGradient { get; set; } = true;

    /// <summary>Higher depth draws later; the main camera is the enabled one with the lowest depth.</summary>
    public float depth { get; set; }

    /// <summary>
    /// Added to the drawn view only, in the camera's own axes (a shake): what steers the camera keeps reading
    /// and writing the transform undisturbed.
    /// </summary>
    public Vector3 viewOffset { get; set; }

    /// <summary>Added to <see cref="fieldOfView"/> when drawing (a widening at speed), in degrees.</summary>
    public float fieldOfViewOffset { get; set; }

    public static Camera? main => GameHost.Current.GetSystem<RenderWorld>().MainCamera;

    protected internal override void OnEnable() => GameHost.Current.GetSystem<RenderWorld>().Cameras.Add(this);

    protected internal override void OnDisable() => GameHost.CurrentOrNull?.FindSystem<RenderWorld>()?.Cameras.Remove(this);

    public float aspect => Screen.height > 0 ? Screen.width / (float)Screen.height : 16f / 9f;

    /// <summary>World to camera space: the inverse of the camera's rotation and position (scale ignored).</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var rotation = transform.rotation;
            var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(transform.position + Vector3.Transform(viewOffset, rotation));
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    public Matrix4x4 GetProjectionMatrix(float aspectRatio)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fieldOfView + fieldOfViewOffset, 1f, 170f) * Rotations.Deg2Rad * 0.5f);
        var n = nearClipPlane;
        var fa = farClipPlane;
        return new Matrix4x4(
            f / aspectRatio, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2f * fa * n / (fa - n), 0);
    }

    /// <summary>Screen position in pixels (origin top-left, y down) and, in Z, the distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, viewMatrix);
        var proj = GetProjectionMatrix(aspect);
        var clip = Vector4.Transform(new Vector4(p, 1f), proj);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.width, (1f - ndcY) * 0.5f * Screen.height, p.Z);
    }

    /// <summary>The world-space ray through a screen pixel (origin top-left, y down).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / Screen.width * 2f - 1f;
        var ndcY = 1f - screen.Y / Screen.height * 2f;
        var t = MathF.Tan(Math.Clamp(fieldOfView + fieldOfViewOffset, 1f, 170f) * Rotations.Deg2Rad * 0.5f);
        var dirCam = Vector3.Normalize(new Vector3(ndcX * t * aspect, ndcY * t, 1f));
        var dir = Vector3.Transform(dirCam, transform.rotation);
        return (transform.position, dir);
    }
}
