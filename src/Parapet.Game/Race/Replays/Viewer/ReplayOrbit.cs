using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Race.Replays.Viewer;

/// <summary>
/// The replay viewer's free camera: it circles the runner at a chosen angle and distance. It takes the race
/// camera's place only while a frame is drawn and gives it back straight after, so the race's own camera, which
/// the race may read, never sees it.
/// </summary>
public sealed class ReplayOrbit
{
    public const float MinDistance = 2.5f;
    public const float MaxDistance = 60f;
    private const float MinPitch = -5f;
    private const float MaxPitch = 85f;

    /// <summary>The point circled: this far above the runner's feet.</summary>
    private static readonly Vector3 Aim = new(0f, 1.1f, 0f);

    private Transform? borrowed;
    private Vector3 keptPosition;
    private Quaternion keptRotation;
    private bool placed;

    public bool Active { get; private set; }

    /// <summary>Degrees round the runner, 0 looking along +Z (the course's way).</summary>
    public float Yaw { get; private set; }

    /// <summary>Degrees above the runner's level.</summary>
    public float Pitch { get; private set; } = 20f;

    public float Distance { get; private set; } = 9f;

    /// <summary>Between the race camera and the orbit; the orbit starts from where the race camera stands.</summary>
    public void Toggle()
    {
        Active = !Active;
        placed = false;
    }

    public void Turn(float yawDegrees, float pitchDegrees)
    {
        if (yawDegrees == 0f && pitchDegrees == 0f) return;
        Begin();
        Yaw = (Yaw + yawDegrees) % 360f;
        Pitch = Math.Clamp(Pitch + pitchDegrees, MinPitch, MaxPitch);
    }

    /// <summary>Closer for a factor below 1, farther above.</summary>
    public void Zoom(float factor)
    {
        if (factor == 1f || !float.IsFinite(factor) || factor <= 0f) return;
        Begin();
        Distance = Math.Clamp(Distance * factor, MinDistance, MaxDistance);
    }

    private void Begin()
    {
        if (Active) return;
        Active = true;
        placed = false;
    }

    /// <summary>Puts the camera on the orbit round <paramref name="runner"/> for the frame about to be drawn.</summary>
    public void Place(Transform? camera, Vector3 runner)
    {
        borrowed = null;
        if (!Active || camera == null) return;
        var target = runner + Aim;
        if (!placed)
        {
            // From the race camera's own angle, so switching does not jump.
            var from = camera.position - target;
            var length = from.Length();
            if (length > 0.01f)
            {
                Yaw = MathF.Atan2(from.X, from.Z) * 180f / MathF.PI + 180f;
                Pitch = Math.Clamp(MathF.Asin(Math.Clamp(from.Y / length, -1f, 1f)) * 180f / MathF.PI, MinPitch, MaxPitch);
                Distance = Math.Clamp(length, MinDistance, MaxDistance);
            }
            placed = true;
        }
        borrowed = camera;
        keptPosition = camera.localPosition;
        keptRotation = camera.localRotation;
        var yaw = Yaw * MathF.PI / 180f;
        var pitch = Pitch * MathF.PI / 180f;
        // Yaw 0 stands behind the runner and looks along +Z.
        var offset = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)) * Distance;
        camera.position = target + offset;
        camera.LookAt(target);
    }

    /// <summary>Gives the race camera back exactly as it stood.</summary>
    public void GiveBack()
    {
        if (borrowed == null) return;
        borrowed.localPosition = keptPosition;
        borrowed.localRotation = keptRotation;
        borrowed = null;
    }
}
