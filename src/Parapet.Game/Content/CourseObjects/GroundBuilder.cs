using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>The street's volume: whatever falls from the roofs lands in it. The street itself shows it.</summary>
public static class GroundBuilder
{
    /// <param name="centre">Centre of the volume.</param>
    public static GameObject Build(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        CourseObjectParts.Volume(go, Vector3.Zero, size);
        go.AddComponent<Ground>();
        return go;
    }
}
