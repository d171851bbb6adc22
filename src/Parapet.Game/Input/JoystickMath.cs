using System.Numerics;

namespace Parapet.Game;

/// <summary>The stick maths both joystick kinds share: the drag reading, the dead zone and the snapping sectors.</summary>
internal static class JoystickMath
{
    /// <summary>Pointer offset from the stick's centre in units of its radius (steps before the axis filter).</summary>
    public static Vector2 RawInput(Vector2 pointer, Vector2 centre, Vector2 radius, float scaleFactor) =>
        (pointer - centre) / (radius * scaleFactor);

    public static Vector2 Normalised(Vector2 input, float magnitude) =>
        magnitude > 0.00001f ? input / magnitude : Vector2.Zero;

    /// <summary>Dead zone and unit-circle hold: inside the dead zone reads zero, beyond the rim reads the rim.</summary>
    public static Vector2 ApplyDeadZone(Vector2 input, float magnitude, Vector2 normalised, float deadZone)
    {
        if (magnitude > deadZone) return magnitude > 1f ? normalised : input;
        return Vector2.Zero;
    }

    /// <summary>
    /// Snaps one reading to -1, 0 or +1. With both axes live the stick is split into eight 45° sectors
    /// around the axes and diagonals; the sector limits are strict.
    /// </summary>
    public static float Snap(float value, bool bothAxes, bool horizontalAxis, bool verticalAxis, Vector2 input)
    {
        if (value == 0f) return 0f;
        if (!bothAxes) return value > 0f ? 1f : value < 0f ? -1f : 0f;

        var angle = AngleFromUp(input);
        if (horizontalAxis)
        {
            if (angle < 22.5f || angle > 157.5f) return 0f;
            return value > 0f ? 1f : -1f;
        }
        if (verticalAxis)
        {
            if (angle > 67.5f && angle < 112.5f) return 0f;
            return value > 0f ? 1f : -1f;
        }
        return value;
    }

    /// <summary>Unsigned angle in degrees between the reading and straight up.</summary>
    public static float AngleFromUp(Vector2 input)
    {
        var length = input.Length();
        if (length < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector2.Dot(input, Vector2.UnitY) / length, -1f, 1f);
        return MathF.Acos(cos) * 57.29578f;
    }
}
