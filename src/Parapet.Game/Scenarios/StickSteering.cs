using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Scenarios;

/// <summary>
/// What a scripted player does with the manual stick: pushes it toward a point of the world as seen through the
/// runner's camera, as a thumb would, or lets it go.
/// </summary>
internal static class StickSteering
{
    /// <summary>Pushes the stick fully toward <paramref name="target"/> (ground distance), or lets go within <paramref name="near"/>; true once there.</summary>
    public static bool Toward(PlayerScript runner, Vector3 target, float near = 0.6f)
    {
        var to = target - runner.transform.position;
        to.Y = 0f;
        if (to.Length() <= near)
        {
            Push(Vector2.Zero);
            return true;
        }
        Push(Relative(runner, Vector3.Normalize(to)));
        return false;
    }

    /// <summary>The stick reading that moves the runner along <paramref name="worldDirection"/> (flat), given its camera.</summary>
    public static Vector2 Relative(PlayerScript runner, Vector3 worldDirection)
    {
        var camera = runner.ManualCameraTransform;
        if (camera == null) return new Vector2(worldDirection.X, worldDirection.Z);
        var f = Flat(camera.forward);
        var r = Flat(camera.right);
        return new Vector2(Vector3.Dot(worldDirection, r), Vector3.Dot(worldDirection, f));
    }

    public static void Push(Vector2 reading)
    {
        var stick = UIManager.Instance != null ? UIManager.Instance.ManualJoystick : null;
        if (stick != null) stick.input = reading.LengthSquared() > 1f ? Vector2.Normalize(reading) : reading;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
