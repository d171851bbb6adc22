using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// Keeps a name tag over a runner from filling the screen when the runner comes close to the camera: the tag is
/// scaled down so it never stands taller on screen than <see cref="maxScreenShare"/> of the screen's height, and
/// keeps its built size farther off.
/// </summary>
public sealed class TagSizeLimit : Behaviour
{
    /// <summary>The tag's own scale, the one it keeps while it is small enough.</summary>
    public float baseScale = 1f;

    /// <summary>The tag's height at <see cref="baseScale"/>, in world units.</summary>
    public float worldHeight = 1f;

    /// <summary>The most of the screen's height the tag may take.</summary>
    public float maxScreenShare = 0.12f;

    protected override void LateUpdate()
    {
        var scale = LimitedScale(Camera.main);
        if (transform.localScale.X != scale) transform.localScale = new Vector3(scale);
    }

    /// <summary>The scale that keeps the tag within its share of the screen seen through <paramref name="camera"/>.</summary>
    public float LimitedScale(Camera? camera)
    {
        if (camera == null || worldHeight <= 0f || maxScreenShare <= 0f) return baseScale;
        var cam = camera.transform;
        var depth = Vector3.Dot(transform.position - cam.position, cam.forward);
        // Behind the camera or on its plane the tag is not drawn: leave it be.
        if (depth <= camera.nearClipPlane) return baseScale;
        var fov = Math.Clamp(camera.fieldOfView + camera.fieldOfViewOffset, 1f, 170f) * MathF.PI / 180f;
        var seen = 2f * depth * MathF.Tan(fov * 0.5f);
        var share = worldHeight / seen;
        return share <= maxScreenShare ? baseScale : baseScale * maxScreenShare / share;
    }
}
