using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>A roof edge: a volume over the roof that a runner leaves by running off it, painted along its edges.</summary>
public static class EdgeWallBuilder
{
    /// <summary>Tall enough that a runner's own jump never takes it out through the top (that would be a second jump in the air).</summary>
    public const float DefaultHeight = 5f;

    /// <param name="roofTop">Centre of the roof's surface.</param>
    /// <param name="width">Width of the roof (x).</param>
    /// <param name="length">Length of the volume along the roof (z), ending at the roof's far edge.</param>
    public static GameObject Build(string name, Vector3 roofTop, float width, float length, float height = DefaultHeight)
    {
        var go = new GameObject(name);
        go.transform.position = roofTop;
        // From a little below the surface, so a runner standing on the roof is inside it.
        CourseObjectParts.Volume(go, new Vector3(0f, height / 2f - 0.5f, 0f), new Vector3(width, height, length));
        go.AddComponent<EdgeWall>();
        CourseObjectParts.Look(go.transform, "Paint", RoofEdgeLook.Paint(width, length, farEnd: true));
        return go;
    }
}
