using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Conversions between screen points and UI rectangles. Screen points are pixels with the origin at the
/// bottom-left, y up (the space of <see cref="Input.mousePosition"/> and of touches). Pass the canvas's
/// <see cref="Canvas.eventCamera"/>: null for an overlay canvas, whose world space already is screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point of <paramref name="worldPoint"/> seen through <paramref name="camera"/>; with no camera, its x and y.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera!.WorldToScreenPoint(worldPoint);
        return FlipY(new Vector2(s.X, s.Y));
    }

    /// <summary>Where the line of sight through <paramref name="screenPoint"/> meets the plane of <paramref name="rect"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        Vector3 origin, direction;
        if (camera == null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            (origin, direction) = camera!.ScreenPointToRay(FlipY(screenPoint));
        }
        var t = rect.transform;
        var normal = Vector3.Transform(Vector3.UnitZ, t.rotation);
        var denom = Vector3.Dot(direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        var along = Vector3.Dot(t.position - origin, normal) / denom;
        // A camera sees only what is in front of it; an overlay plane is met wherever it lies.
        if (camera != null && along < 0f) return false;
        worldPoint = origin + direction * along;
        return true;
    }

    /// <summary>
    /// The point of <paramref name="rect"/>'s local space (pivot at the origin, canvas units) under
    /// <paramref name="screenPoint"/>. False when the line of sight misses the rectangle's plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls inside <paramref name="rect"/> (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);

    /// <summary>Between y-up screen points and the y-down pixels of windows and the 3D camera (the same flip both ways).</summary>
    public static Vector2 FlipY(Vector2 point) => new(point.X, Screen.height - point.Y);
}
