using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.CourseObjects;

/// <summary>An obstacle of any kind: its volume standing on <c>foot</c>, its behaviour and its look.</summary>
public static class ObstacleBuilder
{
    /// <param name="foot">Centre of the volume's bottom face, on the roof.</param>
    /// <param name="size">The volume: width across the course, height, depth along it. The look stands in its middle.</param>
    public static GameObject Build(string name, ObstaclesTypes type, Vector3 foot, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = foot;
        CourseObjectParts.Volume(go, new Vector3(0f, size.Y / 2f, 0f), size);
        go.AddComponent<Obstacles>(o => o.obstaclesType = type);
        var (mesh, glows) = ObstacleLooks.For(type, size);
        CourseObjectParts.Look(go.transform, "Look", mesh, glows ? CourseObjectParts.Glow : null);
        return go;
    }
}
