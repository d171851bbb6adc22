using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>
/// A roof edge: a volume over the roof that a runner leaves by running off it. It shows nothing of its own:
/// the roof's painted edges mark where it ends.
/// </summary>
public static class EdgeWallBuilder
{
    // From a little below the roof, so a runner standing on it is inside the volume.
    private const float BelowRoof = 0.5f;

    /// <param name="foot">Centre of the volume's foot, on the roof.</param>
    /// <param name="size">Width and length of the roof it covers; its height should keep a runner's own jump inside it
    /// (one that took the runner out through the top would be a second jump in the air).</param>
    public static GameObject Build(string name, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        CourseObjectParts.Volume(go, new Vector3(0f, (size.Y - BelowRoof) / 2f, 0f), size + new Vector3(0f, BelowRoof, 0f));
        go.AddComponent<EdgeWall>();
        return go;
    }
}
